/*
 * Compares floats, vectors, rectangles and colours within an absolute tolerance, since scaled
 * layout rarely gives exact values. A NaN on either side fails, because its comparison with the
 * tolerance is false.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

internal static class UIAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Uses the distance between the points, not each axis: an error of 0.0008 on both axes gives
    /// about 0.0011 and fails by default, though each axis alone would pass.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Rect expected, Rect actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// The default tolerance is finer than one step of an 8-bit channel, which is about 0.0039.
    /// </summary>
    public static void Near(Color expected, Color actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");
}
