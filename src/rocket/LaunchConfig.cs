namespace Boosterworks;

/// <summary>
/// Tuning of a launch's look and of its payout, read from resources/Config/LaunchConfig.json. Heights
/// are world units (one is 100 m); times are seconds.
/// </summary>
public sealed class LaunchConfig
{
    /// <summary>The reward panel's amounts count up from 0 over this long.</summary>
    public float RewardCountUpSeconds = 0.9f;
    /// <summary>Coins that fly from the reward panel into the wallet on Collect.</summary>
    public int PayoutCoins = 12;
    public float CoinFlightSeconds = 0.6f;
    /// <summary>Each coin leaves this long after the one before.</summary>
    public float CoinStaggerSeconds = 0.045f;
    /// <summary>The wallet counts up to its new balance over this long, from the first coin's arrival.</summary>
    public float WalletCountUpSeconds = 0.7f;
    /// <summary>Pause on the counted wallet before the screen fades to the next order.</summary>
    public float PayoutHoldSeconds = 0.35f;
    /// <summary>Round heights the flight announces as the rocket passes them.</summary>
    public float[] MilestoneHeights = { 10f, 100f, 1000f, 10000f };
    /// <summary>How long a milestone's text stays up.</summary>
    public float MilestoneSeconds = 1.6f;
    /// <summary>
    /// Haze on the ground below: none nearer than <see cref="HazeNear"/> plus the start share of the
    /// distance to the horizon, all of it at <see cref="HazeFar"/> plus the end share; the horizon
    /// moves out as the camera climbs, so the haze does too.
    /// </summary>
    public float HazeStartShare = 0.08f;
    public float HazeEndShare = 0.9f;
    public float HazeNear = 60f;
    public float HazeFar = 400f;
    /// <summary>Stars come out from this camera height and shine fully from the next.</summary>
    public float StarsFromHeight = 120f;
    public float StarsFullHeight = 700f;
}
