using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Placement helpers in System.Numerics' row-vector convention: a point p goes to world as
/// p × M with M = Scale × Rotation × Translation, and a child's world matrix is
/// local × parentWorld (world rotation = parentRotation × localRotation as quaternions).
/// </summary>
public static class TransformMath
{
    /// <summary>Scale, then rotate, then translate.</summary>
    public static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A local point in world space.</summary>
    public static Vector3 TransformPoint(Matrix4x4 localToWorld, Vector3 point) => Vector3.Transform(point, localToWorld);

    /// <summary>A local vector in world space, scaled and rotated but not moved.</summary>
    public static Vector3 TransformVector(Matrix4x4 localToWorld, Vector3 vector) => Vector3.TransformNormal(vector, localToWorld);

    /// <summary>A local direction in world space: rotation only, length kept.</summary>
    public static Vector3 TransformDirection(Quaternion rotation, Vector3 direction) => Vector3.Transform(direction, rotation);

    public static Vector3 TransformPoint(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 point) =>
        position + Vector3.Transform(point * scale, rotation);

    public static Vector3 TransformVector(Quaternion rotation, Vector3 scale, Vector3 vector) =>
        Vector3.Transform(vector * scale, rotation);

    /// <summary>
    /// A world point in the local space of a placement. An axis of zero scale has no inverse; its
    /// local coordinate reads 0 rather than infinity.
    /// </summary>
    public static Vector3 InverseTransformPoint(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 point) =>
        DivideScale(Vector3.Transform(point - position, Quaternion.Conjugate(rotation)), scale);

    /// <summary>A world vector in local space (undoing rotation and scale); zero-scale axes read 0.</summary>
    public static Vector3 InverseTransformVector(Quaternion rotation, Vector3 scale, Vector3 vector) =>
        DivideScale(Vector3.Transform(vector, Quaternion.Conjugate(rotation)), scale);

    /// <summary>A world direction in local space: rotation only.</summary>
    public static Vector3 InverseTransformDirection(Quaternion rotation, Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Conjugate(rotation));

    /// <summary>A world point through the inverse of a matrix; false when the matrix has no inverse.</summary>
    public static bool TryInverseTransformPoint(Matrix4x4 localToWorld, Vector3 point, out Vector3 local)
    {
        if (!Matrix4x4.Invert(localToWorld, out var inv)) { local = Vector3.Zero; return false; }
        local = Vector3.Transform(point, inv);
        return true;
    }

    private static Vector3 DivideScale(Vector3 v, Vector3 s) => new(
        s.X == 0f ? 0f : v.X / s.X,
        s.Y == 0f ? 0f : v.Y / s.Y,
        s.Z == 0f ? 0f : v.Z / s.Z);
}
