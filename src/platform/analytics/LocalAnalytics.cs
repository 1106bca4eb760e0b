namespace Boosterworks.Platform.Analytics;

/// <summary>
/// The game's own analytics backend: it works offline and sends nothing anywhere. Events are
/// appended as JSON lines to a file in the data folder and crash reports to another beside it,
/// both only while collection is on. Its dependency is the data folder: the check makes the
/// folder when it is missing and tries a write there, in a task of its own.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsBackend
{
    public const string EventsFileName = "analytics_events.jsonl";
    public const string CrashReportsFileName = "crash_reports.jsonl";
    public const string AppName = "default";

    private readonly string folder;
    private readonly Func<Task<DependencyResult>> check;
    private readonly JsonLinesFile events;
    private readonly LocalCrashReporter crashes;
    private readonly string version;
    // Read by the crash reporter, which may run on another thread.
    private volatile bool collecting;

    /// <param name="folder">The data folder the files go in.</param>
    /// <param name="version">The game's version, in every event and crash report.</param>
    /// <param name="dependencyCheck">Replaces the folder check (tests answer it by hand).</param>
    public LocalAnalytics(string folder, string version, Func<Task<DependencyResult>>? dependencyCheck = null)
    {
        this.folder = folder ?? throw new ArgumentNullException(nameof(folder));
        this.version = version ?? "";
        check = dependencyCheck ?? (() => Task.Run(() => CheckFolder(this.folder)));
        events = new JsonLinesFile(Path.Combine(folder, EventsFileName));
        crashes = new LocalCrashReporter(Path.Combine(folder, CrashReportsFileName), this.version, () => collecting);
        DefaultApp = new AnalyticsApp(AppName, events.Path, crashes.Path);
    }

    public AnalyticsApp DefaultApp { get; }
    public bool IsCollectionEnabled => collecting;
    public ICrashReporter Crashes => crashes;
    public LocalCrashReporter CrashReports => crashes;
    public JsonLinesFile Events => events;

    public DependencyCheck CheckAndFixDependencies() => new(check());

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public bool LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!collecting) return false;
        return AnalyticsEventLine.Append(events, name, parameters, version);
    }

    /// <summary>The folder check: make the folder when missing, then write and remove a probe file in it.</summary>
    public static DependencyResult CheckFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new DependencyResult(DependencyStatus.UnavailableMissing, $"the folder {folder} cannot be made: {e.Message}");
        }
        var probe = Path.Combine(folder, ".analytics-check-" + Guid.NewGuid().ToString("N")[..12] + ".tmp");
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                stream.WriteByte(0);
            return new DependencyResult(DependencyStatus.Available);
        }
        catch (UnauthorizedAccessException e)
        {
            return new DependencyResult(DependencyStatus.UnavailablePermission, $"the folder {folder} cannot be written: {e.Message}");
        }
        catch (IOException e)
        {
            return new DependencyResult(DependencyStatus.UnavailableOther, $"the folder {folder} cannot be written: {e.Message}");
        }
    }
}
