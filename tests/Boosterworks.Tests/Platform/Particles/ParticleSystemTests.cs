/*
 * Checks particle systems by stepping a small engine a whole number of frames and reading back
 * live counts, lifetimes, positions or the meshes gathered for drawing. All but one test get their
 * engine and system from Make; the camera-facing test uses an EffectsScene, because it needs a
 * camera at a known place. Settings are applied while the scene is built, so they are in force
 * from the first step. Since the frame length is exact in binary, times such as 0.5 s fall on
 * frame boundaries and counts can be compared for equality.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.AudioFX;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Platform.Particles;

/// <summary>Particle emission, lifetimes and drawing, stepped at 0.125 s a frame (exact in binary).</summary>
[Collection("Engine")]
public sealed class ParticleSystemTests
{
    private const float Frame = 0.125f;

    /// <summary>
    /// The callback runs inside the TestEngine constructor, which is why the system exists by the
    /// time the tuple is returned, before any frame is stepped. The caller owns the engine and
    /// disposes it with a using block.
    /// </summary>
    private static (TestEngine, ParticleSystem) Make(Action<ParticleSystem> setup)
    {
        ParticleSystem? made = null;
        var engine = new TestEngine(_ =>
        {
            made = new SceneObject("fx").AddComponent<ParticleSystem>();
            setup(made);
        }, Frame);
        return (engine, made!);
    }

    /// <summary>
    /// Eight frames make one second. A rate of 10 is 1.25 particles a frame, so the fraction has to
    /// carry over: eight frames emit 10, where dropping it each frame would emit 8. A rate of 3 is
    /// 0.375 a frame and would never emit at all without the carry.
    /// </summary>
    [Theory]
    // rate per second, frames run, particles emitted (lifetime long enough that none die)
    [InlineData(8f, 1, 1)]
    [InlineData(8f, 8, 8)]
    [InlineData(10f, 8, 10)]
    [InlineData(3f, 8, 3)]
    [InlineData(0f, 8, 0)]
    public void Rate_over_time_emits_its_count_per_second(float rate, int frames, int expected)
    {
        var (engine, ps) = Make(p =>
        {
            p.Looping = true;
            p.Duration = 2f;
            p.RateOverTime = rate;
            p.StartLifetime = 10f;
        });
        using (engine)
        {
            engine.Step(frames);
            Assert.Equal(expected, ps.ParticleCount);
        }
    }

    /// <summary>
    /// Twelve frames cover one and a half cycles, enough to see the first burst fire again. The
    /// lifetime equals the gap between bursts, so a particle dying one frame late would show as a
    /// count of 8 in place of 3.
    /// </summary>
    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_time_and_particles_die_at_their_lifetime()
    {
        var (engine, ps) = Make(p =>
        {
            p.Looping = true;
            p.Duration = 1f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 3));
        });
        using (engine)
        {
            var counts = new List<int>();
            for (int i = 0; i < 12; i++)
            {
                engine.Step();
                counts.Add(ps.ParticleCount);
            }
            // Frame 1 covers [0, 0.125): the first burst. Its particles are 0.5 s old four frames later
            // and gone, just as the second burst (at 0.5) fires; the next cycle begins at frame 9.
            Assert.Equal(new[] { 5, 5, 5, 5, 3, 3, 3, 3, 5, 5, 5, 5 }, counts);
        }
    }

    [Fact]
    public void Random_lifetimes_stay_between_the_two_constants()
    {
        var (engine, ps) = Make(p =>
        {
            p.Duration = 1f;
            p.StartLifetime = ParticleValue.Between(1f, 1.5f);
            p.Bursts.Add(new ParticleBurst(0f, 50));
            // The pool holds exactly the burst, so the 50-element arrays below receive every live
            // particle.
            p.MaxParticles = 50;
        });
        using (engine)
        {
            engine.Step(2);
            var ages = new float[50];
            var lives = new float[50];
            Assert.Equal(50, ps.GetParticleLives(ages, lives));
            Assert.All(lives, l => Assert.InRange(l, 1f, 1.5f));
            // One lifetime drawn for the whole burst would give a spread of 0, so this shows that
            // each particle draws its own.
            Assert.True(lives.Max() - lives.Min() > 0.2f, "lifetimes should spread over the range");
            // Everything is gone once the longest possible lifetime has passed.
            engine.Step(12);
            // Fourteen frames are 1.75 s, past the 1.5 s limit. Looping is not set and is off by
            // default, so the burst does not fire again at 1 s and the system can run empty.
            Assert.Equal(0, ps.ParticleCount);
            Assert.False(ps.IsRunning());
        }
    }

    /// <summary>
    /// The step totals of 1, 5 and 8 frames land in three phases: emitting, no longer emitting but
    /// still playing, and finished. Emission fills frames 1 to 4 with one particle each. The last
    /// of them lives two frames, so it is still there in frame 5 and long gone by frame 8.
    /// </summary>
    [Fact]
    public void A_one_shot_system_stops_emitting_after_its_duration_and_stops_playing_when_empty()
    {
        var (engine, ps) = Make(p =>
        {
            p.Duration = 0.5f;
            p.RateOverTime = 8f;
            p.StartLifetime = 0.25f;
        });
        using (engine)
        {
            engine.Step();
            Assert.True(ps.IsPlaying);
            engine.Step(4);
            Assert.False(ps.IsEmitting);
            Assert.True(ps.IsPlaying);
            Assert.True(ps.ParticleCount > 0);
            engine.Step(3);
            Assert.Equal(0, ps.ParticleCount);
            Assert.False(ps.IsPlaying);
            Assert.False(ps.IsRunning());
        }
    }

    [Fact]
    public void Stop_lets_particles_live_out_clear_removes_them_and_play_restarts()
    {
        var (engine, ps) = Make(p =>
        {
            p.Looping = true;
            p.RateOverTime = 8f;
            p.StartLifetime = 0.5f;
        });
        using (engine)
        {
            engine.Step(5);
            int live = ps.ParticleCount;
            Assert.True(live > 0);
            // Stop ends emission and IsPlaying turns false, while IsRunning stays true as long as
            // particles live. None has more than 0.5 s left, so the five frames stepped from here
            // (0.625 s) empty the system.
            ps.Stop();
            engine.Step();
            Assert.False(ps.IsPlaying);
            Assert.InRange(ps.ParticleCount, 1, live);
            Assert.True(ps.IsRunning());
            engine.Step(4);
            Assert.Equal(0, ps.ParticleCount);

            ps.Play();
            engine.Step(2);
            Assert.Equal(2, ps.ParticleCount);
            // Clear is the reverse of Stop: the particles go at once, without a step, but the
            // system keeps playing.
            ps.Clear();
            Assert.Equal(0, ps.ParticleCount);
            Assert.True(ps.IsPlaying);
        }
    }

    [Fact]
    public void Play_stop_and_clear_reach_child_systems_and_deactivation_clears()
    {
        ParticleSystem? child = null;
        var (engine, ps) = Make(p =>
        {
            // With PlayOnWake off in both systems the first two frames emit nothing, so anything
            // seen later was started by Play.
            p.PlayOnWake = false;
            p.Looping = true;
            p.RateOverTime = 8f;
            p.StartLifetime = 5f;
            // The child hangs under the parent's transform, and that link is what Play, Stop and
            // Clear follow to reach it.
            var o = new SceneObject("child", p.Transform);
            child = o.AddComponent<ParticleSystem>();
            child.PlayOnWake = false;
            child.Looping = true;
            child.RateOverTime = 8f;
            child.StartLifetime = 5f;
        });
        using (engine)
        {
            engine.Step(2);
            Assert.False(ps.IsRunning());
            ps.Play();
            engine.Step(2);
            Assert.True(child!.IsPlaying);
            Assert.Equal(2, child.ParticleCount);
            ps.Stop();
            Assert.False(child.IsPlaying);
            // The 5 s lifetime keeps particles alive after Stop, so the system still counts as
            // running until Clear removes them.
            Assert.True(ps.IsRunning());
            ps.Clear();
            Assert.False(ps.IsRunning());

            // The child was stopped above, so it could be playing after this only if the call
            // reached it in spite of the flag.
            ps.Play(withChildren: false);
            engine.Step(2);
            Assert.False(child.IsPlaying);
            // Deactivation both clears and stops the system at once; no frame is stepped before
            // the checks.
            ps.Object.SetActive(false);
            Assert.Equal(0, ps.ParticleCount);
            Assert.False(ps.IsPlaying);
        }
    }

    [Fact]
    public void The_pool_caps_live_particles_at_its_capacity()
    {
        var (engine, ps) = Make(p =>
        {
            p.MaxParticles = 10;
            // The burst asks for 25 with room for 10, so the other 15 are dropped and the pool
            // does not grow. The 1 s lifetime outlasts the two frames stepped, so no death can
            // blur the count.
            p.Bursts.Add(new ParticleBurst(0f, 25));
            p.StartLifetime = 1f;
        });
        using (engine)
        {
            engine.Step(2);
            Assert.Equal(10, ps.ParticleCount);
        }
    }

    [Fact]
    public void Rate_over_distance_emits_by_the_distance_moved()
    {
        var (engine, ps) = Make(p =>
        {
            p.Looping = true;
            p.RateOverDistance = 4f;
            p.StartLifetime = 10f;
            p.MaxParticles = 100;
        });
        using (engine)
        {
            // Three frames without movement come first, to show that time alone emits nothing
            // under a distance rate.
            engine.Step(3);
            Assert.Equal(0, ps.ParticleCount);
            // Each move is 0.5 units at 4 particles a unit: 2 a frame, 10 after five frames. The
            // 10 s lifetime and the pool of 100 are large enough that neither limits the count.
            for (int i = 0; i < 5; i++)
            {
                ps.Transform.Position += new Vector3(0f, 0.5f, 0f);
                engine.Step();
            }
            Assert.Equal(10, ps.ParticleCount);
        }
    }

    [Fact]
    public void Local_particles_move_with_their_object_and_world_particles_stay_behind()
    {
        ParticleSystem? world = null;
        var (engine, local) = Make(p =>
        {
            // A point shape and zero speed put the particle at its object's origin and leave it
            // there, so any later change in its position comes from the simulation space alone.
            p.Shape = ParticleShape.Point;
            p.StartSpeed = 0f;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
            world = new SceneObject("world").AddComponent<ParticleSystem>();
            world.SimulationSpace = ParticleSpace.World;
            world.Shape = ParticleShape.Point;
            world.StartSpeed = 0f;
            world.StartLifetime = 10f;
            world.Bursts.Add(new ParticleBurst(0f, 1));
        });
        using (engine)
        {
            engine.Step(2);
            var shift = new Vector3(3f, 0f, 1f);
            local.Transform.Position += shift;
            world!.Transform.Position += shift;
            engine.Step();
            Span<Vector3> at = stackalloc Vector3[1];
            // Positions are reported in world space for both kinds of system. The local particle
            // therefore reads as the shift, and the world particle as the origin where it was
            // born.
            local.GetParticlePositions(at);
            Assert.Equal(shift, at[0]);
            world.GetParticlePositions(at);
            Assert.Equal(Vector3.Zero, at[0]);
        }
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_drag_slows_them()
    {
        ParticleSystem? dragged = null;
        var (engine, falling) = Make(p =>
        {
            Setup(p, drag: 0f);
            dragged = new SceneObject("dragged").AddComponent<ParticleSystem>();
            Setup(dragged, drag: 2f);
        });
        using (engine)
        {
            engine.Step(10);
            Span<Vector3> at = stackalloc Vector3[1];
            falling.GetParticlePositions(at);
            var free = at[0];
            dragged!.GetParticlePositions(at);
            // Only direction and order are checked, not exact distances, so the test does not
            // depend on how motion is integrated. The dragged particle must still fall, but less
            // far.
            Assert.True(free.Y < -1f, $"fell to {free.Y}");
            Assert.True(at[0].Y < 0f && at[0].Y > free.Y, $"dragged fell to {at[0].Y}, free to {free.Y}");
        }

        // Both systems share this setup and differ in drag only, so a difference in their fall can
        // have no other cause. With no start speed, gravity is the sole source of motion.
        static void Setup(ParticleSystem p, float drag)
        {
            p.SimulationSpace = ParticleSpace.World;
            p.Shape = ParticleShape.Point;
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.Drag = drag;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
        }
    }

    [Fact]
    public void Each_particle_is_drawn_as_one_mesh_and_streaks_stretch_along_their_motion()
    {
        ParticleSystem? streaks = null;
        var (engine, flakes) = Make(p =>
        {
            p.Mesh = PrimitiveMesh.Quad;
            p.StartSize = 0.2f;
            p.StartLifetime = 5f;
            p.Bursts.Add(new ParticleBurst(0f, 4));
            // A palette gives each particle one of its colours unblended, which is why the check
            // below can compare with pure red and blue.
            p.StartColor = ParticleColor.FromPalette(Color.Red, Color.Blue);
            streaks = new SceneObject("streaks").AddComponent<ParticleSystem>();
            // No mesh is set here; stretched particles then draw as cubes, and the test tells them
            // from the quads by that.
            streaks.RenderMode = ParticleRenderMode.Stretched;
            streaks.Shape = ParticleShape.Box;
            // The negative speed turns the streaks downward, but their length uses its magnitude,
            // so the velocity share adds 1 unit and does not shorten them.
            streaks.StartSpeed = -10f;
            streaks.StartSize = 0.1f;
            streaks.LengthScale = 4f;
            streaks.VelocityScale = 0.1f;
            streaks.Lit = false;
            streaks.StartLifetime = 5f;
            streaks.Bursts.Add(new ParticleBurst(0f, 3));
        });
        using (engine)
        {
            engine.Step(2);
            var meshes = engine.Engine.Rendering.Frame.Meshes.AsSpan().ToArray();
            Assert.Equal(7, meshes.Length);
            var quads = meshes.Where(m => m.Mesh == PrimitiveMesh.Quad).ToArray();
            Assert.Equal(4, quads.Length);
            Assert.All(quads, q => Assert.True(q.Color == Color.Red || q.Color == Color.Blue));
            var lines = meshes.Where(m => m.Mesh == PrimitiveMesh.Cube).ToArray();
            Assert.Equal(3, lines.Length);
            foreach (var line in lines)
            {
                Assert.False(line.Lit);
                // The box's long axis (its z row) points straight down, 0.1 × 4 + 10 × 0.1 long.
                var axis = new Vector3(line.World.M31, line.World.M32, line.World.M33);
                Assert.Equal(1.4f, axis.Length(), 3);
                Assert.Equal(-1f, Vector3.Normalize(axis).Y, 3);
                // The x row holds the width, which stays at the start size: stretching acts on the
                // long axis only.
                Assert.Equal(0.1f, new Vector3(line.World.M11, line.World.M12, line.World.M13).Length(), 3);
            }
        }
    }

    [Fact]
    public void Stretched_quads_turn_their_face_to_the_camera_in_local_space_too()
    {
        ParticleSystem? lines = null;
        using var scene = new EffectsScene(_ =>
        {
            var holder = new SceneObject("holder");
            holder.Transform.Position = new Vector3(0f, 0f, 5f);
            // A quarter turn about y would leave the quad edge-on to the camera if the holder's
            // rotation were simply passed on, so facing the camera requires that turn to be undone
            // for local particles.
            holder.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            lines = holder.AddComponent<ParticleSystem>();
            lines.RenderMode = ParticleRenderMode.Stretched;
            lines.Mesh = PrimitiveMesh.Quad;
            lines.Shape = ParticleShape.Point;
            lines.StartSpeed = 0f;
            lines.StartLifetime = 5f;
            lines.Bursts.Add(new ParticleBurst(0f, 1));
        });
        scene.Step(2);
        var quad = scene.Engine.Rendering.Frame.Meshes[0];
        Assert.Equal(PrimitiveMesh.Quad, quad.Mesh);
        // Still, it stands along the holder's up axis and faces the camera at (0, 0, −10).
        var facing = Vector3.Normalize(new Vector3(quad.World.M31, quad.World.M32, quad.World.M33));
        // The z row points away from the camera, towards +z, because the quad's visible face is on
        // its local −z side.
        Assert.Equal(1f, facing.Z, 3);
        var along = Vector3.Normalize(new Vector3(quad.World.M21, quad.World.M22, quad.World.M23));
        Assert.Equal(1f, along.Y, 3);
    }

    [Fact]
    public void Steady_emission_allocates_nothing()
    {
        var (engine, ps) = Make(p =>
        {
            // Emission by rate, distance and burst, palette, gravity, drag, sway, spin and fade
            // are all switched on together, so an allocation in any of them makes the one figure
            // below non-zero.
            p.Looping = true;
            p.RateOverTime = 200f;
            p.RateOverDistance = 5f;
            p.Bursts.Add(new ParticleBurst(0.5f, 10));
            p.StartLifetime = ParticleValue.Between(0.5f, 1f);
            p.StartColor = ParticleColor.FromPalette(Color.Red, Color.Yellow, Color.Blue);
            p.GravityModifier = 1f;
            p.Drag = 1f;
            p.Sway = 1f;
            p.Spin = 90f;
            p.RandomRotation = true;
            p.FadeOut = 0.3f;
            var streaks = new SceneObject("streaks").AddComponent<ParticleSystem>();
            streaks.Looping = true;
            streaks.RenderMode = ParticleRenderMode.Stretched;
            streaks.SimulationSpace = ParticleSpace.World;
            streaks.RateOverTime = 100f;
            var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
            trail.MinVertexDistance = 0f;
        });
        using (engine)
        {
            // Past the longest lifetime twice over, so the live count (and the pools under it) has
            // reached its steady size whatever the random lifetimes drawn: what follows is steady emission.
            engine.Step(120);
            // This counter is per thread, so allocations made by other threads neither disturb the
            // figure nor show up in it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40; i++)
            {
                ps.Transform.Position += new Vector3(0.1f, 0f, 0f);
                engine.Step();
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Guards against passing with nothing to do: 25 particles a frame, each living at
            // least four frames, keep far more than 50 alive.
            Assert.True(ps.ParticleCount > 50);
        }
    }
}
