using System.Text;

namespace Boosterworks.Platform.Storage;

/// <summary>
/// The persistent data folder: LocalApplicationData/Boosterworks unless overridden (--data-dir,
/// tests), or the temporary folder's Boosterworks when the profile's cannot be used. Created on
/// first use.
/// </summary>
public static class DataFolder
{
    /// <summary>The game's folder inside the user's local application data folder.</summary>
    public const string FolderName = "Boosterworks";

    // Linux and macOS refuse longer names, and NTFS longer than 255 UTF-16 units.
    private const int MaxNameBytes = 255;

    private static string? path;

    static DataFolder() => ProcessReset.Register(static () => path = null);

    /// <summary>The folder's absolute path; the folder exists once this returns.</summary>
    /// <exception cref="IOException">Neither the default folder nor its fallback can be used.</exception>
    public static string Path
    {
        get
        {
            if (path == null) UseDefault();
            return path!;
        }
    }

    /// <summary>Uses <paramref name="dir"/> as the data folder from now on (creating it).</summary>
    /// <exception cref="IOException">The folder cannot be used; the message names it and says why.</exception>
    public static void Use(string dir)
    {
        if (!TryUse(dir, out var problem)) throw new IOException(problem);
    }

    /// <summary>
    /// Uses <paramref name="dir"/> from now on, creating it; when it cannot be used, keeps the current
    /// folder and gives a one-line <paramref name="problem"/> naming the folder and the reason.
    /// </summary>
    public static bool TryUse(string dir, out string problem)
    {
        if (!TryFullPath(dir, out var full, out problem)) return false;
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = Unusable(full, Reason(full, e) ?? e.Message);
            return false;
        }
        path = full;
        ErrorLog.SetLogFolder(full);
        problem = "";
        return true;
    }

    /// <summary>
    /// Why <paramref name="dir"/> cannot serve as the data folder, naming it, or null when it is a
    /// folder or could be made one. Creates nothing.
    /// </summary>
    public static string? Problem(string dir)
    {
        if (!TryFullPath(dir, out var full, out var problem)) return problem;
        if (Directory.Exists(full)) return null;
        var reason = Reason(full, null);
        return reason == null ? null : Unusable(full, reason);
    }

    /// <summary>
    /// Uses the user's local application data folder (Boosterworks inside it) or, when that cannot be
    /// used, the first fallback that can; a fallback is logged with where the data goes instead.
    /// </summary>
    /// <exception cref="IOException">No candidate can be used; the message names each and why.</exception>
    public static void UseDefault() => UseFirstUsable(DefaultCandidates());

    /// <summary>
    /// The folder a start without --data-dir would use, found without creating anything, with a note
    /// when that is a fallback. Null when no candidate can be used; the note then says why.
    /// </summary>
    public static string? DefaultPath(out string? note)
    {
        var problems = new List<string>();
        foreach (var candidate in DefaultCandidates())
        {
            var problem = Problem(candidate);
            if (problem == null)
            {
                var full = System.IO.Path.GetFullPath(candidate);
                note = problems.Count == 0 ? null : string.Join("; ", problems) + "; a start would use " + Quote(full) + " instead";
                return full;
            }
            problems.Add(problem);
        }
        note = string.Join("; ", problems);
        return null;
    }

    internal static void UseFirstUsable(IReadOnlyList<string> candidates)
    {
        var problems = new List<string>();
        foreach (var candidate in candidates)
        {
            if (!TryUse(candidate, out var problem))
            {
                problems.Add(problem);
                continue;
            }
            // Logged once the fallback holds the log, so its error.log keeps the reason too.
            if (problems.Count > 0) ErrorLog.Error(string.Join("; ", problems) + "; using " + Quote(path!) + " instead");
            return;
        }
        throw new IOException(string.Join("; ", problems));
    }

    /// <summary>The profile's folder first, then the temporary folder's, as a start tries them.</summary>
    internal static IReadOnlyList<string> DefaultCandidates()
    {
        var list = new List<string>(2);
        // DoNotVerify: the folder is made by Use, whose failure can be told apart from a missing profile.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrEmpty(root)) list.Add(System.IO.Path.Combine(root, FolderName));
        list.Add(System.IO.Path.Combine(System.IO.Path.GetTempPath(), FolderName));
        return list;
    }

    private static bool TryFullPath(string dir, out string full, out string problem)
    {
        problem = "";
        try
        {
            full = System.IO.Path.GetFullPath(dir);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            full = dir;
            problem = Unusable(dir, "it is not a valid path (" + e.Message + ")");
            return false;
        }
    }

    // What stands in the way of making `full` a folder, or null when nothing visible does.
    private static string? Reason(string full, Exception? failure)
    {
        if (File.Exists(full)) return "it is a file, not a folder";
        for (var dir = System.IO.Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return Quote(dir) + " is a file, so no folder can be made inside it";
            if (Directory.Exists(dir)) break;
        }
        if (failure is PathTooLongException || HasOverlongName(full)) return "the path is too long";
        if (failure is UnauthorizedAccessException) return "permission denied";
        return failure?.Message;
    }

    private static bool HasOverlongName(string full)
    {
        foreach (var name in full.Split(System.IO.Path.DirectorySeparatorChar, System.IO.Path.AltDirectorySeparatorChar))
            if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes) return true;
        return false;
    }

    private static string Unusable(string full, string reason) => "cannot use the data folder " + Quote(full) + ": " + reason;

    private static string Quote(string p) => "\"" + p + "\"";
}
