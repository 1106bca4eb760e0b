/*
 * Checks ray hits on LookCollider, which come in two grades: the ray meets a visible mesh of the
 * look, or it only comes near by crossing the bounds between the meshes. Part builds a look from a
 * cube, a sphere and a hidden cap and fits the collider to it; the tests then shoot rays along +z
 * from the plane z = 0. The last test goes through Physics.Raycast, where both grades are weighed
 * across several colliders.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Math;

namespace Boosterworks.Tests.Platform.Core;

[Collection("Engine")]
public sealed class LookColliderTests
{
    // A part at z = 10: a block on the left, a ball on the right, a gap between, and a hidden cap high above.
    private sealed class Part
    {
        public readonly LookCollider Collider;
        public readonly SceneObject Cap;

        public Part(Vector3 at)
        {
            var o = new SceneObject("Part");
            o.Transform.Position = at;
            var look = new SceneObject("Look", o.Transform);
            Mesh(look, "Block", PrimitiveMesh.Cube, new Vector3(-1f, 0.5f, 0f), Vector3.One);
            Mesh(look, "Ball", PrimitiveMesh.Sphere, new Vector3(1f, 0.5f, 0f), Vector3.One);
            Cap = Mesh(look, "Cap", PrimitiveMesh.Cube, new Vector3(0f, 3f, 0f), Vector3.One * 0.5f);
            Cap.SetActive(false);
            // The collider is fitted once, after the meshes are placed and the cap is hidden, so
            // the cap counts in the bounds although it is inactive at that moment.
            Collider = o.AddComponent<LookCollider>();
            Collider.Fit(look.Transform);
        }

        private static SceneObject Mesh(SceneObject parent, string name, PrimitiveMesh kind, Vector3 at, Vector3 scale)
        {
            var o = new SceneObject(name, parent.Transform);
            o.Transform.LocalPosition = at;
            o.Transform.LocalScale = scale;
            o.AddComponent<MeshRenderer>().Mesh = kind;
            return o;
        }
    }

    private static Ray Along(float x, float y) => new(new Vector3(x, y, 0f), Vector3.UnitZ);

    [Fact]
    public void Its_bounds_are_the_box_round_every_mesh_of_the_look_hidden_ones_too()
    {
        using var e = new TestEngine();
        var part = new Part(new Vector3(0f, 0f, 10f));
        // The block and the ball span x from -1.5 to 1.5 and y from 0 to 1, and the cap reaches up
        // to 3 + 0.25 = 3.25. Half of that height gives the centre at 1.625. Both values are local
        // to the part, so its z of 10 does not show.
        MathAssert.Near(new Vector3(0f, 1.625f, 0f), part.Collider.Center);
        MathAssert.Near(new Vector3(3f, 3.25f, 1f), part.Collider.Size);
    }

    [Fact]
    public void A_ray_meets_the_drawn_meshes_comes_near_between_them_and_misses_outside_the_bounds()
    {
        using var e = new TestEngine();
        var c = new Part(new Vector3(0f, 0f, 10f)).Collider;

        Assert.True(c.Intersect(Along(-1f, 0.5f), out float d, out bool near));
        Assert.False(near);
        MathAssert.Near(9.5f, d);
        Assert.True(c.Intersect(Along(1f, 0.5f), out d, out near));
        Assert.False(near);
        // The front of a true ball would also be at 9.5; the range leaves room for a drawn sphere
        // whose flat faces lie slightly inside it.
        Assert.InRange(d, 9.499f, 9.53f);

        // Between the block and the ball: inside the bounds, on no mesh.
        Assert.True(c.Intersect(Along(0f, 0.5f), out d, out near));
        Assert.True(near);
        // A near hit is measured to the front of the bounds, 10 - 0.5.
        MathAssert.Near(9.5f, d);
        // The overload without the near flag counts met meshes only, so the same ray is a miss
        // here.
        Assert.False(c.Intersect(Along(0f, 0.5f), out _));

        Assert.False(c.Intersect(Along(2f, 0.5f), out _, out _));
        Assert.False(c.Intersect(Along(-1f, 3.5f), out _, out _));
    }

    [Fact]
    public void A_hidden_mesh_is_not_met_until_it_shows()
    {
        using var e = new TestEngine();
        var part = new Part(new Vector3(0f, 0f, 10f));
        Assert.True(part.Collider.Intersect(Along(0f, 3f), out _, out bool near));
        Assert.True(near);

        // The collider is not fitted again: whether a mesh shows is looked up when the ray is
        // tested.
        part.Cap.SetActive(true);
        Assert.True(part.Collider.Intersect(Along(0f, 3f), out float d, out near));
        Assert.False(near);
        // The cap is half a unit deep, so its face is at 10 - 0.25, behind the front of the bounds
        // at 9.5.
        MathAssert.Near(9.75f, d);
    }

    [Fact]
    public void A_ray_cast_takes_a_met_surface_over_a_nearer_near_hit_and_the_nearest_near_hit_otherwise()
    {
        using var e = new TestEngine();
        var front = new Part(new Vector3(0f, 0f, 10f)).Collider;
        var back = new Part(new Vector3(0f, 0f, 20f)).Collider;
        var physics = e.Engine.Physics;

        // Through the front part's gap and the back part's gap: the nearer one it came near.
        Assert.True(physics.Raycast(Along(0f, 0.5f), out var hit));
        Assert.Same(front, hit.Collider);

        // The back part's block shows through the front part's gap: its surface wins.
        var block = new SceneObject("Block");
        block.Transform.Position = new Vector3(0f, 0.5f, 15f);
        var box = block.AddComponent<BoxCollider>();
        Assert.True(physics.Raycast(Along(0f, 0.5f), out hit));
        Assert.Same(box, hit.Collider);
        // The box's face at 15 - 0.5 is farther than the front part's near hit at 9.5 and still
        // wins.
        MathAssert.Near(14.5f, hit.Distance);

        block.SetActive(false);
        front.Enabled = false;
        Assert.True(physics.Raycast(Along(0f, 0.5f), out hit));
        Assert.Same(back, hit.Collider);
        // With the front part off, the nearest candidate is the back part's near hit at 20 - 0.5 =
        // 19.5, beyond the limit.
        Assert.False(physics.Raycast(Along(0f, 0.5f), out _, maxDistance: 15f));
    }
}
