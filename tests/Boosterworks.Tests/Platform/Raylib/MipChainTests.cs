/*
 * Checks the chain of ever smaller pictures that Build packs into one array, largest first,
 * together with the number of levels.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

public sealed class MipChainTests
{
    [Theory]
    // width, height, levels
    [InlineData(8, 8, 4)]
    [InlineData(8, 2, 4)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void Each_level_averages_two_by_two_pixels_of_the_one_above_down_to_one_pixel(int width, int height, int levels)
    {
        var top = new byte[width * height * 2];
        // The first byte of each pixel is constant and the second varies, so mixed-up channels
        // would show.
        for (int i = 0; i < top.Length; i++) top[i] = (byte)(i % 2 == 0 ? 200 : (i * 37) % 256);
        var (pixels, count) = MipChain.Build(top, width, height, 2);

        Assert.Equal(levels, count);
        int expected = 0;
        // Sides halve rounding down but stop at 1: 5 × 3, 2 × 1, 1 × 1 makes 18 pixels, 36 bytes.
        for (int w = width, h = height, k = 0; k < levels; k++, w = System.Math.Max(1, w / 2), h = System.Math.Max(1, h / 2)) expected += w * h * 2;
        Assert.Equal(expected, pixels.Length);
        Assert.Equal(top, pixels.Take(top.Length));
        // A flat channel stays flat; the other shrinks to its mean as the levels do.
        Assert.All(Enumerable.Range(0, pixels.Length / 2), i => Assert.Equal(200, pixels[i * 2]));
        if (width == 8 && height == 8)
        {
            int second = top.Length;
            // Adding 2 before dividing by 4 rounds to nearest: (37 + 111 + 117 + 191 + 2) / 4 =
            // 114.
            int mean = (top[1] + top[3] + top[8 * 2 + 1] + top[8 * 2 + 3] + 2) / 4;
            Assert.Equal(mean, pixels[second + 1]);
        }
    }
}
