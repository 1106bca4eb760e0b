/*
 * Checks that a ray finds the nearest collider that is enabled and on an active object. Three
 * shapes stand in line on the Z axis, and the test takes the front one away each time so that the
 * next must be hit. No step runs between a change and its ray, so changes must count at once.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Core;

[Collection("Engine")]
public sealed class PhysicsWorldTests
{
    private static BoxCollider Box(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<BoxCollider>();
    }

    [Fact]
    public void Ray_cast_returns_the_nearest_enabled_collider_on_an_active_object()
    {
        using var e = new TestEngine();
        var near = Box("Near", new Vector3(0, 0, 5));
        var far = Box("Far", new Vector3(0, 0, 10));
        var sphere = new SceneObject("Sphere");
        sphere.Transform.Position = new Vector3(0, 0, 20);
        sphere.AddComponent<SphereCollider>().Radius = 1;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(e.Engine.Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        // Distance is measured to the surface: the box centre is at 5 and its default half size is
        // 0.5.
        Assert.Equal(4.5f, hit.Distance, 4);

        near.Enabled = false;
        Assert.True(e.Engine.Physics.Raycast(ray, out hit));
        Assert.Same(far, hit.Collider);

        far.Object.SetActive(false);
        Assert.True(e.Engine.Physics.Raycast(ray, out hit));
        Assert.Equal("Sphere", hit.Object.Name);
        // The sphere's centre at 20 less its radius of 1.
        Assert.Equal(19f, hit.Distance, 4);

        // The sphere, the one candidate left, lies at 19, beyond the limit of 10.
        Assert.False(e.Engine.Physics.Raycast(ray, out _, maxDistance: 10f));
        Assert.False(e.Engine.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
    }
}
