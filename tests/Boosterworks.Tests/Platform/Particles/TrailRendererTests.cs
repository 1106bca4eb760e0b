/*
 * Checks the ribbon that a moving object leaves behind, through its stored points and through the
 * quads drawn between them. A test moves the object, steps one frame of 0.125 s to let the trail
 * lay and age its points, and then reads positions or segment matrices. Make builds the scene for
 * all but the camera-facing test, which uses an EffectsScene with a camera at a known place.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.AudioFX;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Platform.Particles;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the engine tests that share this
/// name do not overlap.
/// </summary>
[Collection("Engine")]
public sealed class TrailRendererTests
{
    private static (TestEngine, TrailRenderer) Make(Action<TrailRenderer> setup)
    {
        TrailRenderer? made = null;
        var engine = new TestEngine(_ =>
        {
            made = new SceneObject("rocket").AddComponent<TrailRenderer>();
            setup(made);
        }, 0.125f);
        return (engine, made!);
    }

    /// <summary>
    /// Row 1 of a world matrix is the segment's x axis scaled by its width, and row 4 is its
    /// position.
    /// </summary>
    private static float Width(in MeshDraw d) => new Vector3(d.World.M11, d.World.M12, d.World.M13).Length();
    private static Vector3 Centre(in MeshDraw d) => new(d.World.M41, d.World.M42, d.World.M43);

    [Fact]
    public void The_ribbon_narrows_from_start_width_at_the_object_to_end_width_at_its_oldest_point()
    {
        var (engine, trail) = Make(t =>
        {
            t.Time = 1f;
            t.StartWidth = 0.8f;
            t.EndWidth = 0f;
            t.MinVertexDistance = 0.01f;
        });
        using (engine)
        {
            for (int i = 0; i < 12; i++)
            {
                trail.Transform.Position = new Vector3(0f, i, 0f);
                engine.Step();
            }
            // Points live one second: eight frames of them.
            Assert.Equal(8, trail.PositionCount);
            // Index 0 is the oldest point. Twelve frames lay y = 0 to 11; the point at y = 3 is
            // exactly 1 s old and already gone, so y = 4, aged 0.875 s, comes first.
            Assert.Equal(new Vector3(0f, 4f, 0f), trail.GetPosition(0));

            var segments = engine.Engine.Rendering.Frame.Meshes.AsSpan().ToArray();
            // The newest point is where the object stands, so the ribbon has one segment less.
            Assert.Equal(7, segments.Length);
            // The object climbs every frame, so sorting by falling height puts the newest segment
            // first whatever the draw order.
            var byHeight = segments.OrderByDescending(s => Centre(s).Y).ToArray();
            var widths = byHeight.Select(s => Width(s)).ToArray();
            for (int i = 1; i < widths.Length; i++) Assert.True(widths[i] < widths[i - 1], $"segment {i} should be narrower");
            // Newest segment spans ages 0 and 0.125; the oldest 0.75 and 0.875.
            Assert.Equal(0.8f * (1f - 0.0625f), widths[0], 4);
            // A segment takes the width at the mean age of its two ends: (0.75 + 0.875) / 2 =
            // 0.8125, giving 0.8 × 0.1875 = 0.15.
            Assert.Equal(0.8f * (1f - 0.8125f), widths[^1], 4);
        }
    }

    /// <summary>
    /// The blend is linear in age over Time: a quarter of the way from 0.2 to 0.6 is 0.3. An age of
    /// 7 s, past the 1 s trail, is held at the end width. No frame is stepped, as the settings
    /// alone decide the result.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 0f, 0.5f)]
    [InlineData(0.5f, 0.1f, 1f, 0.1f)]
    [InlineData(0.5f, 0.1f, 0.5f, 0.3f)]
    [InlineData(0.5f, 0.1f, 7f, 0.1f)]
    [InlineData(0.2f, 0.6f, 0.25f, 0.3f)]
    public void Width_blends_from_start_to_end_over_the_trail_time(float start, float end, float age, float expected)
    {
        var (engine, trail) = Make(t =>
        {
            t.Time = 1f;
            t.StartWidth = start;
            t.EndWidth = end;
        });
        using (engine) Assert.Equal(expected, trail.WidthAt(age), 4);
    }

    [Fact]
    public void Points_are_laid_only_after_the_minimum_distance_and_clear_empties_the_trail()
    {
        var (engine, trail) = Make(t =>
        {
            t.Time = 10f;
            t.MinVertexDistance = 1f;
        });
        using (engine)
        {
            for (int i = 0; i < 10; i++)
            {
                // Quarter units are exact in binary, so the fifth and ninth frames lie exactly 1
                // unit from the last laid point; reaching the minimum is enough.
                trail.Transform.Position = new Vector3(i * 0.25f, 0f, 0f);
                engine.Step();
            }
            // 0, 1, 2 (each a full unit from the last laid point).
            Assert.Equal(3, trail.PositionCount);
            trail.Clear();
            Assert.Equal(0, trail.PositionCount);
            // The object stands only 0.25 beyond the last point laid before Clear, so a new point
            // here shows that Clear also forgets that point as the distance reference.
            engine.Step();
            Assert.Equal(1, trail.PositionCount);
        }
    }

    [Fact]
    public void Widening_both_widths_widens_the_whole_ribbon()
    {
        var (engine, trail) = Make(t =>
        {
            t.Time = 2f;
            t.StartWidth = 0.1f;
            t.EndWidth = 0.1f;
            t.MinVertexDistance = 0.01f;
        });
        using (engine)
        {
            for (int i = 0; i < 5; i++)
            {
                trail.Transform.Position = new Vector3(0f, i, 0f);
                engine.Step();
            }
            // The points were laid while the width was 0.1. Finding 2 on every segment shows that
            // width is worked out when drawing, not stored with each point.
            trail.StartWidth = 2f;
            trail.EndWidth = 2f;
            engine.Step();
            var segments = engine.Engine.Rendering.Frame.Meshes.AsSpan().ToArray();
            Assert.NotEmpty(segments);
            Assert.All(segments, s => Assert.Equal(2f, Width(s), 4));
        }
    }

    [Fact]
    public void Each_segment_is_a_quad_turned_to_face_the_camera_along_its_stretch()
    {
        TrailRenderer? trail = null;
        using var scene = new EffectsScene(_ =>
        {
            trail = new SceneObject("trail").AddComponent<TrailRenderer>();
            trail.Time = 5f;
            trail.MinVertexDistance = 0.01f;
        });
        for (int i = 0; i < 4; i++)
        {
            trail!.Transform.Position = new Vector3(i, 0f, 0f);
            scene.Step();
        }
        var segments = scene.Engine.Rendering.Frame.Meshes.AsSpan().ToArray();
        Assert.Equal(3, segments.Length);
        foreach (var s in segments)
        {
            Assert.Equal(PrimitiveMesh.Quad, s.Mesh);
            // Its face (local −z) looks back at the camera at (0, 0, −10); its length runs along x.
            var facing = Vector3.Normalize(new Vector3(s.World.M31, s.World.M32, s.World.M33));
            Assert.Equal(1f, facing.Z, 4);
            var along = new Vector3(s.World.M21, s.World.M22, s.World.M23);
            // Neighbouring points are 1 unit apart, so the unnormalised y row has length 1. The
            // absolute value allows a segment to run either way along x.
            Assert.Equal(1f, MathF.Abs(along.X), 4);
        }
    }
}
