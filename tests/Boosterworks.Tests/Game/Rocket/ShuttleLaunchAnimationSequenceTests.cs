/*
 * Checks the launch from camera move to reward panel: the powered climb, the descent under the
 * parachute, the reward and fuel sums, and the camera's framing. Most tests use a FlightBench with
 * frames of 0.1 s, where Climb starts a burn with a given speed and fuel and each Step can be
 * worked out by hand. A climb raises launched, burns fuel and records maxYHight; when the fuel
 * runs out, launched drops, decent rises and the descent begins in that same frame. The last test
 * instead flies the whole play scene through LaunchScene, at 60 frames a second, and inspects
 * every frame.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class ShuttleLaunchAnimationSequenceTests
{
    /// <summary>
    /// Frames of 0.1 s, so that ten make a second and the expected values below stay short.
    /// </summary>
    private const float Dt = FlightBench.Dt;

    [Fact]
    public void The_climb_speeds_up_towards_the_rockets_speed_burns_fuel_and_widens_the_view_to_its_cap()
    {
        using var bench = new FlightBench();
        var s = bench.Sequence;
        bench.Climb(acceleration: 5f, fuel: 10f);

        bench.Step();
        // First powered frame: speed = acceleration × t, moved speed × frame time.
        Assert.Equal(1f, s.currentAcceleration, 5);
        Assert.Equal(0.1f, s.Transform.Position.Y, 5);
        Assert.Equal(9.9f, bench.Rocket.currentFuelDuration, 5);
        Assert.Equal(52f, bench.Camera.FieldOfView, 4);

        bench.Step(4);
        // Each frame closes a fifth of the gap that is left to 5, so the speed runs 1, 1.8, 2.44,
        // 2.952, 3.3616 and nears the target without passing it.
        Assert.Equal(5f * (1f - MathF.Pow(0.8f, 5)), s.currentAcceleration, 4);
        Assert.Equal(9.5f, bench.Rocket.currentFuelDuration, 4);
        // 52, 54, then capped at 55 even though the frame's step would overshoot it.
        Assert.Equal(55f, bench.Camera.FieldOfView);
        Assert.True(s.launched);

        // The camera rides above the pad object until the fuel runs out.
        var expected = s.Transform.Position + Vector3.UnitY * s.StartPosYOffset + s.CameraViewOffset;
        Assert.True(Vector3.Distance(expected, bench.Rig.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_rocket_rolls_until_it_stands_fifteen_degrees_off_vertical_and_then_holds()
    {
        using var bench = new FlightBench();
        bench.Climb(acceleration: 2f, fuel: 100f);
        // Half of 20 degrees per second: one degree a frame.
        bench.Step();
        // Angles read from 0 to 360, so a roll of one degree to the negative side shows as 359.
        Assert.Equal(359f, bench.Sequence.Transform.LocalEulerAngles.Z, 3);
        bench.Step(29);
        float held = bench.Sequence.Transform.LocalEulerAngles.Z;
        // Without a stop, thirty frames at one degree would have reached 330. The range allows one
        // frame's step past 345, since the limit is tested between whole steps.
        Assert.InRange(held, 344f, 345f);
        bench.Step(10);
        Assert.Equal(held, bench.Sequence.Transform.LocalEulerAngles.Z, 3);
        // It flies along its own up axis, so the path bends to the side.
        Assert.True(bench.Sequence.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void Fuel_of_zero_ends_the_climb_in_its_first_frame_and_the_descent_starts()
    {
        using var bench = new FlightBench();
        bench.Climb(acceleration: 5f, fuel: 0f);
        bench.Step();
        Assert.False(bench.Sequence.launched);
        Assert.True(bench.Sequence.decent);
        // Fuel is taken off before it is tested, so an empty tank ends at minus one frame, -0.1,
        // rather than at zero.
        Assert.Equal(-Dt, bench.Rocket.currentFuelDuration, 5);
        // The first frame still climbs 5 × 0.2 × 0.1 = 0.1. The peak keeps that value although the
        // descent has already begun to sink the rocket in the same frame.
        Assert.Equal(0.1f, bench.Sequence.maxYHight, 5);
        Assert.True(bench.Rocket.ParachuteLanding!.ActiveSelf);
        Assert.False(bench.Sequence.lockCamera);
    }

    [Theory]
    [InlineData(100f, false)]
    [InlineData(100.01f, true)]
    public void The_altitude_effect_plays_only_above_height_100(float height, bool playing)
    {
        using var bench = new FlightBench();
        bench.Sequence.Transform.Position = new Vector3(0f, height, 0f);
        // With a speed of zero the rocket stays at the given height, so the effect is tested at
        // exactly 100, where it stays off, and just above, where it plays.
        bench.Climb(acceleration: 0f, fuel: 10f);
        bench.Step();
        Assert.Equal(playing, bench.Rocket.AltitudeVFX!.IsPlaying);
    }

    [Fact]
    public void The_descent_sinks_at_a_fifteenth_of_gravity_rights_the_rocket_and_backs_the_camera_away()
    {
        using var bench = new FlightBench();
        var s = bench.Sequence;
        s.Transform.Position = new Vector3(1f, 30f, 0f);
        // 345 is fifteen degrees off vertical, the tilt at which the climb stops rolling, so the
        // descent has a real lean to undo.
        s.Transform.LocalEulerAngles = new Vector3(0f, 0f, 345f);
        // The fuel is less than one frame's worth, so the burn ends in the first step, and the
        // zero speed keeps the peak at 30.
        bench.Climb(acceleration: 0f, fuel: 0.05f);
        bench.Step();
        Assert.True(s.decent);
        Assert.Equal(30f, s.maxYHight, 4);

        // The descent ran already in the frame the fuel ran out.
        Assert.Equal(30f - 9.81f * Dt / 15f, s.Transform.Position.Y, 4);
        var rig = s.RigPoint;
        float y = s.Transform.Position.Y;
        float angle = AngleFromUpright(s.Transform.LocalRotation);
        bench.Step();
        // One frame sinks 9.81 × 0.1 / 15 = 0.0654, the same amount as the frame before, so the
        // fall does not gather speed.
        Assert.Equal(y - 9.81f * Dt / 15f, s.Transform.Position.Y, 4);
        Assert.True(AngleFromUpright(s.Transform.LocalRotation) < angle);
        // The rig heads for a point 10 to the side of the rocket, at the peak divided by 1.6 (30
        // gives 18.75) and at depth -30. Each frame it covers a tenth of the remaining way,
        // measured from where it stood before the step.
        var target = new Vector3(s.Transform.Position.X + 10f, 30f / 1.6f, -30f);
        var expected = rig + (target - rig) * Dt;
        Assert.True(Vector3.Distance(expected, s.RigPoint) < 1e-3f, $"rig {s.RigPoint}, expected {expected}");

        // The board's region no longer pulls the rig back; it closes on its target far outside.
        bench.Step(200);
        Assert.True(Vector3.Distance(target with { X = s.Transform.Position.X + 10f }, s.RigPoint) < 0.5f);
        Assert.True(AngleFromUpright(s.Transform.LocalRotation) < 0.01f);
    }

    [Theory]
    [InlineData(30f, 0.2f)]
    [InlineData(60f, 0.4f)]
    public void The_parachute_pops_in_and_widens_only_a_trail_too_thin_for_the_height(float height, float width)
    {
        using var bench = new FlightBench();
        var chute = bench.Rocket.ParachuteLanding!;
        bench.Sequence.Transform.Position = new Vector3(0f, height, 0f);
        bench.Rocket.SetParachute(true);
        Assert.True(chute.ActiveSelf);
        Assert.Equal(Vector3.Zero, chute.Transform.LocalScale);
        // Five frames are half a second, in which the parachute grows from nothing to its full
        // size.
        bench.Step(5);
        Assert.Equal(new Vector3(2f, 1f, 2f), chute.Transform.LocalScale);
        // The trail grows as the camera backs away, not in one jump.
        if (height >= 40f) Assert.InRange(bench.Rocket.trailRenderer!.StartWidth, 0.2f, width - 0.05f);
        bench.Step(60);
        Assert.Equal(width, bench.Rocket.trailRenderer!.StartWidth, 2);
        // At height 30 the trail keeps its taper, 0.2 at the start and 0.05 at the end. At 60 both
        // ends widen to 0.4.
        Assert.Equal(height < 40f ? 0.05f : width, bench.Rocket.trailRenderer.EndWidth, 2);
    }

    [Theory]
    [InlineData(12.9f, 10L, 1.5f, 120L)]
    [InlineData(12.9f, 10L, 2.0f, 240L)]
    [InlineData(12.9f, 10L, 0.9f, 0L)]
    [InlineData(0.99f, 10L, 3f, 0L)]
    [InlineData(-1.3f, 10L, 3f, 0L)]
    public void The_reward_is_whole_height_times_pay_times_the_whole_profits_multiplier(float height, long pay, float profits, long reward)
    {
        using var bench = new FlightBench();
        PlayerData.SetRocketStats(new[] { new RocketStat { templateId = "rocket_1", baseRewardPerHeightMeter = pay } });
        FlightBench.SetLadder(UpgradeType.Profits, 1f, profits);
        // Level 1 picks the second entry of the ladder, the multiplier under test; the first entry
        // is the plain 1.
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, 1);
        bench.Sequence.Transform.Position = new Vector3(0f, height, 0f);
        Assert.Equal(reward, bench.Rocket.GetReward());
    }

    [Fact]
    public void Refilling_takes_the_tiers_fuel_and_speed_times_their_upgrades()
    {
        using var bench = new FlightBench();
        FlightBench.SetLadder(UpgradeType.Fuel, 1f, 1.5f);
        FlightBench.SetLadder(UpgradeType.Aerodynamics, 1f, 1.25f, 2f);
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, 1);
        // Levels index the ladder from zero, so 2 picks the factor 2 and skips 1.25; the factors
        // replace each other and do not add up or multiply along the way.
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, 2);
        bench.Rocket.RefillFuel();
        // The rocket's own 3 seconds of fuel times 1.5 make 4.5, and its speed of 2 times 2 makes
        // 4.
        Assert.Equal(4.5f, bench.Rocket.GetFuelDuration());
        Assert.Equal(4.5f, bench.Rocket.currentFuelDuration);
        Assert.Equal(4f, bench.Rocket.GetAcceleration());
        Assert.Equal(1f, bench.Rocket.GetFuelPercentage());
    }

    [Fact]
    public void Without_countdown_lift_off_follows_the_camera_move_and_the_climb_starts_two_seconds_later()
    {
        using var bench = new FlightBench();
        var s = bench.Sequence;
        s.Countdown = 0;
        var pad = s.Transform.Position;
        Utils.SetInputState(false);
        SceneAttachment.AttachRoutine(s.StartLaunchAnimation());
        Assert.True(bench.Rig.ignoreBoundaries);

        // One waiting frame, then 0.5 s of camera move at 0.1 s a frame.
        bench.Step(6);
        Assert.True(s.lockCamera);
        Assert.True(Vector3.Distance(pad + Vector3.UnitY * 1.5f, s.RigPoint) < 1e-4f);
        Assert.Equal(3f, bench.Rocket.currentFuelDuration);
        // Two seconds are twenty frames after the camera move. Nineteen must not be enough, and
        // the twentieth sets launched without yet moving the rocket off the pad.
        bench.Step(19);
        Assert.False(s.launched);
        bench.Step();
        Assert.True(s.launched);
        Assert.Equal(pad, s.Transform.Position);
        // The speed starts from zero in every launch.
        bench.Step();
        // The first climbing frame reaches a fifth of the speed 2, which is 0.4, and moves 0.04 in
        // 0.1 s. Speed left over from an earlier flight would give more.
        Assert.Equal(2f * 0.2f * Dt, s.Transform.Position.Y - pad.Y, 4);
    }

    /// <summary>
    /// Measures the angle between the rotated up axis and the world's up, so it ignores any turn
    /// about the vertical. The clamp is needed because rounding can push the dot product just past
    /// 1, where Acos returns NaN.
    /// </summary>
    private static float AngleFromUpright(Quaternion q) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Transform(Vector3.UnitY, q), Vector3.UnitY), -1f, 1f)) * MathX.Rad2Deg;

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(-1, true)]
    public void From_lift_off_to_the_reward_panel_the_camera_keeps_the_rocket_in_frame(int tier, bool maxed)
    {
        using var scene = new LaunchScene();
        // A tier of -1 means the last rocket. Tier and upgrade levels are both set before the
        // rocket is loaded again, so the flight is made with them.
        PlayerData.SetRocketStatsLevel(tier < 0 ? PlayerData.GetRocketStats()!.Length + tier : tier);
        if (maxed)
            foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
                PlayerData.SetUpgradeLevel(type, PlayerData.GetUpgradeCount(type) - 1);
        scene.Sequence.LoadShuttleManager(false);
        scene.Launch();
        scene.Game.RunUntil(() => scene.Sequence.launched, 60 * 20, "lift-off");
        var camera = CameraController.Instance!.Camera!;
        int frames = 0;
        int afterPanel = 0;
        // On to three seconds behind the reward panel: the sky still shows round it.
        while (afterPanel < 180 && frames++ < 60 * 120)
        {
            if (scene.EndPanel.Container!.ActiveSelf) afterPanel++;
            scene.Step();
            // The speed lines stream behind the rocket, never between it and the camera.
            if (scene.Sequence.SpeedLines.IsAlive())
            {
                var lines = new List<ParticleSystem>();
                scene.Sequence.SpeedLines!.GetComponentsInChildren(lines);
                Assert.NotEmpty(lines);
                // The Z of a screen point is its distance in front of the camera, so a larger
                // value lies farther back.
                float rocketDepth = camera.WorldToScreenPoint(scene.Sequence.Transform.Position).Z;
                foreach (var emitter in lines)
                    Assert.True(camera.WorldToScreenPoint(emitter.Transform.Position).Z - emitter.BoxSize.Z / 2f > rocketDepth,
                        $"frame {frames}: speed lines at depth {camera.WorldToScreenPoint(emitter.Transform.Position).Z} in front of the rocket at {rocketDepth}, camera at {camera.Transform.Position}, rocket {scene.Sequence.Transform.Position}, lines {emitter.Transform.Position}");
            }
            // The whole rocket, nose to fins.
            Assert.True(ScreenRoom.TryWorldScreenRect(scene.Rocket.Object, camera, out var r), $"frame {frames}: the rocket is behind the camera");
            // The rectangle encloses the rocket on screen, so all four edges are tested; its
            // centre alone could be in view with the nose or fins cut off.
            Assert.True(r.XMin > 0f && r.YMin > 0f && r.XMax < scene.Game.Backend.Width && r.YMax < scene.Game.Backend.Height,
                $"frame {frames}: the rocket stands at {r}, out of the frame (descending: {scene.Sequence.decent})");
        }
        // The loop can also end by running out of frames, and without this check a flight that
        // never reached the panel would pass.
        Assert.True(scene.EndPanel.Container!.ActiveSelf, "the reward panel opened");
    }
}
