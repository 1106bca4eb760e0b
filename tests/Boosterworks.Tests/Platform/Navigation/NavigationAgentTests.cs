/*
 * Walks a NavigationAgent through a small yard in a headless host with a fixed frame of 1/60
 * second, and checks its path, speed, stopping and placing. xUnit makes a new instance for each
 * test, so the constructor resets the process, starts a host with the yard as its scene and steps
 * once, and Dispose closes that host. Each test therefore begins with a live agent standing at x
 * 2, z 4. The tests give it a destination, step the host and read the agent's state between
 * frames.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Navigation;

namespace Boosterworks.Tests.Platform.Navigation;

[Collection("Engine")]
public sealed class NavigationAgentTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host;
    /// <summary>
    /// Set by Build, which runs as the scene is made, so it must not be used before the host has
    /// started.
    /// </summary>
    private NavigationAgent agent = null!;

    public NavigationAgentTests()
    {
        ProcessReset.ResetAll();
        host = new GameHost(new HeadlessBackend(540, 960, Frame), new HostOptions());
        host.Start(new[] { new SceneDefinition("Yard", _ => Build()) });
        host.Step();
    }

    // A 10 × 10 yard with a wall from its lower edge up to z 7.5 between the agent and the goal.
    private void Build()
    {
        var area = new NavigationArea(new Rect(0f, 0f, 10f, 10f), 0.1f, 0.2f);
        // Centre and size: the wall covers x 4.5 to 5.5 and z 0 to 7.5, which leaves the way round
        // it open only at the upper end.
        area.AddBoxObstacle(new Vector2(5f, 3.75f), new Vector2(1f, 7.5f));
        area.AddRegion(new Vector2(8f, 4f), new Vector2(2f, 2f), 1f, 0.3f);
        new SceneObject("Surface").AddComponent<NavigationSurface>().Area = area;
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(2f, 0f, 4f);
        agent = walker.AddComponent<NavigationAgent>();
        agent.Speed = 2f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
    }

    public void Dispose() => host.Dispose();

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) host.Step();
    }

    private NavigationArea Area => agent.Area!;

    [Fact]
    public void The_agent_walks_round_the_wall_measuring_what_is_left_along_the_path_and_stops_there()
    {
        Assert.True(agent.SetDestination(new Vector3(8f, 0f, 4f)));
        Assert.Equal(NavigationPathStatus.Complete, agent.PathStatus);
        // Round the wall's two upper corners the way is at least 4.3 + 1 + 4.3 = 9.6 units, from
        // (2, 4) to (4.5, 7.5), across to (5.5, 7.5) and down to (8, 4).
        float full = agent.Path.Length;
        Assert.Equal(full, agent.RemainingDistance, 3);
        // Far more than the straight 6 units: the wall is in the way.
        Assert.True(full > 9f);

        float previous = agent.RemainingDistance;
        var last = agent.Transform.Position;
        int frames = 0;
        // The cap of 1200 steps, 20 seconds of game time, ends the loop if the agent never
        // arrives, and the checks below then fail. The count goes up only while some distance is
        // left, so on arrival it equals the steps taken.
        while (agent.RemainingDistance > 0f && frames++ < 60 * 20)
        {
            host.Step();
            var p = agent.Transform.Position;
            Assert.True(Area.IsWalkable(p), $"the agent stands off the walkable ground at {p}");
            Assert.True(agent.RemainingDistance <= previous + 1e-4f, "what is left never grows");
            float walked = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(last.X, last.Z));
            Assert.True(walked <= agent.Speed * Frame + 1e-4f, "never faster than its speed");
            // What is walked comes off what is left (a corner turned inside the frame takes a little more).
            Assert.InRange(previous - agent.RemainingDistance, walked - 1e-3f, agent.Speed * Frame + 1e-3f);
            // A squared length of 0.25 is a speed of 0.5; below that the direction of the velocity
            // says little about where the agent is heading.
            if (agent.Velocity.LengthSquared() > 0.25f)
            {
                // It faces about where it walks once it has turned.
                float facing = MathF.Atan2(agent.Transform.Forward.X, agent.Transform.Forward.Z);
                float heading = MathF.Atan2(agent.Velocity.X, agent.Velocity.Z);
                // Thirty frames are half a second, enough for a half turn at 360 degrees a second.
                // DeltaAngle takes the short way round, so 350 and 10 degrees differ by 20.
                if (frames > 30) Assert.True(MathF.Abs(MathX.DeltaAngle(facing * MathX.Rad2Deg, heading * MathX.Rad2Deg)) < 60f);
            }
            previous = agent.RemainingDistance;
            last = p;
        }

        var end = agent.Transform.Position;
        // Measured in x and z only, because the raised region lifts the agent's y.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(8f, 4f)) < 1e-3f, $"ended at {end}");
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The time it took is about the path at its speed, plus speeding up and braking.
        Assert.InRange(frames * Frame, full / agent.Speed, full / agent.Speed + 1f);
        // It climbed onto the raised region round the goal.
        Assert.Equal(0.3f, end.Y, 3);
    }

    [Fact]
    public void A_stopped_agent_stands_until_it_is_resumed_and_the_same_destination_keeps_the_path()
    {
        agent.SetDestination(new Vector3(8f, 0f, 4f));
        Step(30);
        agent.Stop();
        var held = agent.Transform.Position;
        float left = agent.RemainingDistance;
        for (int i = 0; i < 30; i++)
        {
            // Asking again for the same place, as a caller does every frame, changes nothing.
            agent.SetDestination(new Vector3(8f, 0f, 4f));
            host.Step();
        }
        // Compared without tolerance: Stop halts a walking agent on the spot, with no braking
        // distance, and setting the destination again does not start it.
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(left, agent.RemainingDistance);
        Assert.True(agent.IsStopped);

        agent.Resume();
        Step(10);
        Assert.True(agent.RemainingDistance < left);
    }

    [Fact]
    public void A_destination_off_the_area_is_walked_to_its_nearest_walkable_point()
    {
        Assert.True(agent.SetDestination(new Vector3(-5f, 0f, 20f)));
        var clamped = agent.Destination;
        // The point asked for lies beyond the corner at x 0, z 10. The nearest walkable point is
        // 0.2 in from both edges.
        Assert.Equal(new Vector3(0.2f, 0f, 9.8f), clamped, new ApproxVector(0.01f));
        // The way is about 6.1 units, roughly three seconds at speed 2, so eight seconds leave
        // ample time to arrive.
        Step(60 * 8);
        Assert.Equal(clamped, agent.Transform.Position, new ApproxVector(1e-3f));
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void An_agent_placed_off_the_walkable_ground_is_put_on_it()
    {
        var stray = new SceneObject("Stray");
        // This is the middle of the wall, 0.5 from either side. With 0.2 of clearance the nearest
        // ground is about 0.7 away, just under the 0.75 allowed below.
        stray.Transform.Position = new Vector3(5f, 0f, 3f);
        var other = stray.AddComponent<NavigationAgent>();
        host.Step();
        Assert.True(Area.IsWalkable(other.Transform.Position));
        Assert.True(Vector3.Distance(other.Transform.Position, new Vector3(5f, 0f, 3f)) < 0.75f);
    }

    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
