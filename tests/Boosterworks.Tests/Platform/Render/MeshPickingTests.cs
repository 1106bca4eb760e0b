using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Render;

public sealed class MeshPickingTests
{
    // Each unit mesh at the origin, met by a ray towards its middle from 5 away, at its drawn surface.
    public static TheoryData<PrimitiveMesh, Vector3, float> Surfaces => new()
    {
        { PrimitiveMesh.Cube, Vector3.UnitZ, 4.5f },
        { PrimitiveMesh.Sphere, Vector3.UnitZ, 4.5f },
        { PrimitiveMesh.Sphere, -Vector3.UnitY, 4.5f },
        { PrimitiveMesh.Cylinder, Vector3.UnitX, 4.5f },
        { PrimitiveMesh.Cylinder, -Vector3.UnitY, 4.5f },
        // The cone is half as wide at half its height; the capsule's radius is a quarter.
        { PrimitiveMesh.Cone, Vector3.UnitZ, 4.75f },
        { PrimitiveMesh.Capsule, Vector3.UnitZ, 4.75f },
        { PrimitiveMesh.Capsule, -Vector3.UnitY, 4.5f },
        { PrimitiveMesh.Torus, Vector3.UnitX, 4.5f },
        { PrimitiveMesh.Plane, -Vector3.UnitY, 5f },
        { PrimitiveMesh.Quad, Vector3.UnitZ, 5f },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_ray_meets_each_mesh_at_its_drawn_surface(PrimitiveMesh kind, Vector3 direction, float expected)
    {
        var ray = new Ray(-direction * 5f, direction);
        Assert.True(MeshPicking.Raycast(kind, Matrix4x4.Identity, ray, out float d));
        Assert.InRange(d, expected - 0.001f, expected + 0.02f);
    }

    [Fact]
    public void A_placed_mesh_is_met_in_world_distance_and_its_hole_and_surroundings_are_not()
    {
        // A torus three times as large at z = 10: the ray through its hole meets nothing.
        var ring = TransformMath.Trs(new Vector3(0f, 0f, 10f), Rotation.Euler(90f, 0f, 0f), Vector3.One * 3f);
        Assert.False(MeshPicking.Raycast(PrimitiveMesh.Torus, ring, new Ray(Vector3.Zero, Vector3.UnitZ), out _));
        Assert.True(MeshPicking.Raycast(PrimitiveMesh.Torus, ring, new Ray(new Vector3(1.3f, 0f, 0f), Vector3.UnitZ), out float d));
        Assert.InRange(d, 9.5f, 10f);
        Assert.False(MeshPicking.Raycast(PrimitiveMesh.Cube, ring, new Ray(new Vector3(2f, 0f, 0f), Vector3.UnitZ), out _));
        // Behind the ray's start, and a mesh squashed flat to nothing.
        Assert.False(MeshPicking.Raycast(PrimitiveMesh.Cube, Matrix4x4.Identity, new Ray(new Vector3(0f, 0f, 2f), Vector3.UnitZ), out _));
        Assert.False(MeshPicking.Raycast(PrimitiveMesh.Cube, Matrix4x4.CreateScale(0f), new Ray(new Vector3(0f, 0f, -2f), Vector3.UnitZ), out _));
    }

    [Fact]
    public void The_globe_is_scenery_and_never_picked()
    {
        Assert.False(MeshPicking.CanPick(PrimitiveMesh.Globe));
        Assert.False(MeshPicking.Bounds(PrimitiveMesh.Globe, out _, out _));
        Assert.False(MeshPicking.Raycast(PrimitiveMesh.Globe, Matrix4x4.Identity, new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _));
    }
}
