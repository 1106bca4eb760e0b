using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Math;

public class TransformMathTests
{
    [Fact]
    public void Vector2Int_arithmetic_equality_and_text()
    {
        var a = new Vector2Int(3, -2);
        Assert.Equal(new Vector2Int(4, 3), a + new Vector2Int(1, 5));
        Assert.Equal(new Vector2Int(2, -7), a - new Vector2Int(1, 5));
        Assert.Equal(new Vector2Int(3, -2), a);
        Assert.NotEqual(new Vector2Int(-2, 3), a);
        Assert.Equal("(3, -2)", a.ToString());
    }

    [Theory]
    [InlineData(0f, 0f, true)]      // low corner is inside
    [InlineData(4f, 1f, false)]     // high x edge is outside
    [InlineData(1f, 3f, false)]     // high y edge is outside
    [InlineData(3.99f, 2.99f, true)]
    [InlineData(-0.01f, 1f, false)]
    public void Rect_contains_its_low_edges_but_not_its_high_edges(float x, float y, bool inside)
    {
        var rect = new Rect(0, 0, 4, 3);
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
        Assert.Equal(inside, new Rect(4, 3, -4, -3).Contains(new Vector2(x, y))); // spanned the other way
    }

    [Fact]
    public void Rect_edges_and_centre()
    {
        var rect = new Rect(-2, 1, 6, 4);
        Assert.Equal((-2f, 4f, 1f, 5f), (rect.XMin, rect.XMax, rect.YMin, rect.YMax));
        Assert.Equal(new Vector2(1, 3), rect.Center);
        Assert.True(rect.Overlaps(new Rect(3, 4, 5, 5)));
        Assert.False(rect.Overlaps(new Rect(4, 1, 1, 1))); // touching only
    }

    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    public void Color_reads_hex(string hex, int r, int g, int b, int a)
    {
        var color = Color.FromHex(hex);
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData("#+F0000")]
    public void Color_refuses_bad_hex_naming_the_text(string hex)
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains($"\"{hex}\"", error.Message);
        Assert.False(Color.TryFromHex(hex, out _));
    }

    [Fact]
    public void Color_lerp_clamps_and_with_alpha_keeps_rgb()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), Color.Red.WithAlpha(0.25f));
    }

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
        Assert.True(MathX.Repeat(-1e-6f, 360f) < 360f);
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

    [Fact]
    public void Trs_matches_the_component_forms_and_inverts()
    {
        var position = new Vector3(1, 2, 3);
        var rotation = Rotation.Euler(10, 40, 70);
        var scale = new Vector3(2, 0.5f, 3);
        var m = TransformMath.Trs(position, rotation, scale);
        var p = new Vector3(0.3f, -1, 2);

        var world = TransformMath.TransformPoint(m, p);
        MathAssert.Near(world, TransformMath.TransformPoint(position, rotation, scale, p));
        MathAssert.Near(p, TransformMath.InverseTransformPoint(position, rotation, scale, world));
        MathAssert.Near(TransformMath.TransformVector(rotation, scale, p), TransformMath.TransformVector(m, p));
        MathAssert.Near(p.Length(), TransformMath.TransformDirection(rotation, p).Length());
    }

    [Fact]
    public void A_child_matrix_composes_as_local_times_parent()
    {
        var parentRotation = Rotation.Euler(0, 90, 0);
        var parent = TransformMath.Trs(new Vector3(5, 0, 0), parentRotation, new Vector3(2, 2, 2));
        var localRotation = Rotation.Euler(30, 0, 0);
        var child = TransformMath.Trs(new Vector3(0, 0, 1), localRotation, Vector3.One);

        // The child sits 1 unit along the parent's forward (+x after the yaw), scaled by 2.
        MathAssert.Near(new Vector3(7, 0, 0), TransformMath.TransformPoint(child * parent, Vector3.Zero));
        MathAssert.Near(Rotation.Forward(parentRotation * localRotation),
            Vector3.Normalize(TransformMath.TransformVector(child * parent, Vector3.UnitZ)));
    }
}
