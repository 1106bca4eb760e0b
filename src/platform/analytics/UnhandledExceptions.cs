namespace Boosterworks.Platform.Analytics;

/// <summary>
/// Sends the process's unhandled exceptions to the error log as fatal, where the crash reporter
/// hears them. The process still ends, as it would without this.
/// </summary>
public static class UnhandledExceptions
{
    /// <summary>Listens to the process's unhandled-exception event; a second call changes nothing.</summary>
    public static void Install()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    /// <summary>What the process's event calls; tests raise it by hand.</summary>
    public static void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException("unhandled non-exception object: " + e.ExceptionObject);
        ErrorLog.Exception(exception, "unhandled exception", fatal: e.IsTerminating);
    }
}
