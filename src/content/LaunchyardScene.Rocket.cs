/*
 * Places the launch pad and its launch sequence, then adds the rocket's interface to the canvas.
 * The sequence takes its timing, camera and acceleration values from the launch configuration.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddRocket(Transform canvas)
    {
        var pad = new SceneObject("ShuttleLaunchPad");
        // The pad's origin is raised to the deck, the same height that LaunchTuning.Flight starts
        // from. Both must use PadDeck, or the forecast flights would start at a different height
        // from the played one.
        pad.Transform.Position = YardLayout.LaunchPad + new Vector3(0f, LaunchTuning.PadDeck, 0f);
        var sequence = pad.AddComponent<ShuttleLaunchAnimationSequence>();
        var tuning = GameAssets.LaunchConfig;
        sequence.StartPosYOffset = tuning.StartPosYOffset;
        sequence.StartCameraMovementTime = tuning.StartCameraMovementTime;
        sequence.CameraMaxFieldOfView = tuning.CameraMaxFieldOfView;
        sequence.CameraMaxFieldOfViewLerpAmount = tuning.CameraMaxFieldOfViewLerpAmount;
        sequence.AccelerationLerpAmount = tuning.AccelerationLerpAmount;
        sequence.Countdown = tuning.Countdown;
        sequence.CameraViewOffset = tuning.CameraViewOffset;

        RocketPanels.AddLaunchButton(canvas);
        RocketPanels.AddFlightMarks(canvas);
        RocketPanels.AddLaunchHUD(canvas);
        RocketPanels.AddLaunchEndPanel(canvas);
    }
}
