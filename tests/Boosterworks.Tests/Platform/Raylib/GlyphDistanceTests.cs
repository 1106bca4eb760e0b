/*
 * Tests the distance picture built from glyph coverage, where each pixel gets a byte telling how
 * far it lies from the nearest glyph edge. Picture makes the two-byte input, Build turns it into
 * one byte a pixel, and expected distances go through the same Encode before they are compared.
 * One test measures against a brute-force search, one looks at partly covered edge pixels, and one
 * covers the empty picture and the byte scale itself.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

public sealed class GlyphDistanceTests
{
    // A picture, two bytes a pixel, with the given coverage and white in the first byte.
    private static byte[] Picture(int width, int height, Func<int, int, byte> coverage)
    {
        var pixels = new byte[width * height * 2];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Coverage sits in the second byte of the pair, so pixel (x, y) has it at (y *
                // width + x) * 2 + 1.
                pixels[(y * width + x) * 2] = 255;
                pixels[(y * width + x) * 2 + 1] = coverage(x, y);
            }
        return pixels;
    }

    [Fact]
    public void Distances_are_those_to_the_nearest_covered_pixel_less_half_a_pixel_checked_against_every_pair()
    {
        const int Width = 61, Height = 37;
        // The fixed seed keeps the blobs the same from run to run, so a failure can be repeated.
        var random = new Random(5);
        // Scattered blobs, some touching the picture's border, as glyphs of odd shapes would be.
        var covered = new bool[Width * Height];
        for (int blob = 0; blob < 6; blob++)
        {
            // The centre lies inside the picture and the radius is at least 1, so there is always
            // a covered pixel for the search below to find.
            int cx = random.Next(Width), cy = random.Next(Height), r = random.Next(1, 5);
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r) covered[y * Width + x] = true;
        }
        var distances = GlyphDistance.Build(Picture(Width, Height, (x, y) => covered[y * Width + x] ? (byte)255 : (byte)0), Width, Height);

        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                double nearest = double.MaxValue;
                for (int v = 0; v < Height; v++)
                    for (int u = 0; u < Width; u++)
                        if (covered[v * Width + u]) nearest = System.Math.Min(nearest, System.Math.Sqrt((u - x) * (u - x) + (v - y) * (v - y)));
                // Distances run between pixel centres, and the edge lies half a pixel short of the
                // covered centre: a direct neighbour gets 1 - 0.5 = 0.5, a covered pixel 0.
                double expected = nearest == 0 ? 0 : nearest - 0.5;
                Assert.Equal(GlyphDistance.Encode((float)expected), distances[y * Width + x]);
            }
    }

    [Theory]
    // coverage of the pixel itself, the distance it gets (a covered neighbour is one pixel away)
    [InlineData(255, 0f)]
    [InlineData(128, 0f)]
    [InlineData(102, 0.1f)]
    [InlineData(25, 0.4f)]
    [InlineData(0, 0.5f)]
    public void A_pixel_of_the_soft_edge_counts_its_own_shortfall_from_half_covered(byte coverage, float expected)
    {
        // One covered column, and beside it the pixel under test.
        var distances = GlyphDistance.Build(Picture(3, 1, (x, _) => x == 0 ? (byte)255 : x == 1 ? coverage : (byte)0), 3, 1);
        // The expected value is 0.5 less the coverage as a fraction, not below 0: 102 / 255 = 0.4
        // leaves 0.1, while 128 is just over half and gives 0.
        Assert.Equal(GlyphDistance.Encode(expected), distances[1]);
    }

    [Fact]
    public void A_picture_without_glyphs_is_all_beyond_reach_and_the_bytes_decode_to_the_distances()
    {
        Assert.All(GlyphDistance.Build(Picture(9, 4, (_, _) => 0), 9, 4), b => Assert.Equal(0, b));
        // A byte has 255 steps over the reach, so rounding may be off by half a step, which is
        // Reach / 510.
        foreach (var d in new[] { 0f, 1f, 7.5f, GlyphDistance.Reach })
            Assert.InRange(GlyphDistance.Decode(GlyphDistance.Encode(d)), d - GlyphDistance.Reach / 510f, d + GlyphDistance.Reach / 510f);
        Assert.Equal(0, GlyphDistance.Encode(GlyphDistance.Reach * 3f));
    }
}
