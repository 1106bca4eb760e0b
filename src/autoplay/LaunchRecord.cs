namespace Boosterworks;

/// <summary>
/// One collected launch as the bot saw it; times are game seconds since the run began. The reward
/// is the flight's own; <see cref="AdMultiplier"/> is the multiplier of a watched ad, 0 without one;
/// <see cref="Site"/> counts the launch sites reached, from 1.
/// </summary>
public sealed record LaunchRecord(
    int Number,
    int Tier,
    double StartedAt,
    double PressedAt,
    double CollectedAt,
    float Height,
    long Reward,
    long Wallet,
    int AdMultiplier = 0,
    int Site = 1)
{
    /// <summary>From the end of the last launch (or the start) to this collect.</summary>
    public double Seconds => CollectedAt - StartedAt;
    /// <summary>Board play until the launch button was pressed.</summary>
    public double BoardSeconds => PressedAt - StartedAt;
}
