using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// The part of the world a camera sees, for leaving out what cannot show: a unit primitive drawn with
/// a world matrix is bounded by the sphere round the box it fills, and a sphere wholly beyond one of
/// the view's six planes is out of sight. Without a camera everything counts as in view.
/// </summary>
public readonly struct ViewVolume
{
    private readonly bool any;
    private readonly Matrix4x4 view;
    private readonly bool orthographic;
    private readonly float near, far;
    // Outward normals of the side planes, in camera space (z forward), and half the size of a parallel view.
    private readonly Vector3 right, top;
    private readonly float halfWidth, halfHeight;

    public ViewVolume(CameraProjection? camera)
    {
        any = camera != null;
        if (camera == null)
        {
            view = default;
            orthographic = false;
            near = far = halfWidth = halfHeight = 0f;
            right = top = Vector3.Zero;
            return;
        }
        view = camera.ViewMatrix;
        orthographic = camera.Orthographic;
        near = camera.NearClip;
        far = camera.FarClip;
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * camera.Aspect;
        float tanHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        float tanWidth = tanHeight * camera.Aspect;
        right = Vector3.Normalize(new Vector3(1f, 0f, -tanWidth));
        top = Vector3.Normalize(new Vector3(0f, 1f, -tanHeight));
    }

    /// <summary>Whether any of <paramref name="kind"/> drawn with <paramref name="world"/> may show.</summary>
    public bool Reaches(PrimitiveMesh kind, in Matrix4x4 world) => Reaches(kind, world, out _);

    /// <summary>
    /// Whether any of <paramref name="kind"/> drawn with <paramref name="world"/> may show, and how far
    /// ahead of the camera its middle is (0 without a camera). A broken matrix shows nothing.
    /// </summary>
    public bool Reaches(PrimitiveMesh kind, in Matrix4x4 world, out float depth) => Reaches(kind, world, out depth, out _);

    /// <summary>
    /// As <see cref="Reaches(PrimitiveMesh, in Matrix4x4, out float)"/>, and the farthest ahead of the
    /// camera any of it lies (infinite without a camera).
    /// </summary>
    public bool Reaches(PrimitiveMesh kind, in Matrix4x4 world, out float depth, out float farthest)
    {
        depth = 0f;
        farthest = float.PositiveInfinity;
        if (!any) return true;
        // The globe hangs below its origin; every other primitive fills the unit box round it.
        var local = kind == PrimitiveMesh.Globe ? new Vector3(0f, -0.5f, 0f) : Vector3.Zero;
        var centre = Vector3.Transform(local, world);
        float radius = 0.5f * (Length(world.M11, world.M12, world.M13) + Length(world.M21, world.M22, world.M23) + Length(world.M31, world.M32, world.M33));
        bool seen = Reaches(centre, radius, out depth);
        farthest = depth + radius;
        return seen;
    }

    /// <summary>Whether any of the sphere of <paramref name="radius"/> round <paramref name="centre"/>, in world space, may show.</summary>
    public bool Reaches(Vector3 centre, float radius) => !any || Reaches(centre, radius, out _);

    /// <summary>How much <paramref name="world"/> stretches its longest axis: a sphere's radius grows by at most that.</summary>
    public static float LargestScale(in Matrix4x4 world) =>
        MathF.Max(Length(world.M11, world.M12, world.M13), MathF.Max(Length(world.M21, world.M22, world.M23), Length(world.M31, world.M32, world.M33)));

    // A sphere in world space.
    private bool Reaches(Vector3 centre, float radius, out float depth)
    {
        var c = Vector3.Transform(centre, view);
        depth = c.Z;
        if (!float.IsFinite(depth) || !float.IsFinite(radius)) return false;
        if (c.Z < near - radius || c.Z > far + radius) return false;
        if (orthographic)
            return MathF.Abs(c.X) <= halfWidth + radius && MathF.Abs(c.Y) <= halfHeight + radius;
        // The left and bottom planes are the right and top ones mirrored.
        float side = right.Z * c.Z, up = top.Z * c.Z;
        return right.X * MathF.Abs(c.X) + side <= radius && top.Y * MathF.Abs(c.Y) + up <= radius;
    }

    private static float Length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);
}
