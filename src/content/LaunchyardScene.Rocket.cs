/*
 * Creates the launch pad object with the component that runs the launch animation, then has
 * RocketPanels add the launch button, flight marks, launch HUD and end panel. The component's
 * settings are copied field by field from GameAssets.LaunchConfig as the scene is built. Build
 * calls this hook once the interface root exists, because the panels need its transform.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddRocket(Transform canvas)
    {
        var pad = new SceneObject("ShuttleLaunchPad");
        // PadDeck lifts the pad along Y alone, so its place on the ground stays that of
        // YardLayout.LaunchPad.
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
        sequence.CountdownStepSeconds = tuning.CountdownStepSeconds;
        sequence.IgnitionSeconds = tuning.IgnitionSeconds;
        sequence.LiftOffSmokeSeconds = tuning.LiftOffSmokeSeconds;
        sequence.EngineFadeOutSeconds = tuning.EngineFadeOutSeconds;
        // The one pair here whose names differ, so a search for either name misses the other side.
        sequence.RewardPanelDelay = tuning.RewardPanelDelaySeconds;
        sequence.RocketPopInSeconds = tuning.RocketPopInSeconds;
        sequence.SpeedLinesStartHeight = tuning.SpeedLinesStartHeight;
        sequence.SpeedLinesHeight = tuning.SpeedLinesHeight;
        sequence.SpeedLinesBehind = tuning.SpeedLinesBehind;
        sequence.AltitudeGlitterHeight = tuning.AltitudeGlitterHeight;
        sequence.DescentCameraSide = tuning.DescentCameraSide;
        sequence.DescentCameraHeightDivisor = tuning.DescentCameraHeightDivisor;

        RocketPanels.AddLaunchButton(canvas);
        RocketPanels.AddFlightMarks(canvas);
        RocketPanels.AddLaunchHUD(canvas);
        RocketPanels.AddLaunchEndPanel(canvas);
    }
}
