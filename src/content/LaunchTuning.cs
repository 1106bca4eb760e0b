using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The launch pad's authored flight values, in one place: the play scene builds its pad with them
/// and the tables' checks forecast flights with them.
/// </summary>
public static class LaunchTuning
{
    /// <summary>Height of the pad's deck, where the rocket stands.</summary>
    public const float PadDeck = 0.165f;
    public const float AccelerationLerpAmount = 0.8f;
    public const float CameraMaxFieldOfViewLerpAmount = 6f;

    /// <summary>The play scene's flight, under the scene's starting gravity.</summary>
    public static FlightTuning Flight =>
        FlightTuning.From(YardLayout.LaunchPad.Y + PadDeck, AccelerationLerpAmount, CameraMaxFieldOfViewLerpAmount, PhysicsWorld.DefaultGravity);
}
