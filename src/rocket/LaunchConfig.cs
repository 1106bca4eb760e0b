using System.Numerics;

namespace Boosterworks;

/// <summary>
/// Tuning of a launch (its timings, its rates and the camera's seats), its look and its payout,
/// read from resources/Config/LaunchConfig.json. Heights are world units (one is 100 m); times are
/// seconds; angles are degrees.
/// </summary>
public sealed class LaunchConfig : IConfigCheck
{
    public const string FILE = "LaunchConfig";

    /// <summary>Where the board camera stands over the yard, and the point it looks at.</summary>
    public Vector3 BoardCameraPosition = new(0f, 9.5f, -6.4f);
    public Vector3 BoardCameraTarget = new(0f, 0f, 4.3f);
    /// <summary>The board camera's vertical field of view.</summary>
    public float BoardCameraFieldOfView = 55f;
    /// <summary>The camera's move from the board to the launch view.</summary>
    public float StartCameraMovementTime = 1.5f;
    /// <summary>Countdown steps before lift-off.</summary>
    public int Countdown = 3;
    /// <summary>The length of one countdown step.</summary>
    public float CountdownStepSeconds;
    /// <summary>From the ignition's smoke to lift-off.</summary>
    public float IgnitionSeconds;
    /// <summary>The smoke goes on this long after lift-off.</summary>
    public float LiftOffSmokeSeconds;
    /// <summary>The engine's sound dies away over this long at the end of the burn.</summary>
    public float EngineFadeOutSeconds;
    /// <summary>From the end of the fuel to the reward panel; the forecast pays the height sunk meanwhile.</summary>
    public float RewardPanelDelaySeconds;
    /// <summary>A new tier's rocket grows onto the pad over this long.</summary>
    public float RocketPopInSeconds;
    /// <summary>Height of the point the camera follows during the climb, above the pad.</summary>
    public float StartPosYOffset = 1.5f;
    /// <summary>Where the camera sits from that point (front right of the rocket), for the smallest rocket.</summary>
    public Vector3 CameraViewOffset = new(2.5f, 0.6f, -6.5f);
    /// <summary>The speed lines start this high above the followed point, then stream this high above it and this far behind the rocket.</summary>
    public float SpeedLinesStartHeight;
    public float SpeedLinesHeight;
    public float SpeedLinesBehind;
    /// <summary>Above this height the rocket shows its high-altitude glitter.</summary>
    public float AltitudeGlitterHeight;
    /// <summary>
    /// In the descent the camera backs off to this far to the side, to the peak's height divided by
    /// the divisor, and as far back as the peak is high.
    /// </summary>
    public float DescentCameraSide;
    public float DescentCameraHeightDivisor;
    /// <summary>The field of view widens up to this during the climb.</summary>
    public float CameraMaxFieldOfView = 75f;
    /// <summary>Degrees a second the field of view widens; half of it is the rocket's roll rate.</summary>
    public float CameraMaxFieldOfViewLerpAmount = 6f;
    /// <summary>How fast, per second, the climb speed approaches the rocket's.</summary>
    public float AccelerationLerpAmount = 0.8f;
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
    public float[] MilestoneHeights = Array.Empty<float>();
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

    // Each coin is an object of its own and the payout waits for the last: a count the panel can
    // show in a moment, and short timings, keep Collect from holding the player for long.
    private const int MaxPayoutCoins = 100;
    private const float MaxShortSeconds = 10f;
    private const int MaxMilestones = 32;

