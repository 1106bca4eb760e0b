/*
 * Checks the scalar helpers on ordinary values and on the edges where wrapping, clamping or
 * rounding could go wrong.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Math;

public class MathXTests
{
    /// <summary>
    /// From 350 to 10 is +20 through zero, not −340. Exactly half a turn gives +180, not −180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    public void DeltaAngle_takes_the_short_way(float current, float target, float expected) =>
        MathAssert.Near(expected, MathX.DeltaAngle(current, target));

    [Fact]
    public void Scalar_helpers()
    {
        MathAssert.Near(359f, MathX.Repeat(-1f, 360f));
        // −1e-6 + 360 rounds to 360 in single precision, yet the upper end must stay excluded.
        Assert.True(MathX.Repeat(-1e-6f, 360f) < 360f);
        // Equal ends would divide by zero; the result is 0.
        Assert.Equal(0f, MathX.InverseLerp(2f, 2f, 5f));
        Assert.Equal(0.25f, MathX.InverseLerp(2f, 6f, 3f));
        Assert.Equal(3f, MathX.MoveTowards(1f, 3f, 5f));
        Assert.Equal(2f, MathX.MoveTowards(1f, 3f, 1f));
        Assert.Equal(0.5f, MathX.SmoothStep(0f, 1f, 0.5f));
        Assert.Equal(1f, MathX.Lerp(0f, 1f, 2f));
        Assert.Equal(2f, MathX.LerpUnclamped(0f, 1f, 2f));
        Assert.True(MathX.Approximately(1000f, 1000.0001f));
        Assert.False(MathX.Approximately(1f, 1.001f));
    }
}
