namespace Boosterworks;

/// <summary>How an autoplay run ended.</summary>
public sealed record AutoplayResult(
    int Launches,
    int Tier,
    long Wallet,
    int Upgrades,
    double GameSeconds,
    int Frames,
    int Errors,
    bool ReachedTarget,
    int Rewarded = 0,
    int Interstitials = 0)
{
    /// <summary>Taps the workers made.</summary>
    public int WorkerTaps { get; init; }

    /// <summary>Parts the bot sold.</summary>
    public int Sold { get; init; }

    /// <summary>The launch sites reached, counted from 1.</summary>
    public int Site { get; init; } = 1;

    /// <summary>0 only for a clean run that collected the launches it was asked for.</summary>
    public int ExitCode => Errors == 0 && ReachedTarget ? 0 : 1;
}
