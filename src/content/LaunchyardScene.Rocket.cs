using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddRocket(Transform canvas)
    {
        var pad = new SceneObject("ShuttleLaunchPad");
        pad.Transform.Position = YardLayout.LaunchPad + new Vector3(0f, LaunchTuning.PadDeck, 0f);
        var sequence = pad.AddComponent<ShuttleLaunchAnimationSequence>();
        sequence.StartPosYOffset = 1.5f;
        sequence.StartCameraMovementTime = 1.5f;
        sequence.CameraMaxFieldOfView = 75f;
        sequence.CameraMaxFieldOfViewLerpAmount = LaunchTuning.CameraMaxFieldOfViewLerpAmount;
        sequence.AccelerationLerpAmount = LaunchTuning.AccelerationLerpAmount;
        sequence.Countdown = 3;
        // Front right of the rocket, so the descent's pull-back to the right keeps the climb in view.
        sequence.CameraViewOffset = new Vector3(2.5f, 0.6f, -6.5f);

        RocketPanels.AddLaunchButton(canvas);
        RocketPanels.AddFlightMarks(canvas);
        RocketPanels.AddLaunchHUD(canvas);
        RocketPanels.AddLaunchEndPanel(canvas);
    }
}