    public (string Member, string Problem)? Check()
    {
        if (!Finite(BoardCameraPosition)) return (nameof(BoardCameraPosition), "must be a point of finite numbers");
        if (!Finite(BoardCameraTarget) || BoardCameraTarget == BoardCameraPosition)
            return (nameof(BoardCameraTarget), "must be a point of finite numbers away from the camera");
        if (!IsFieldOfView(BoardCameraFieldOfView)) return (nameof(BoardCameraFieldOfView), "must be above 0 and below 180 degrees");
        if (!float.IsFinite(StartPosYOffset)) return (nameof(StartPosYOffset), "must be a finite number");
        if (!Finite(CameraViewOffset)) return (nameof(CameraViewOffset), "must be an offset of finite numbers");
        if (!IsFieldOfView(CameraMaxFieldOfView)) return (nameof(CameraMaxFieldOfView), "must be above 0 and below 180 degrees");
        if (MilestoneHeights == null) return (nameof(MilestoneHeights), "the list of heights is missing");
        if (MilestoneHeights.Length > MaxMilestones)
            return (nameof(MilestoneHeights), $"must hold at most {MaxMilestones} heights, got {MilestoneHeights.Length}");
        for (int i = 0; i < MilestoneHeights.Length; i++)
        {
            float before = i == 0 ? 0f : MilestoneHeights[i - 1];
            if (!(MilestoneHeights[i] > before) || float.IsInfinity(MilestoneHeights[i]))
                return ($"{nameof(MilestoneHeights)}[{i}]", "must be a finite height above 0 and above the one before it");
        }
        if (!float.IsFinite(SpeedLinesStartHeight)) return (nameof(SpeedLinesStartHeight), "must be a finite number");
        if (!float.IsFinite(SpeedLinesHeight)) return (nameof(SpeedLinesHeight), "must be a finite number");
        if (!float.IsFinite(DescentCameraSide)) return (nameof(DescentCameraSide), "must be a finite number");
        return ConfigRange.Seconds(nameof(StartCameraMovementTime), StartCameraMovementTime, 0f, 60f, aboveMin: true)
            ?? ConfigRange.Count(nameof(Countdown), Countdown, 0, 60)
            ?? ConfigRange.Seconds(nameof(CountdownStepSeconds), CountdownStepSeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Seconds(nameof(IgnitionSeconds), IgnitionSeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Seconds(nameof(LiftOffSmokeSeconds), LiftOffSmokeSeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Seconds(nameof(EngineFadeOutSeconds), EngineFadeOutSeconds, 0f, 1f)
            ?? ConfigRange.Seconds(nameof(RewardPanelDelaySeconds), RewardPanelDelaySeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Seconds(nameof(RocketPopInSeconds), RocketPopInSeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Number(nameof(SpeedLinesBehind), SpeedLinesBehind, 0f, 1000f, what: "a number of units")
            ?? ConfigRange.Number(nameof(AltitudeGlitterHeight), AltitudeGlitterHeight, 0f, 1e6f, what: "a height in units")
            // The camera's height in the descent is the peak's divided by this: at 0 it would fly off.
            ?? ConfigRange.Number(nameof(DescentCameraHeightDivisor), DescentCameraHeightDivisor, 0f, 1000f, aboveMin: true)
            ?? ConfigRange.Number(nameof(CameraMaxFieldOfViewLerpAmount), CameraMaxFieldOfViewLerpAmount, 0f, 1000f, what: "a number of degrees a second")
            ?? ConfigRange.Number(nameof(AccelerationLerpAmount), AccelerationLerpAmount, 0f, 1000f, aboveMin: true,
                why: "at 0 the rocket never leaves the pad")
            ?? ConfigRange.Seconds(nameof(RewardCountUpSeconds), RewardCountUpSeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Count(nameof(PayoutCoins), PayoutCoins, 0, MaxPayoutCoins)
            ?? ConfigRange.Seconds(nameof(CoinFlightSeconds), CoinFlightSeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Seconds(nameof(CoinStaggerSeconds), CoinStaggerSeconds, 0f, 1f)
            ?? ConfigRange.Seconds(nameof(WalletCountUpSeconds), WalletCountUpSeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Seconds(nameof(PayoutHoldSeconds), PayoutHoldSeconds, 0f, MaxShortSeconds)
            ?? ConfigRange.Seconds(nameof(MilestoneSeconds), MilestoneSeconds, 0f, MaxShortSeconds, aboveMin: true);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFieldOfView(float degrees) => degrees > 0f && degrees < 180f;
}
