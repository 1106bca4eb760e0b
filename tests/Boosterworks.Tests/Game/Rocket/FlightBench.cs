/*
 * Builds the smallest scene in which a rocket can fly, with fixed round numbers so that tests can
 * work out results by hand. The constructor creates the engine over Build, steps once, then fills
 * the player data with one rocket and three neutral upgrade ladders. A test may replace a ladder
 * with SetLadder, starts the powered flight with Climb, and advances time with Step. The
 * properties filled by Build give access to the scene's parts, and Dispose ends the engine.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Rocket;

/// <summary>
/// A bare scene at 0.1 s a frame: a board camera rig, the launch pad with its sequence and a rocket
/// with an altitude effect, a parachute and a trail. The tier table holds one rocket.
/// </summary>
internal sealed class FlightBench : IDisposable
{
    public const float Dt = 0.1f;

    public FlightBench(float frameSeconds = Dt)
    {
        // Build is handed over as a callback and fills the properties below, which is why they are
        // declared with null! and not set here.
        Engine = new TestEngine(_ => Build(), frameSeconds);
        Engine.Step();
        PlayerData.SetRocketStats(new[] { new RocketStat { templateId = "rocket_1", baseRewardPerHeightMeter = 10, baseAcceleration = 2f, baseFuelDuration = 3f } });
        // One rung with multiplier 1 leaves a multiplied value unchanged, so flights follow the
        // rocket's base figures until a test sets other ladders.
        SetLadder(UpgradeType.Fuel, 1f);
        SetLadder(UpgradeType.Aerodynamics, 1f);
        SetLadder(UpgradeType.Profits, 1f);
    }

    public TestEngine Engine { get; }
    public CameraController Rig { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public ShuttleLaunchAnimationSequence Sequence { get; private set; } = null!;
    public ShuttleManager Rocket { get; private set; } = null!;

    /// <summary>
    /// Replaces the whole ladder of one upgrade, with one row per multiplier, each costing 10: 1f,
    /// 1.5f gives two rows. It writes to the static PlayerData and not to this bench, so no
    /// instance is needed.
    /// </summary>
    public static void SetLadder(UpgradeType type, params float[] multipliers)
    {
        var rows = multipliers.Select(m => new FuelUpgrade { Cost = 10, Multiplier = m }).ToArray();
        switch (type)
        {
            // Each upgrade type is given its own row class, so the fuel rows are converted for the
            // other two. The default branch takes Profits and would take any further type as well.
            case UpgradeType.Fuel: PlayerData.SetUpgradeData(type, rows); break;
            case UpgradeType.Aerodynamics: PlayerData.SetUpgradeData(type, rows.Select(r => new AereodinamicUpgrade { Cost = r.Cost, Multiplier = r.Multiplier }).ToArray()); break;
            default: PlayerData.SetUpgradeData(type, rows.Select(r => new ProfitUpgrade { Cost = r.Cost, Multiplier = r.Multiplier }).ToArray()); break;
        }
    }

    private void Build()
    {
        var cameraObject = new SceneObject("Main Camera");
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0f, 9f, -6f);
        Rig = cameraObject.AddComponent<CameraController>();
        Rig.Camera = Camera;
        // The rig is confined to this 6 by 6 region until Climb lifts the limit.
        Rig.worldBoundary = new Rect(0f, 0f, 6f, 6f);

        var pad = new SceneObject("Pad");
        Sequence = pad.AddComponent<ShuttleLaunchAnimationSequence>();
        Sequence.StartPosYOffset = 1.5f;
        Sequence.StartCameraMovementTime = 0.5f;
        Sequence.CameraMaxFieldOfView = 55f;
        Sequence.CameraMaxFieldOfViewLerpAmount = 20f;
        Sequence.AccelerationLerpAmount = 2f;
        Sequence.CameraViewOffset = new Vector3(2f, 1f, -6f);
        Sequence.CountdownStepSeconds = 1f;
        Sequence.IgnitionSeconds = 2f;
        Sequence.LiftOffSmokeSeconds = 2f;
        Sequence.EngineFadeOutSeconds = 0.12f;
        Sequence.RewardPanelDelay = 2f;
        Sequence.RocketPopInSeconds = 0.5f;
        Sequence.SpeedLinesStartHeight = 3f;
        Sequence.SpeedLinesHeight = 4f;
        Sequence.SpeedLinesBehind = 4.5f;
        Sequence.AltitudeGlitterHeight = 100f;
        Sequence.DescentCameraSide = 10f;
        Sequence.DescentCameraHeightDivisor = 1.6f;

        // The rocket hangs under the pad, so moving the pad carries it along with its glitter,
        // parachute and trail.
        var rocket = new SceneObject("Rocket", pad.Transform);
        Rocket = rocket.AddComponent<ShuttleManager>();
        var glitter = new SceneObject("Glitter", rocket.Transform).AddComponent<ParticleSystem>();
        // Waking the scene does not start the effect, so if it plays, something in the flight
        // started it.
        glitter.PlayOnWake = false;
        glitter.Looping = true;
        Rocket.AltitudeVFX = glitter;
        var chute = new SceneObject("Parachute", rocket.Transform);
        chute.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        Rocket.ParachuteLanding = chute;
        Rocket.trailRenderer = new SceneObject("Trail", rocket.Transform).AddComponent<TrailRenderer>();
        Rocket.trailRenderer.StartWidth = 0.2f;
        Rocket.trailRenderer.EndWidth = 0.05f;
        Sequence.ShuttleManager = Rocket;
    }

    /// <summary>Starts the powered climb as the launch routine leaves it (the rig free of the board's region).</summary>
    public void Climb(float acceleration, float fuel)
    {
        // No frame runs between these assignments, so the next Step sees all of them together.
        // Starting and current fuel get the same number, which means a full tank.
        Rig.IgnoreBoundaries(true);
        Rocket.acceleration = acceleration;
        Rocket.startingFuelDuration = fuel;
        Rocket.currentFuelDuration = fuel;
        Sequence.lockCamera = true;
        Sequence.launched = true;
    }

    /// <summary>
    /// At the default frame time ten frames make one second; a bench built with another
    /// frameSeconds needs a different count.
    /// </summary>
    public void Step(int frames = 1) => Engine.Step(frames);

    public void Dispose() => Engine.Dispose();
}
