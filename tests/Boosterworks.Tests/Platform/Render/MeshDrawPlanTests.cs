/*
 * Tests how a frame's mesh draws are sorted and grouped into instanced draws. Build takes the
 * draws, the batches among them, a camera and the screen height; afterwards Groups describes runs
 * within Order, and Order holds indices into the draws given. Solid draws are gathered by mesh,
 * lighting and level of detail and go nearest first, while see-through ones follow in the order
 * they came. Most tests build a plan from hand-made draws, and the last takes a real frame from a
 * host.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Render;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so the process reset and the host in the
/// last test cannot overlap with another class of this collection.
/// </summary>
[Collection("Engine")]
public sealed class MeshDrawPlanTests
{
    /// <summary>
    /// It stands at the origin looking along +z, so a draw's z below is its depth.
    /// </summary>
    private static readonly CameraProjection Camera = new() { FieldOfView = 60f };

    /// <summary>
    /// Scaling comes before moving, so the size does not shift the centre away from the given
    /// point.
    /// </summary>
    private static MeshDraw Draw(PrimitiveMesh mesh, Vector3 at, Color color, float size = 1f, bool lit = true) =>
        new(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at), color, lit, Vector2.Zero, null);

    private static MeshDrawPlan Plan(MeshDraw[] draws, params MeshBatch[] batches)
    {
        var plan = new MeshDrawPlan();
        // The height of 960 is what turns sizes into pixels, and so decides the level of detail
        // and with it the grouping.
        plan.Build(draws, batches, Camera, 960);
        return plan;
    }

    [Fact]
    public void Repeated_solid_objects_share_one_draw_whatever_lies_between_them()
    {
        var red = new Color(1f, 0f, 0f, 1f);
        var draws = new[]
        {
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 10f), red),
            Draw(PrimitiveMesh.Cylinder, new(1f, 0f, 10f), red),
            Draw(PrimitiveMesh.Cube, new(2f, 0f, 10f), Color.White),
            Draw(PrimitiveMesh.Cylinder, new(3f, 0f, 10f), Color.White),
            Draw(PrimitiveMesh.Cube, new(4f, 0f, 10f), red, lit: false),
        };
        var plan = Plan(draws);

        var groups = plan.Groups.ToArray();
        // Colour does not split a group, as the red and white cubes show, but lighting does: the
        // unlit cube stands alone.
        Assert.Equal(new[] { (PrimitiveMesh.Cube, true, 2), (PrimitiveMesh.Cylinder, true, 2), (PrimitiveMesh.Cube, false, 1) },
            groups.Select(g => (g.Mesh, g.Lit, g.Count)));
        // Each instance keeps its own place and colour: the order points back at the draws.
        Assert.Equal(new[] { 0, 2, 1, 3, 4 }, plan.Order.ToArray());
    }

    [Fact]
    public void Solid_groups_and_their_instances_go_nearest_first()
    {
        var draws = new[]
        {
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 30f), Color.White),
            Draw(PrimitiveMesh.Cylinder, new(0f, 0f, 18f), Color.White),
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 10f), Color.White),
            Draw(PrimitiveMesh.Cylinder, new(0f, 0f, 12f), Color.White),
            Draw(PrimitiveMesh.Sphere, new(0f, 0f, 50f), Color.White, size: 20f),
        };
        var plan = Plan(draws);

        Assert.Equal(new[] { PrimitiveMesh.Cube, PrimitiveMesh.Cylinder, PrimitiveMesh.Sphere }, plan.Groups.ToArray().Select(g => g.Mesh));
        // The cube at 10 leads its group and the cylinder at 12 leads the next, so the cube at 30
        // is drawn before both cylinders: groups stay whole. The cylinders at 12 and 18 must share
        // a level of detail; moving one far enough would split their group and break this test.
        Assert.Equal(new[] { 2, 0, 3, 1, 4 }, plan.Order.ToArray());
    }

    [Fact]
    public void A_group_knows_the_farthest_ahead_any_of_its_draws_reaches()
    {
        // A unit primitive's bound reaches half of each axis's length from its middle: 1.5 × its size.
        var draws = new[]
        {
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 10f), Color.White),
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 30f), Color.White, size: 2f),
            Draw(PrimitiveMesh.Sphere, new(0f, 0f, 50f), Color.White, size: 20f),
            Draw(PrimitiveMesh.Sphere, new(0f, 0f, 20f), new Color(1f, 1f, 1f, 0.5f)),
        };
        var plan = Plan(draws);

        var farthest = plan.Groups.ToArray().Select(g => g.Farthest).ToArray();
        Assert.Equal(3, farthest.Length);
        // The cubes reach 10 + 1.5 and 30 + 3, so the group's value is 33.
        Assert.Equal(33f, farthest[0], 3);
        // The large sphere reaches 50 + 1.5 * 20 = 80.
        Assert.Equal(80f, farthest[1], 3);
        // The half see-through sphere is kept out of the solid sphere's group and reaches 20 +
        // 1.5.
        Assert.Equal(21.5f, farthest[2], 3);
    }

    [Fact]
    public void See_through_draws_come_last_in_their_own_order_and_group_only_with_neighbours()
    {
        // Blending depends on drawing order, so these draws may not be moved past one another,
        // even to save a draw call.
        var glass = new Color(1f, 1f, 1f, 0.5f);
        var draws = new[]
        {
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 10f), glass),
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 11f), glass),
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 12f), Color.White),
            Draw(PrimitiveMesh.Quad, new(0f, 0f, 13f), glass),
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 14f), glass),
            Draw(PrimitiveMesh.Cube, new(0f, 0f, 15f), new Color(1f, 1f, 1f, 0f)),
            Draw(PrimitiveMesh.Cube, new(0f, 0f, -15f), Color.White),
        };
        var plan = Plan(draws);

        // Glass cubes 0 and 1 still share a group, since the solid cube between them and the rest
        // is drawn earlier; the quad keeps glass cube 4 from joining them.
        Assert.Equal(new[] { (false, 1), (true, 2), (true, 1), (true, 1) }, plan.Groups.ToArray().Select(g => (g.Transparent, g.Count)));
        // The clear one and the one behind the camera are left out.
        Assert.Equal(new[] { 2, 0, 1, 3, 4 }, plan.Order.ToArray());
        // The index is that of the draw in the input, not a place in Order.
        Assert.False(plan.InView(6));
    }

    [Fact]
    public void Each_draw_gets_its_level_but_a_batch_takes_the_finest_of_its_pieces()
    {
        var draws = new[]
        {
            Draw(PrimitiveMesh.Sphere, new(0f, 0f, 5f), Color.White),
            Draw(PrimitiveMesh.Sphere, new(0f, 0f, 400f), Color.White),
            Draw(PrimitiveMesh.Sphere, new(0f, 0f, 400f), Color.White),
            Draw(PrimitiveMesh.Sphere, new(0f, 0f, 6f), Color.White),
        };
        var alone = Plan(draws);
        // A unit sphere is about 83 pixels in radius at depth 5 but only about 1 at depth 400,
        // hence the finest and the coarsest level.
        Assert.Equal(new[] { 0, 3, 3, 0 }, Enumerable.Range(0, 4).Select(alone.LevelOf));
        // Draws 0 and 3 form one group and 1 and 2 the other, as a group is drawn with a single
        // mesh.
        Assert.Equal(2, alone.Groups.Length);

        // The batch starts at draw 1 and holds three, so draw 3 at depth 6 lifts the two far
        // spheres to level 0. All four then share a level and fall into one group, with draw 0
        // joining from outside the batch.
        var batched = Plan(draws, new MeshBatch(1, 3));
        Assert.Equal(new[] { 0, 0, 0, 0 }, Enumerable.Range(0, 4).Select(batched.LevelOf));
        Assert.Equal(4, Assert.Single(batched.Groups.ToArray()).Count);
    }

    [Fact]
    public void A_particle_system_goes_to_the_screen_as_one_draw_of_its_particles_as_they_are()
    {
        ProcessReset.ResetAll();
        ParticleSystem? ps = null;
        using var host = new GameHost(new HeadlessBackend(540, 960, 0.1f), new HostOptions());
        host.Start(new[]
        {
            new SceneDefinition("Main", _ =>
            {
                new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
                // The box and the ball are ordinary renderers beside the particles, so the frame
                // holds more than the batch; the ball even has the same mesh.
                new SceneObject("Box").AddComponent<MeshRenderer>();
                ps = new SceneObject("fx").AddComponent<ParticleSystem>();
                ps.Mesh = PrimitiveMesh.Sphere;
                ps.Shape = ParticleShape.Sphere;
                // Far longer than the two steps of 0.1 taken below, so all 40 particles are still
                // alive when the frame is collected.
                ps.StartLifetime = 10f;
                ps.StartColor = ParticleColor.FromPalette(Color.Red, Color.Blue, Color.Yellow);
                ps.StartSize = ParticleValue.Between(0.05f, 0.5f);
                ps.Bursts.Add(new ParticleBurst(0f, 40));
                new SceneObject("Ball").AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Sphere;
            }),
        });
        host.Step();
        host.Step();

        var frame = host.Engine.Rendering.Collect();
        var batch = Assert.Single(frame.MeshBatches.AsSpan().ToArray());
        Assert.Equal(40, batch.Count);
        var plan = new MeshDrawPlan();
        plan.Build(frame, 960);
        var draws = frame.Meshes.AsSpan().ToArray();
        var order = plan.Order.ToArray();
        // Finds the group whose stretch of Order holds the first particle; the next check then
        // shows that the other 39 are in it too.
        var group = plan.Groups.ToArray().Single(g => order.Skip(g.Start).Take(g.Count).Contains(batch.Start));
        // One group holds every particle and nothing else of the sphere kind's other levels.
        Assert.Equal(Enumerable.Range(batch.Start, 40), order.Skip(group.Start).Take(group.Count).Where(i => i >= batch.Start && i < batch.Start + 40).Order());

        var positions = new Vector3[40];
        ps!.GetParticlePositions(positions);
        var drawn = order.Skip(group.Start).Take(group.Count).Where(i => i >= batch.Start && i < batch.Start + 40).Select(i => draws[i]).ToArray();
        // The plan may reorder particles, so both sides are sorted by x before the positions are
        // compared.
        Assert.Equal(positions.OrderBy(p => p.X), drawn.Select(d => d.World.Translation).OrderBy(p => p.X));
        // Particles of different palette colours share the one group, each keeping its own colour.
        Assert.All(drawn, d => Assert.Contains(d.Color, new[] { Color.Red, Color.Blue, Color.Yellow }));
    }
}
