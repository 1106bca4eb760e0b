namespace Boosterworks.Platform;

/// <summary>
/// One place that returns process-wide state to its start values, so each test host starts as a
/// fresh process would. Owners register their reset once (usually from a static constructor).
/// </summary>
public static class ProcessReset
{
    private static readonly List<Action> resets = new();

    /// <summary>Adds a reset action; it runs on every <see cref="ResetAll"/>.</summary>
    public static void Register(Action reset)
    {
        if (!resets.Contains(reset)) resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in registration order.</summary>
    public static void ResetAll()
    {
        foreach (var r in resets.ToArray()) r();
    }
}
