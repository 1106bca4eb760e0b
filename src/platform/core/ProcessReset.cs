namespace Boosterworks.Platform;

/// <summary>
/// One place that returns process-wide state to its start values, so each test host starts as a
/// fresh process would. Owners register their reset once (usually from a static constructor).
/// State that belongs to the player's progress registers with <see cref="RegisterProgress"/>, so
/// that a game starting over within the same process forgets it too, while the rest (folders,
/// the error log, loaded configuration, the engine's own lists) stays as the process set it up.
/// </summary>
public static class ProcessReset
{
    private static readonly List<Action> resets = new();
    private static readonly List<Action> progressResets = new();

    /// <summary>Adds a reset action; it runs on every <see cref="ResetAll"/>.</summary>
    public static void Register(Action reset)
    {
        if (!resets.Contains(reset)) resets.Add(reset);
    }

    /// <summary>
    /// Adds a reset of progress: it runs on every <see cref="ResetAll"/> and on every
    /// <see cref="ResetProgress"/>.
    /// </summary>
    public static void RegisterProgress(Action reset)
    {
        Register(reset);
        if (!progressResets.Contains(reset)) progressResets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        foreach (var r in resets.ToArray()) r();
    }

    /// <summary>Runs the resets of progress only, in registration order.</summary>
    public static void ResetProgress()
    {
        foreach (var r in progressResets.ToArray()) r();
    }
}
