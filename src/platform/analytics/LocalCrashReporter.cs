namespace Boosterworks.Platform.Analytics;

/// <summary>
/// Crash reports as JSON lines in the data folder: time, game version, whether the process ended,
/// where the exception was caught, its type, message and stack. Nothing else goes in: no save
/// contents, no settings, no environment, so no secret can reach a report.
/// </summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    // Long enough for any message the game makes, short enough that nothing bulky is copied in.
    private const int MaxMessageLength = 1000;
    private const int MaxStackLength = 8000;

    private readonly JsonLinesFile file;
    private readonly string version;
    private readonly Func<bool> collecting;
    private bool reporting;

    /// <param name="path">The crash reports file.</param>
    /// <param name="version">The game's version, written in every report.</param>
    /// <param name="collecting">Whether collection is on; nothing is written while it is off.</param>
    public LocalCrashReporter(string path, string version, Func<bool> collecting)
    {
        file = new JsonLinesFile(path);
        this.version = version ?? "";
        this.collecting = collecting ?? throw new ArgumentNullException(nameof(collecting));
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
            json.WriteString("where", where ?? "");
            json.WriteString("type", exception.GetType().FullName);
            json.WriteString("message", Cut(exception.Message, MaxMessageLength));
            json.WriteString("stack", Cut(exception.StackTrace ?? "", MaxStackLength));
        });
    }

    /// <summary>The reports written so far, one JSON object each.</summary>
    public IReadOnlyList<string> ReadReports() => file.ReadLines();

    private void OnException(Exception exception, string where, bool fatal) => RecordException(exception, where, fatal);

    private static string Cut(string text, int max) => text.Length <= max ? text : text[..max] + "…";
}
