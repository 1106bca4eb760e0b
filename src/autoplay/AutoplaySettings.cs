namespace Boosterworks;

/// <summary>When an autoplay run stops, and when it counts as stuck.</summary>
public sealed class AutoplaySettings
{
    /// <summary>Stop after this many collected launch rewards; 0 plays until the host stops.</summary>
    public int Launches { get; init; }
    /// <summary>Game seconds without a collected launch after which the run fails as stuck.</summary>
    public double StuckSeconds { get; init; } = 1800;
    /// <summary>Game seconds in which the bot finds nothing at all to do before the run fails as stuck.</summary>
    public double IdleSeconds { get; init; } = 120;
    /// <summary>
    /// The bot taps where a first play's pointer points, as a new player follows the hand; without
    /// it the bot plays its own way and the steps end as the board gets there.
    /// </summary>
    public bool FollowPointer { get; init; } = true;
    /// <summary>The run's seed; the bot's choices about ads follow it.</summary>
    public int Seed { get; init; }
}
