namespace Boosterworks.Platform.Analytics;

/// <summary>
/// Crash reports as JSON lines in the data folder: time, game version, whether the process ended,
/// where the exception was caught, its type, message and stack. Nothing else goes in: no save
/// contents, no settings, no environment, so no secret can reach a report. Paths under the data
/// folder are written from the folder's name and paths under the home folder from "~", so a
/// report never holds the account name.
/// </summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    // Long enough for any message the game makes, short enough that nothing bulky is copied in.
    private const int MaxMessageLength = 1000;
    private const int MaxStackLength = 8000;

    private readonly JsonLinesFile file;
    private readonly string version;
    private readonly Func<bool> collecting;
    // Folders written shorter, the innermost first: (the folder, what stands for it).
    private readonly (string Folder, string Shown)[] folders;
    private bool reporting;

    /// <param name="path">The crash reports file; its folder is the data folder.</param>
    /// <param name="version">The game's version, written in every report.</param>
    /// <param name="collecting">Whether collection is on; nothing is written while it is off.</param>
    /// <param name="home">The account's home folder; null for the one the system names.</param>
    public LocalCrashReporter(string path, string version, Func<bool> collecting, string? home = null)
    {
        file = new JsonLinesFile(path);
        this.version = version ?? "";
        this.collecting = collecting ?? throw new ArgumentNullException(nameof(collecting));
        var data = Trimmed(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)));
        var account = Trimmed(home ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        var list = new List<(string Folder, string Shown)>();
        if (account != null) list.Add((account, "~"));
        // A data folder that is the home folder itself would be named by the account.
        if (data != null && !string.Equals(data, account, StringComparison.Ordinal)) list.Add((data, System.IO.Path.GetFileName(data)));
        // The longer folder is the inner one when one holds the other.
        list.Sort(static (a, b) => b.Folder.Length.CompareTo(a.Folder.Length));
        folders = list.ToArray();
    }

    public string Path => file.Path;

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => reporting;
        set
        {
            if (value == reporting) return;
            reporting = value;
            if (value) ErrorLog.onException += OnException;
            else ErrorLog.onException -= OnException;
        }
    }

    public bool RecordException(Exception exception, string where, bool fatal)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (!collecting()) return false;
        return file.Append(json =>
        {
            json.WriteString("time", JsonLinesFile.TimeStamp());
            json.WriteString("version", version);
            json.WriteBoolean("fatal", fatal);
            json.WriteString("where", Shorten(where ?? ""));
            json.WriteString("type", exception.GetType().FullName);
            json.WriteString("message", Cut(Shorten(exception.Message), MaxMessageLength));
            json.WriteString("stack", Cut(Shorten(exception.StackTrace ?? ""), MaxStackLength));
        });
    }

    /// <summary>The reports written so far, one JSON object each.</summary>
    public IReadOnlyList<string> ReadReports() => file.ReadLines();

    private void OnException(Exception exception, string where, bool fatal) => RecordException(exception, where, fatal);

    /// <summary>The text with every path under the data or the home folder written from that folder's stand-in.</summary>
    public string Shorten(string text)
    {
        foreach (var (folder, shown) in folders) text = Replace(text, folder, shown);
        return text;
    }

    // Only whole folders: "/home/al" stands neither in "/home/alice" nor in "/x/home/al".
    private static string Replace(string text, string folder, string shown)
    {
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        int at = text.IndexOf(folder, comparison);
        if (at < 0) return text;
        var result = new System.Text.StringBuilder(text.Length);
        int from = 0;
        for (; at >= 0; at = text.IndexOf(folder, at + 1, comparison))
        {
            int end = at + folder.Length;
            if (at < from || (at > 0 && IsPathChar(text[at - 1])) || (end < text.Length && !IsSeparator(text[end]) && IsPathChar(text[end])))
                continue;
            result.Append(text, from, at - from).Append(shown);
            from = end;
        }
        return result.Append(text, from, text.Length - from).ToString();
    }

    private static bool IsSeparator(char c) => c is '/' or '\\';

    private static bool IsPathChar(char c) => char.IsLetterOrDigit(c) || c is '/' or '\\' or '.' or '_' or '-' or '~';

    // A folder without its closing separator; none for an empty one or a drive's root, which would stand for everything.
    private static string? Trimmed(string? folder)
    {
        if (string.IsNullOrEmpty(folder)) return null;
        var trimmed = System.IO.Path.TrimEndingDirectorySeparator(folder);
        return string.Equals(System.IO.Path.GetPathRoot(trimmed), trimmed, StringComparison.Ordinal) ? null : trimmed;
    }

    private static string Cut(string text, int max) => text.Length <= max ? text : text[..max] + "…";
}
