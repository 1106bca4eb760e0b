/*
 * Holds the tolerant comparisons that the math tests share, for numbers, vectors, rotations and
 * Euler angles. Each one measures a difference, compares it with a tolerance the caller can
 * change, and fails with both values in the message.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Math;

internal static class MathAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual} (off by {Vector3.Distance(expected, actual)}).");
    }

    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        // Written as a negated "<=" so that a NaN, for which the comparison is false, fails the
        // assertion.
        if (!(MathF.Abs(expected - actual) <= tolerance))
            Assert.Fail($"Expected {expected}, got {actual}.");
    }

    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        // Comparing by angle accepts q and −q as equal, since both describe the same rotation.
        float angle = Rotation.Angle(expected, actual);
        if (!(angle <= degrees))
            Assert.Fail($"Rotations differ by {angle} degrees: expected {expected}, got {actual}.");
    }

    /// <summary>Angles equal modulo 360.</summary>
    public static void SameAngles(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        // The difference is taken the short way round: 359.995 against 0 is 0.005 apart and
        // passes.
        if (MathF.Abs(MathX.DeltaAngle(expected.X, actual.X)) > tolerance
            || MathF.Abs(MathX.DeltaAngle(expected.Y, actual.Y)) > tolerance
            || MathF.Abs(MathX.DeltaAngle(expected.Z, actual.Z)) > tolerance)
            Assert.Fail($"Expected angles {expected}, got {actual}.");
    }
}
