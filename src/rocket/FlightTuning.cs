using System.Numerics;

namespace Boosterworks;

/// <summary>
/// What the course of a flight depends on besides the rocket: the height the pad stands at, how fast
/// the climb speed follows the rocket's, how fast it rolls off vertical (degrees per second) and how
/// fast it sinks under the parachute (units per second), and how long it sinks before the reward
/// panel opens (seconds).
/// </summary>
public readonly record struct FlightTuning(float StartHeight, float AccelerationLerpAmount, float RollRate, float SinkSpeed, float RewardDelay)
{
    /// <summary>The tuning of a launch pad authored with these values, under <paramref name="gravity"/>.</summary>
    public static FlightTuning From(float startHeight, float accelerationLerpAmount, float cameraMaxFieldOfViewLerpAmount, Vector3 gravity,
        float rewardPanelDelay) => new(
        startHeight,
        accelerationLerpAmount,
        ShuttleLaunchAnimationSequence.ROLL_PER_FIELD_OF_VIEW_RATE * cameraMaxFieldOfViewLerpAmount,
        -gravity.Y / ShuttleLaunchAnimationSequence.DESCENT_GRAVITY_DIVISOR,
        rewardPanelDelay);
}
