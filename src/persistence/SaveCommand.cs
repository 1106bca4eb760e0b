/*
 * Reports on a save folder without changing it. Run parses the arguments, settles the folder, and
 * reads the save file and the preferences mirror into one Source each. Both readers hand their
 * text to FromText, and a failed read becomes an Unreadable source rather than an exception, so a
 * damaged file does not keep the mirror from being reported. The two states then decide the
 * printed lines, the chosen source, the comparison and the exit code.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// The "save" subcommand: shows the saved keys as indented JSON, which source a start would read
/// (the save file, or the preferences mirror) and whether the two agree. It only reads.
/// </summary>
public static class SaveCommand
{
    public const string Name = "save";

    private static readonly CommandLine<SaveCommandOptions> Line =
        new CommandLine<SaveCommandOptions>(Name, "Prints the saved progress as JSON, which source a start would read, and whether file and mirror agree.", () => new SaveCommandOptions(), "save: ", "unexpected argument \"{0}\"")
            .Option("--data-dir", "DIR", "the data folder to read; by default the one a start would use", CommandLineValues.NotBlank,
                "--data-dir needs a folder", (o, d) => o.DataDir = d);

    /// <summary>
    /// Missing means no file or no mirror entry; Empty means the container was read but its text is
    /// null or empty; Read means SaveJson decoded the text; Unreadable means reading or decoding
    /// threw.
    /// </summary>
    private enum State { Missing, Empty, Read, Unreadable }

    /// <summary>
    /// Json and Keys are filled only for Read and Problem only for Unreadable, so an Empty source
    /// carries a null Json, which Agreement and Indented both take as an empty object.
    /// </summary>
    private sealed record Source(State State, string? Json, int Keys, string Problem);

    /// <summary>The subcommand's one-line form.</summary>
    public static string Synopsis => Line.Synopsis;

    /// <summary>What the subcommand does.</summary>
    public static string Description => Line.Description;

    /// <summary>Runs the subcommand; <paramref name="args"/> may start with "save". Returns the exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Only one leading "save" is skipped, so "save --data-dir x" and "--data-dir x" parse
        // alike.
        var start = args.Length > 0 && args[0] == Name ? 1 : 0;
        var line = Line.Parse(args[start..]);
        if (line.Finish(stdout, stderr) is int exit) return exit;
        var dataDir = line.Options!.DataDir;

        var folder = dataDir != null ? Path.GetFullPath(dataDir) : DefaultDataFolder();
        stdout.WriteLine("Data folder: " + folder);
        if (!Directory.Exists(folder))
        {
            stdout.WriteLine("No data folder there: no game has been saved yet.");
            return 0;
        }

        // Joined as plain text: Path.Combine would drop the folder if the file name began with a
        // separator.
        var filePath = folder + Database.FILENAME;
        var file = ReadFile(filePath);
        var mirrorPath = Path.Combine(folder, Preferences.FileName);
        var mirror = ReadMirror(mirrorPath);

        stdout.WriteLine("Save file: " + filePath + " — " + Describe(file));
        stdout.WriteLine("Mirror: " + mirrorPath + " \"" + Database.MIRROR_KEY + "\" — " + Describe(mirror));

        // The same order a start uses: a readable file wins, even when it holds no data.
        Source? chosen = null;
        if (file.State is State.Read or State.Empty)
        {
            chosen = file;
            stdout.WriteLine("Source: file");
        }
        else if (mirror.State == State.Read)
        {
            chosen = mirror;
            stdout.WriteLine("Source: mirror (the save file is " + (file.State == State.Missing ? "missing" : "unreadable") + ")");
        }
        else
        {
            stdout.WriteLine("Source: none — a start would begin with an empty store");
        }

        stdout.WriteLine("File and mirror: " + Agreement(file, mirror));
        stdout.WriteLine(Indented(chosen?.Json));

        // Fails only when nothing could be chosen and at least one source is damaged. An
        // unreadable file with a readable mirror gives 0, a missing file with an unreadable mirror
        // gives 1, and two missing sources give 0. A mismatch between the two does not change the
        // code.
        var somethingBroken = chosen == null && (file.State == State.Unreadable || mirror.State == State.Unreadable);
        return somethingBroken ? 1 : 0;
    }

    private static string DefaultDataFolder()
    {
        // As the game's data folder, but without creating it: this command never writes.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // GetFolderPath returns an empty string when the system has no such folder, which would
        // otherwise leave a relative path.
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, "Boosterworks");
    }

    private static Source ReadFile(string path)
    {
        if (!File.Exists(path)) return new Source(State.Missing, null, 0, "");
        try
        {
            // Sharing read and write lets the file open even while another process has it open for
            // writing.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var json = SaveFileFormat.Decode(stream).jsonValue;
            return FromText(json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Source(State.Unreadable, null, 0, e.GetType().Name + ": " + e.Message);
        }
    }

    private static Source ReadMirror(string path)
    {
        try
        {
            var entries = Preferences.ReadFile(path);
            // No entries at all and entries without the mirror key both count as missing, not as
            // damage.
            if (entries == null || !entries.TryGetValue(Database.MIRROR_KEY, out var json))
                return new Source(State.Missing, null, 0, "");
            return FromText(json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Source(State.Unreadable, null, 0, e.GetType().Name + ": " + e.Message);
        }
    }

    private static Source FromText(string? json)
    {
        if (string.IsNullOrEmpty(json)) return new Source(State.Empty, null, 0, "");
        try
        {
            // Decoding serves as the validity check as well as the key count; the text itself is
            // kept unchanged for comparing and printing.
            return new Source(State.Read, json, SaveJson.Decode(json).Count, "");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new Source(State.Unreadable, null, 0, e.GetType().Name + ": " + e.Message);
        }
    }

    private static string Describe(Source source) => source.State switch
    {
        State.Missing => "missing",
        State.Empty => "holds no data (an empty store)",
        State.Read => "read, " + source.Keys + (source.Keys == 1 ? " key" : " keys"),
        _ => "unreadable: " + source.Problem,
    };

    private static string Agreement(Source file, Source mirror)
    {
        if (file.State is State.Missing or State.Unreadable || mirror.State is State.Missing or State.Unreadable)
            return "cannot compare (one of them is missing or unreadable)";
        // Also true for two Empty sources, since both texts are null.
        if (file.Json == mirror.Json) return "agree";
        var a = file.Json == null ? new JsonObject() : JsonNode.Parse(file.Json);
        var b = mirror.Json == null ? new JsonObject() : JsonNode.Parse(mirror.Json);
        // Compares by structure, so member order and spacing do not matter: {"a":1,"b":2} matches
        // {"b":2, "a":1}.
        return JsonNode.DeepEquals(a, b) ? "agree (same keys and values)" : "DIFFER";
    }

    private static string Indented(string? json)
    {
        if (json == null) return "{}";
        using var document = JsonDocument.Parse(json);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
               {
                   Indented = true,
                   Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
               }))
        {
            document.WriteTo(writer);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
