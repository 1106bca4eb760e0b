using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Quaternion helpers in the world's left-handed frame (+x right, +y up, +z forward).
/// Euler angles are degrees applied Z first, then X, then Y: q = qY × qX × qZ.
/// A positive X angle pitches forward down; a positive Y angle turns forward towards +x.
/// </summary>
public static class Rotation
{
    public static Vector3 ForwardAxis => Vector3.UnitZ;
    public static Vector3 UpAxis => Vector3.UnitY;
    public static Vector3 RightAxis => Vector3.UnitX;

    /// <summary>The rotation of Euler angles <paramref name="degrees"/> (x pitch, y yaw, z roll).</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * MathX.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * MathX.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * MathX.Deg2Rad);
        return qy * qx * qz;
    }

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>
    /// Euler angles of <paramref name="q"/>, each in [0, 360), such that <see cref="Euler(Vector3)"/>
    /// gives the same rotation back. Pitch is read in [−90, 90] (as 270..360 and 0..90). Looking
    /// straight up or down leaves yaw and roll on one axis; the whole turn then goes to yaw and roll
    /// reads 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = SafeNormalize(q);
        // Columns of the rotation: where the local axes end up.
        Vector3 right = Vector3.Transform(Vector3.UnitX, q);
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, q);

        float horizontal = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        float x = MathF.Atan2(-forward.Y, horizontal);
        float y, z;
        if (horizontal > 1e-4f)
        {
            y = MathF.Atan2(forward.X, forward.Z);
            z = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Gimbal lock: forward is vertical, only yaw + roll (or yaw − roll) is defined.
            y = MathF.Atan2(-right.Z, right.X);
            z = 0f;
        }
        return new Vector3(
            MathX.NormalizeAngle(x * MathX.Rad2Deg),
            MathX.NormalizeAngle(y * MathX.Rad2Deg),
            MathX.NormalizeAngle(z * MathX.Rad2Deg));
    }

    /// <summary>Local +z of <paramref name="q"/> in world space.</summary>
    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
    /// <summary>Local +y of <paramref name="q"/> in world space.</summary>
    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);
    /// <summary>Local +x of <paramref name="q"/> in world space.</summary>
    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);

    /// <summary>
    /// The rotation whose +z points along <paramref name="forward"/> and whose +y leans towards
    /// <paramref name="up"/>. A zero forward gives identity. When forward is parallel to up (or up is
    /// zero) the up hint cannot pick a roll, so the shortest turn from +z onto forward is used.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float len = forward.Length();
        if (!(len > 1e-6f) || !float.IsFinite(len)) return Quaternion.Identity;
        Vector3 f = forward / len;
        Vector3 r = Vector3.Cross(up, f);
        float rLen = r.Length();
        if (!(rLen > 1e-6f * MathF.Max(1f, up.Length())))
            return FromToRotation(Vector3.UnitZ, f);
        r /= rLen;
        Vector3 u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary><see cref="LookRotation(Vector3, Vector3)"/> with world up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// The shortest rotation turning direction <paramref name="from"/> onto <paramref name="to"/>;
    /// identity when either is zero; a half turn about an axis perpendicular to both when opposite.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float lf = from.Length(), lt = to.Length();
        if (!(lf > 1e-6f) || !(lt > 1e-6f)) return Quaternion.Identity;
        Vector3 a = from / lf, b = to / lt;
        float dot = Vector3.Dot(a, b);
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>The angle in degrees of the turn between two rotations, 0..180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // atan2 of the relative turn keeps small angles exact where acos of a dot near 1 does not.
        Quaternion r = Quaternion.Conjugate(SafeNormalize(a)) * SafeNormalize(b);
        float sin = MathF.Sqrt(r.X * r.X + r.Y * r.Y + r.Z * r.Z);
        return 2f * MathF.Atan2(sin, MathF.Abs(r.W)) * MathX.Rad2Deg;
    }

    /// <summary>The angle in degrees between two directions, 0..180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (!(denom > 1e-15f)) return 0f;
        return MathF.Acos(MathX.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>Spherical interpolation along the shorter arc, t clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, MathX.Clamp01(t)));

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle == 0f) return SafeNormalize(to);
        return Quaternion.Normalize(Quaternion.Slerp(from, to, MathF.Max(0f, maxDegrees) / angle));
    }

    /// <summary>The inverse of a unit rotation.</summary>
    public static Quaternion Inverse(Quaternion q) => Quaternion.Conjugate(SafeNormalize(q));

    private static Quaternion SafeNormalize(Quaternion q)
    {
        float l = q.LengthSquared();
        if (!(l > 1e-20f) || !float.IsFinite(l)) return Quaternion.Identity;
        return Math.Abs(l - 1f) < 1e-6f ? q : Quaternion.Normalize(q);
    }
}
