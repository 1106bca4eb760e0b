using System.Diagnostics.CodeAnalysis;

namespace Boosterworks.Platform;

/// <summary>
/// The engine's error log: every entry goes to stderr and, once a data folder is known, to
/// "error.log" inside it. Entries are also kept in memory so tests and the autoplay bot can
/// check that a run stayed clean.
/// </summary>
public static class ErrorLog
{
    private static readonly List<string> entries = new();
    private static string? logFilePath;

    static ErrorLog()
    {
        ProcessReset.Register(static () =>
        {
            entries.Clear();
            logFilePath = null;
            EchoToConsole = true;
            onError = null;
            onWarning = null;
            onException = null;
        });
    }

    /// <summary>Entries logged since the process started or since <see cref="Clear"/>.</summary>
    public static IReadOnlyList<string> Entries => entries;

    /// <summary>When false, entries are not echoed to stderr (tests that expect errors).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Raised after an entry was recorded.</summary>
    public static event Action<string>? onError;

    /// <summary>Raised after a warning was written.</summary>
    public static event Action<string>? onWarning;

    /// <summary>
    /// Raised after an exception was recorded: the exception, where it was caught, and whether the
    /// process ends with it (false where the engine caught it and goes on). The crash reporter listens.
    /// </summary>
    public static event Action<Exception, string, bool>? onException;

    /// <summary>The process's error stream, for command-line usage and failure lines that are not log entries.</summary>
    public static TextWriter Stderr
    {
        [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "ErrorLog owns the error stream.")]
        get => Console.Error;
    }

    /// <summary>Directs the log file into <paramref name="folder"/>; null stops file logging.</summary>
    public static void SetLogFolder(string? folder)
    {
        logFilePath = folder == null ? null : Path.Combine(folder, "error.log");
    }

    /// <summary>Records one error message.</summary>
    public static void Error(string message)
    {
        entries.Add(message);
        if (EchoToConsole) Stderr.WriteLine("error: " + message);
        Append(message);
        onError?.Invoke(message);
    }

    /// <summary>
    /// Writes a fault the game covers for the player (a text shown in English where a language lacks
    /// it) to stderr and the log file, but not among the <see cref="Entries"/> a clean run is judged by.
    /// </summary>
    public static void Warning(string message)
    {
        if (EchoToConsole) Stderr.WriteLine("warning: " + message);
        Append("warning: " + message);
        onWarning?.Invoke(message);
    }

    private static void Append(string message)
    {
        if (logFilePath == null) return;
        try
        {
            File.AppendAllText(logFilePath, DateTime.UtcNow.ToString("O") + " " + message + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log must never take the game down; stderr already has the message.
        }
    }

    /// <summary>Records an exception with its type, message and stack.</summary>
    /// <param name="e">The exception.</param>
    /// <param name="context">What the game was doing when it came, written before it.</param>
    /// <param name="fatal">True for an exception nothing caught, which ends the process.</param>
    public static void Exception(Exception e, string context, bool fatal = false)
    {
        Error(context + ": " + e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);
        onException?.Invoke(e, context, fatal);
    }

    /// <summary>Forgets the kept entries.</summary>
    public static void Clear() => entries.Clear();
}
