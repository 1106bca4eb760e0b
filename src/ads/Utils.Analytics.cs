namespace Boosterworks;

public static partial class Utils
{
    internal static AnalyticsManager? Analytics() => ConfigRegistry.Instance?.GetConfig<AnalyticsManager>();

    /// <summary>"level_start_" with the current rocket tier: a launch has started.</summary>
    public static void SendLevelStartEvent()
    {
        if (CurrentTierId() is { } tier) Analytics()?.SendLevelStartEvent(tier);
    }

    /// <summary>"level_end_" with the current rocket tier: a launch reward was collected.</summary>
    public static void SendLevelEndEvent()
    {
        if (CurrentTierId() is { } tier) Analytics()?.SendLevelEndEvent(tier);
    }

    private static string? CurrentTierId()
    {
        var stats = PlayerData.GetRocketStats();
        int level = PlayerData.GetRocketStatsLevel();
        return stats != null && level >= 0 && level < stats.Length ? stats[level].templateId : null;
    }
}
