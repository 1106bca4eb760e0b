/*
 * Tests the geometry behind smooth rounded rectangles and circles. Pieces gives the plain
 * rectangles that leave the four corner squares free, and Coverage gives the soft edge of a circle
 * from the distance to its centre.
 */
using Boosterworks.Platform;
using Raylib_cs;

namespace Boosterworks.Tests.Platform.Raylib;

public sealed class SmoothShapesTests
{
    [Theory]
    // x, y, width, height, radius
    [InlineData(10f, 20f, 300f, 80f, 16f)]
    [InlineData(0f, 0f, 100f, 40f, 20f)]
    [InlineData(0f, 0f, 40f, 100f, 60f)]
    [InlineData(5f, 5f, 50f, 50f, 25f)]
    public void The_plain_pieces_and_four_corner_squares_cover_a_rounded_rectangle_once(float x, float y, float w, float h, float radius)
    {
        var rect = new Rectangle(x, y, w, h);
        Span<Rectangle> pieces = stackalloc Rectangle[3];
        int n = SmoothShapes.Pieces(rect, radius, pieces);
        // The radius cannot exceed half the shorter side: in the 40 × 100 case, 60 is cut to 20.
        float r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        var all = pieces[..n].ToArray().Concat(new[]
        {
            new Rectangle(x, y, r, r), new Rectangle(x + w - r, y, r, r),
            new Rectangle(x, y + h - r, r, r), new Rectangle(x + w - r, y + h - r, r, r),
        }).ToArray();

        // Equal area alone would allow a gap made up for by an overlap; with the bounds and
        // overlap checks below, it means the pieces cover the shape once.
        Assert.Equal(w * h, all.Sum(p => p.Width * p.Height), 2);
        for (int i = 0; i < all.Length; i++)
        {
            Assert.True(all[i].X >= x - 1e-3f && all[i].Y >= y - 1e-3f && all[i].X + all[i].Width <= x + w + 1e-3f && all[i].Y + all[i].Height <= y + h + 1e-3f);
            for (int j = i + 1; j < all.Length; j++)
            {
                // Negative when the two lie apart and 0 when they only touch, so a real overlap
                // needs both spans above the rounding margin.
                float across = MathF.Min(all[i].X + all[i].Width, all[j].X + all[j].Width) - MathF.Max(all[i].X, all[j].X);
                float down = MathF.Min(all[i].Y + all[i].Height, all[j].Y + all[j].Height) - MathF.Max(all[i].Y, all[j].Y);
                Assert.False(across > 1e-3f && down > 1e-3f, $"pieces {i} and {j} overlap");
            }
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(99.4f, 1f)]
    [InlineData(100f, 0.5f)]
    [InlineData(100.6f, 0f)]
    public void The_circle_fades_over_one_pixel_at_its_rim(float distance, float coverage)
    {
        // The fade is centred on the radius: half a pixel inside is full, half a pixel outside is
        // nothing, and 100 itself gives 0.5.
        Assert.Equal(coverage, SmoothShapes.Coverage(distance, 100f), 3);
    }
}
