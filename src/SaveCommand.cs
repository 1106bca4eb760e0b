/*
 * Run drops an optional leading subcommand name, parses the options and passes them to Describe,
 * which settles on a folder, loads both stores, prints a line for each, picks one and prints its
 * values. ReadFile and ReadMirror differ only in how they reach the text; both end in FromText, so
 * the two are decoded and judged alike. A failure while reading becomes a Source with a State and
 * a problem text instead of an exception, so one damaged store does not stop the other from being
 * reported.
 */
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// The "save" subcommand: shows the saved keys as indented JSON, which source a start would read
/// (the save file, or the preferences mirror) and whether the two agree. It reads both as a start
/// does, so it describes every save the game can start on and says what is wrong with the others.
/// It only reads.
/// </summary>
public static class SaveCommand
{
    public const string Name = "save";

    private static readonly CommandLine<SaveCommandOptions> Line =
        new CommandLine<SaveCommandOptions>(Name, "Prints the saved progress as JSON, which source a start would read, and whether file and mirror agree.", () => new SaveCommandOptions(), "save: ", "unexpected argument \"{0}\"")
            .Option("--data-dir", "DIR", "the data folder to read; by default the one a start would use", CommandLineValues.NotBlank,
                "--data-dir needs a folder", (o, d) => o.DataDir = d);

    /// <summary>
    /// Missing means no file, or no mirror entry; Empty means the entry or file was there but its
    /// text was null or empty; Unreadable means reading or decoding threw. Missing and Empty must
    /// stay apart, because an empty file is still chosen as the source while a missing one lets the
    /// mirror in.
    /// </summary>
    private enum State { Missing, Empty, Read, Unreadable }

    /// <summary>
    /// Json holds the undecoded text and is set only for Read; Problem has text only for
    /// Unreadable. Values and Notes are never null, just empty in the other states.
    /// </summary>
    private sealed record Source(State State, string? Json, OrderedDictionary<string, object?> Values, string Problem, List<string> Notes);

    /// <summary>The subcommand's one-line form.</summary>
    public static string Synopsis => Line.Synopsis;

    /// <summary>What the subcommand does.</summary>
    public static string Description => Line.Description;

