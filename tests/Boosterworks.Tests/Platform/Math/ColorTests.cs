/*
 * Checks that Color parses hex text, rejects malformed text and blends as expected. Parsing is
 * checked against both the byte form and a colour built from the same bytes, so the two routes
 * must agree exactly.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Math;

public class ColorTests
{
    /// <summary>
    /// Two digits per channel: 80 is 128 and 40 is 64. The leading # is optional, either letter
    /// case works, and alpha is 255 when left out.
    /// </summary>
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
        // FromHex throws and quotes the input, while TryFromHex reports the same failure by
        // returning false.
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains($"\"{hex}\"", error.Message);
        Assert.False(Color.TryFromHex(hex, out _));
    }

    [Fact]
    public void Color_lerp_clamps_and_with_alpha_keeps_rgb()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // A factor of 3 is clamped to 1 instead of running past white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), Color.Red.WithAlpha(0.25f));
    }
}
