using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Ray intersection tests. Distances are world units along the (unit) world ray. A ray that
/// starts inside a box or sphere does not hit it: only entries from outside count, so a collider
/// around the camera never blocks the camera's own rays.
/// </summary>
public static class Geometry
{
    /// <summary>
    /// Ray against a box given in an object's local space (<paramref name="center"/>,
    /// <paramref name="size"/>), placed in the world by <paramref name="localToWorld"/> (any
    /// rotation, non-uniform scale). A ray starting on a face and going in hits at distance 0.
    /// A box with a zero-scale matrix is never hit.
    /// </summary>
    public static bool RayBox(Ray worldRay, Matrix4x4 localToWorld, Vector3 center, Vector3 size, out float distance)
    {
        distance = 0f;
        if (worldRay.Direction == Vector3.Zero) return false;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return false;
        // The local direction is not normalised on purpose: the ray parameter stays the world distance.
        Vector3 o = Vector3.Transform(worldRay.Origin, worldToLocal) - center;
        Vector3 d = Vector3.TransformNormal(worldRay.Direction, worldToLocal);
        Vector3 half = Vector3.Abs(size) * 0.5f;

        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        if (!Slab(o.X, d.X, half.X, ref tEnter, ref tExit)) return false;
        if (!Slab(o.Y, d.Y, half.Y, ref tEnter, ref tExit)) return false;
        if (!Slab(o.Z, d.Z, half.Z, ref tEnter, ref tExit)) return false;
        if (tEnter > tExit || tEnter < 0f) return false;
        distance = tEnter;
        return true;
    }

    /// <summary>Ray against an axis-aligned world box.</summary>
    public static bool RayBox(Ray worldRay, Vector3 worldCenter, Vector3 worldSize, out float distance) =>
        RayBox(worldRay, Matrix4x4.Identity, worldCenter, worldSize, out distance);

    private static bool Slab(float o, float d, float half, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(d) < 1e-12f)
            return o >= -half && o <= half;
        float t1 = (-half - o) / d, t2 = (half - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tEnter) tEnter = t1;
        if (t2 < tExit) tExit = t2;
        return tEnter <= tExit;
    }

    /// <summary>
    /// Ray against a world sphere: the nearer crossing in front of the origin. A ray starting
    /// inside (or a negative radius) does not hit; one starting on the surface going in hits at 0.
    /// </summary>
    public static bool RaySphere(Ray ray, Vector3 worldCenter, float worldRadius, out float distance)
    {
        distance = 0f;
        if (ray.Direction == Vector3.Zero || !(worldRadius >= 0f)) return false;
        Vector3 m = ray.Origin - worldCenter;
        float c = m.LengthSquared() - worldRadius * worldRadius;
        float b = Vector3.Dot(m, ray.Direction);
        if (c < 0f) return false;
        if (b > 0f) return false; // outside and pointing away
        float disc = b * b - c;
        if (disc < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>
    /// Ray against the two-sided plane through <paramref name="planePoint"/> with normal
    /// <paramref name="normal"/>. False when the ray runs parallel (distance 0) or the plane lies
    /// behind the origin (distance is then the negative parameter, as some callers want it).
    /// </summary>
    public static bool RayPlane(Ray ray, Vector3 planePoint, Vector3 normal, out float distance)
    {
        distance = 0f;
        float denom = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denom) < 1e-9f * MathF.Max(1f, normal.Length())) return false;
        distance = Vector3.Dot(planePoint - ray.Origin, normal) / denom;
        return distance >= 0f;
    }

    /// <summary>
    /// Ray <paramref name="origin"/> + t × <paramref name="direction"/> against the triangle
    /// (<paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>), from either side: the
    /// parameter t ≥ 0 where it crosses. The direction need not be a unit one, so a ray carried into
    /// a mesh's own space keeps the world distance as its parameter.
    /// </summary>
    public static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 s = origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}