    /// <summary>Runs the subcommand; <paramref name="args"/> may start with "save". Returns the exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Only the first argument is dropped, so "save --data-dir x" and "--data-dir x" parse
        // alike, while a second "save" still reaches the parser.
        var start = args.Length > 0 && args[0] == Name ? 1 : 0;
        var line = Line.Parse(args[start..]);
        // A number from Finish ends the run with that exit code; only a null lets the code go on
        // to use Options.
        if (line.Finish(stdout, stderr) is int exit) return exit;
        try
        {
            return Describe(line.Options!, stdout, stderr);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A tool for looking at damaged saves must say what it met, not crash on it.
            stderr.WriteLine("save: could not describe the save: " + e.GetType().Name + ": " + e.Message);
            return 1;
        }
    }

    private static int Describe(SaveCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        string folder;
        if (options.DataDir != null)
        {
            var problem = DataFolder.Problem(options.DataDir);
            if (problem != null)
            {
                stderr.WriteLine("save: " + problem);
                return 1;
            }
            folder = Path.GetFullPath(options.DataDir);
        }
        else
        {
            var found = DataFolder.DefaultPath(out var note);
            if (found == null)
            {
                stderr.WriteLine("save: " + note);
                return 1;
            }
            // A note can come with a usable folder too; then it is only printed and does not
            // change the exit code.
            if (note != null) stdout.WriteLine("Note: " + note);
            folder = found;
        }
        stdout.WriteLine("Data folder: " + folder);
        // A folder that does not exist counts as success: nothing is read and the exit code is 0.
        if (!Directory.Exists(folder))
        {
            stdout.WriteLine("No data folder there: no game has been saved yet.");
            return 0;
        }

        var filePath = folder + Database.FILENAME;
        var file = ReadFile(filePath);
        var mirrorPath = Path.Combine(folder, Preferences.FileName);
        var mirror = ReadMirror(mirrorPath);

        stdout.WriteLine("Save file: " + filePath + " — " + Describe(file));
        foreach (var note in file.Notes) stdout.WriteLine("  " + note);
        stdout.WriteLine("Mirror: " + mirrorPath + " \"" + Database.MIRROR_KEY + "\" — " + Describe(mirror));
        foreach (var note in mirror.Notes) stdout.WriteLine("  " + note);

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
            // Read and Empty were taken by the branch above, so the file can only be missing or
            // unreadable here.
            stdout.WriteLine("Source: mirror (the save file is " + (file.State == State.Missing ? "missing" : "unreadable") + ")");
        }
        else
        {
            stdout.WriteLine("Source: none — a start would begin with an empty store");
        }

        stdout.WriteLine("File and mirror: " + Agreement(file, mirror));
        // What a start holds, in the form the next save writes it.
        stdout.WriteLine(IndentedJson.Format(chosen == null ? "{}" : SaveJson.Encode(chosen.Values)));

        // An unreadable store fails the command only when nothing could be chosen. A damaged file
        // beside a readable mirror gives 0, a damaged file with no mirror gives 1, and both
        // missing gives 0.
        var somethingBroken = chosen == null && (file.State == State.Unreadable || mirror.State == State.Unreadable);
        return somethingBroken ? 1 : 0;
    }

    private static Source ReadFile(string path)
    {
        // Checked before opening, since a missing file would otherwise throw and be reported as
        // unreadable.
        if (!File.Exists(path)) return Nothing(State.Missing, "");
        try
        {
            // Sharing for reading and writing lets this open succeed while another process holds
            // the file open for writing.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var json = SaveFileFormat.Decode(stream).jsonValue;
            return FromText(json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Nothing(State.Unreadable, e.GetType().Name + ": " + e.Message);
        }
    }

    private static Source ReadMirror(string path)
    {
        try
        {
            var entries = Preferences.ReadFile(path);
            // No entries at all and no entry under the key both count as missing; an entry with
            // empty text goes on to FromText and becomes Empty.
            if (entries == null || !entries.TryGetValue(Database.MIRROR_KEY, out var json)) return Nothing(State.Missing, "");
            return FromText(json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Nothing(State.Unreadable, e.GetType().Name + ": " + e.Message);
        }
    }

    private static Source FromText(string? json)
    {
        if (string.IsNullOrEmpty(json)) return Nothing(State.Empty, "");
        var notes = new List<string>();
        try
        {
            // Decode gets the same list that the Source then carries. If it throws, notes gathered
            // so far are dropped and only the exception text is kept.
            return new Source(State.Read, json, SaveJson.Decode(json, notes), "", notes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Nothing(State.Unreadable, e.GetType().Name + ": " + e.Message);
        }
    }

    private static Source Nothing(State state, string problem) => new(state, null, new OrderedDictionary<string, object?>(), problem, new List<string>());

    private static string Describe(Source source) => source.State switch
    {
        State.Missing => "missing",
        State.Empty => "holds no data (an empty store)",
        State.Read => "read, " + source.Values.Count + (source.Values.Count == 1 ? " key" : " keys"),
        _ => "unreadable: " + source.Problem,
    };

    private static string Agreement(Source file, Source mirror)
    {
        // Empty passes this test, so an empty store can still be compared with the other one.
        if (file.State is State.Missing or State.Unreadable || mirror.State is State.Missing or State.Unreadable)
            return "cannot compare (one of them is missing or unreadable)";
        // Two empty stores both have a null Json and agree here. Texts that differ only in key
        // order or spacing go on to the comparison by value.
        if (file.Json == mirror.Json) return "agree";
        return SameValues(file.Values, mirror.Values) ? "agree (same keys and values)" : "DIFFER";
    }

    // Keys in any order; each value in the form a save writes it.
    private static bool SameValues(OrderedDictionary<string, object?> a, OrderedDictionary<string, object?> b)
    {
        // With equal counts, finding every key of a in b proves the key sets are the same, so b
        // needs no pass of its own.
        if (a.Count != b.Count) return false;
        foreach (var (key, value) in a)
        {
            if (!b.TryGetValue(key, out var other)) return false;
            // The values are typed as object, where == would compare references, so their encoded
            // texts are compared instead.
            if (!string.Equals(SaveJson.EncodeValue(value), SaveJson.EncodeValue(other), StringComparison.Ordinal)) return false;
        }
        return true;
    }
}
