/*
 * Checks the ray tests against boxes, spheres and planes, using distances worked out by hand. Each
 * of these calls returns whether there is a hit and hands back the distance along the ray, which
 * Ray measures with a unit direction. The shared rule is that a hit lies in front of the start:
 * shapes behind it are missed, and so are boxes and spheres that contain it. Boxes are given by a
 * transform plus a local centre and size, or by centre and size alone.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Math;

public class GeometryTests
{
    [Fact]
    public void A_rotated_scaled_box_is_hit_at_its_world_surface()
    {
        // Unit box scaled (2, 1, 4) and turned 45° about y: along world z it reaches √2 from its centre.
        var box = TransformMath.Trs(new Vector3(0, 0, 10), Rotation.Euler(0, 45, 0), new Vector3(2, 1, 4));

        // The scaled half extents are 1 and 2. At 45° the ray leaves the x pair of faces at 1 /
        // cos 45° = √2, before the z pair at 2√2, so the hit is at 10 − 1.414 ≈ 8.586.
        Assert.True(Geometry.RayBox(new Ray(Vector3.Zero, Vector3.UnitZ), box, Vector3.Zero, Vector3.One, out float d));
        MathAssert.Near(10f - MathF.Sqrt(2f), d);
    }

    [Fact]
    public void A_box_with_an_offset_centre_is_hit_on_its_surface()
    {
        var box = TransformMath.Trs(new Vector3(1, 2, 3), Rotation.Euler(20, 70, -15), new Vector3(0.5f, 3, 2));
        var center = new Vector3(0.4f, -0.2f, 0.1f);
        var size = new Vector3(1, 2, 0.5f);
        var worldCenter = Vector3.Transform(center, box);
        var origin = new Vector3(-6, 5, -4);
        var ray = new Ray(origin, worldCenter - origin);

        Assert.True(Geometry.RayBox(ray, box, center, size, out float d));
        // Instead of a known distance, the hit is taken back into the box's local space. That
        // needs an invertible transform, which the non-zero scales provide.
        Matrix4x4.Invert(box, out var inverse);
        var local = Vector3.Transform(ray.GetPoint(d), inverse) - center;
        // Divided by the half size, a point on the surface has its largest component equal to 1;
        // inside it is smaller, outside larger.
        var relative = Vector3.Abs(local) / (size * 0.5f);
        MathAssert.Near(1f, MathF.Max(relative.X, MathF.Max(relative.Y, relative.Z)), 1e-3f);
        // Both the entry and the exit lie on the surface; being nearer than the centre singles out
        // the entry.
        Assert.True(d < Vector3.Distance(origin, worldCenter));
    }

    [Fact]
    public void Box_misses_starts_inside_and_face_starts()
    {
        var box = TransformMath.Trs(Vector3.Zero, Quaternion.Identity, new Vector3(2, 2, 2)); // spans −1..1

        Assert.False(Geometry.RayBox(new Ray(new Vector3(0, 1.01f, -5), Vector3.UnitZ), box, Vector3.Zero, Vector3.One, out _));
        Assert.False(Geometry.RayBox(new Ray(new Vector3(0, 0, 5), Vector3.UnitZ), box, Vector3.Zero, Vector3.One, out _));
        // A ray that starts inside reports no hit, not even for the face it leaves through.
        Assert.False(Geometry.RayBox(new Ray(Vector3.Zero, Vector3.UnitX), box, Vector3.Zero, Vector3.One, out _));
        // Starting exactly on a face, the direction decides: leaving the box is a miss, entering
        // it is a hit at distance 0.
        Assert.False(Geometry.RayBox(new Ray(new Vector3(1, 0, 0), Vector3.UnitX), box, Vector3.Zero, Vector3.One, out _));
        Assert.True(Geometry.RayBox(new Ray(new Vector3(1, 0, 0), -Vector3.UnitX), box, Vector3.Zero, Vector3.One, out float d));
        Assert.Equal(0f, d);
        // Zero height makes the transform impossible to invert. The ray runs within the box's
        // plane, and the answer is a plain miss.
        var flat = TransformMath.Trs(Vector3.Zero, Quaternion.Identity, new Vector3(1, 0, 1));
        Assert.False(Geometry.RayBox(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), flat, Vector3.Zero, Vector3.One, out _));
    }

    [Fact]
    public void Sphere_reports_the_nearer_crossing_and_ignores_rays_from_inside()
    {
        // With radius 2 the sphere spans z from 3 to 7, so a ray from z = −5 enters after 8.
        var center = new Vector3(0, 0, 5);
        Assert.True(Geometry.RaySphere(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), center, 2f, out float d));
        MathAssert.Near(8f, d);
        // At x = 2 the ray only touches the sphere, level with its centre: 5 − (−5) = 10. The
        // looser tolerance allows for the square root near zero.
        Assert.True(Geometry.RaySphere(new Ray(new Vector3(2, 0, -5), Vector3.UnitZ), center, 2f, out d)); // grazing
        MathAssert.Near(10f, d, 1e-3f);

        Assert.False(Geometry.RaySphere(new Ray(new Vector3(0, 0, 5.5f), Vector3.UnitZ), center, 2f, out _));
        Assert.False(Geometry.RaySphere(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ), center, 2f, out _));
        Assert.False(Geometry.RaySphere(new Ray(new Vector3(0, 2.1f, -5), Vector3.UnitZ), center, 2f, out _));
    }

    [Fact]
    public void Plane_hits_in_front_only()
    {
        var ground = (point: new Vector3(0, -1, 0), normal: Vector3.UnitY);
        // The start is 4 above the plane and the ray falls at 45°, so the distance is 4√2 although
        // the direction passed in has length √2.
        Assert.True(Geometry.RayPlane(new Ray(new Vector3(0, 3, 0), new Vector3(0, -1, 1)), ground.point, ground.normal, out float d));
        MathAssert.Near(4f * MathF.Sqrt(2f), d);

        // Looking away is a miss, yet the distance is still written and is negative. A ray
        // parallel to the plane is a miss as well.
        Assert.False(Geometry.RayPlane(new Ray(new Vector3(0, 3, 0), Vector3.UnitY), ground.point, ground.normal, out d));
        Assert.True(d < 0f);
        Assert.False(Geometry.RayPlane(new Ray(new Vector3(0, 3, 0), Vector3.UnitX), ground.point, ground.normal, out _));
    }

    [Fact]
    public void A_zero_direction_ray_hits_nothing()
    {
        // Normalising a zero vector would give NaN; the ray keeps zero instead, and the shape
        // tests treat it as a miss.
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.Zero);
        Assert.Equal(Vector3.Zero, ray.Direction);
        Assert.False(Geometry.RayBox(ray, Vector3.Zero, Vector3.One, out _));
        Assert.False(Geometry.RaySphere(ray, Vector3.Zero, 1f, out _));
    }
}
