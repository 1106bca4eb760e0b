namespace Boosterworks.Platform.Analytics;

/// <summary>The analytics backend's crash reporter.</summary>
public interface ICrashReporter
{
    /// <summary>
    /// While true, every exception the engine records (a hook, a button, a routine, a tween, and the
    /// process's unhandled exceptions) is reported; those that end the process as fatal.
    /// </summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }

    /// <summary>Records one crash report while collection is on; answers whether it was recorded.</summary>
    bool RecordException(Exception exception, string where, bool fatal);
}
