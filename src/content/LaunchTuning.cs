using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The launch pad's flight values: the play scene builds its pad with them and the tables' checks
/// forecast flights with them. The rates are a designer's, in the launch's configuration file; the
/// deck's height belongs to the pad's model.
/// </summary>
public static class LaunchTuning
{
    /// <summary>Height of the pad's deck, where the rocket stands.</summary>
    public const float PadDeck = 0.165f;

    /// <summary>The play scene's flight with <paramref name="config"/>'s rates, under the scene's starting gravity.</summary>
    public static FlightTuning Flight(LaunchConfig config) =>
        FlightTuning.From(YardLayout.LaunchPad.Y + PadDeck, config.AccelerationLerpAmount, config.CameraMaxFieldOfViewLerpAmount, PhysicsWorld.DefaultGravity,
            config.RewardPanelDelaySeconds);
}
