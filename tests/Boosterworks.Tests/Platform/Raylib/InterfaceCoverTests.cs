/*
 * Tests the two halves of skipping what an opaque panel hides. Find picks the interface draw that
 * serves as the cover, returns its index or -1, and hands out the part of it that is surely solid.
 * Around cuts a rectangle into the pieces left when such a hole is taken out. Draws come in with a
 * bottom-left origin, while the rectangle handed out is in raylib's top-left space.
 */
using Boosterworks.Platform;
using Color = Boosterworks.Platform.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Boosterworks.Tests.Platform.Raylib;

public sealed class InterfaceCoverTests
{
    [Theory]
    // the hole: x, y, width, height, inside a 100 × 200 rectangle at (10, 20)
    [InlineData(40f, 60f, 30f, 50f)]
    [InlineData(0f, 0f, 60f, 60f)]
    [InlineData(80f, 150f, 100f, 100f)]
    [InlineData(10f, 20f, 100f, 200f)]
    [InlineData(300f, 300f, 10f, 10f)]
    public void The_pieces_around_a_hole_cover_the_rest_of_the_rectangle_once(float x, float y, float w, float h)
    {
        // The cases put the hole wholly inside, over one corner, past the far corner, over the
        // whole rectangle and clear of it; the last two must leave nothing and everything.
        var rect = new Rectangle(10f, 20f, 100f, 200f);
        var hole = new Rectangle(x, y, w, h);
        // Four pieces are the most a hole can need: one on each of its sides.
        Span<Rectangle> pieces = stackalloc Rectangle[4];
        int n = InterfaceCover.Around(rect, hole, pieces);
        // Sample a grid of points: each inside the rectangle lies in the hole or in exactly one piece.
        for (float px = 10.5f; px < 110f; px += 3f)
            for (float py = 20.5f; py < 220f; py += 3f)
            {
                // The samples sit on half pixels while all edges are whole numbers, so no point
                // falls on a border between pieces.
                int inPieces = 0;
                for (int i = 0; i < n; i++)
                    if (px >= pieces[i].X && px < pieces[i].X + pieces[i].Width && py >= pieces[i].Y && py < pieces[i].Y + pieces[i].Height) inPieces++;
                bool inHole = px >= x && px < x + w && py >= y && py < y + h;
                Assert.Equal(inHole ? 0 : 1, inPieces);
            }
    }

    [Fact]
    public void The_cover_is_the_largest_solid_unturned_unclipped_panel_and_its_inside_stays_off_the_rounded_corners()
    {
        var panel = new UIDraw { Kind = UIDrawKind.RoundedRect, Rect = new Rect(50f, 100f, 400f, 500f), Radius = 30f, Color = Color.White };
        var draws = new[]
        {
            new UIDraw { Kind = UIDrawKind.Rect, Rect = new Rect(0f, 0f, 540f, 960f), Color = new Color(0f, 0f, 0f, 0.5f) },
            panel,
            new UIDraw { Kind = UIDrawKind.Rect, Rect = new Rect(0f, 0f, 540f, 700f), Color = Color.White, Rotation = 10f },
            new UIDraw { Kind = UIDrawKind.Rect, Rect = new Rect(0f, 0f, 540f, 800f), Color = Color.White, Clip = new Rect(0f, 0f, 10f, 10f) },
            new UIDraw { Kind = UIDrawKind.Circle, Rect = new Rect(0f, 0f, 540f, 900f), Color = Color.White },
            new UIDraw { Kind = UIDrawKind.Rect, Rect = new Rect(100f, 100f, 60f, 60f), Color = Color.White },
        };
        // Draw 0 is half see-through, 2 is turned, 3 is clipped, 4 is a circle and 5 is too small,
        // so only the panel at 1 is left although others are larger.
        Assert.Equal(1, InterfaceCover.Find(draws, 540, 960, out var inside));
        // In raylib's space the panel spans y 360..860; its solid middle runs between the corners, a pixel in.
        Assert.Equal(new Rectangle(81f, 361f, 338f, 498f), inside);

        // Nothing large and solid: no cover.
        Assert.Equal(-1, InterfaceCover.Find(draws.AsSpan(5, 1), 540, 960, out _));
        Assert.Equal(-1, InterfaceCover.Find(draws.AsSpan(0, 1), 540, 960, out _));
    }
}
