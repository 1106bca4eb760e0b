using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

/// <summary>Where the glyphs go in the font's picture: apart by their room, inside it, and little room wasted.</summary>
public sealed class TextDrawerAtlasTests
{
    // About as many glyphs as the game rasterises, of the sizes a 96 px face gives, some blank.
    private static (int, int)[] FontLike()
    {
        var random = new Random(7);
        return Enumerable.Range(0, 480).Select(i => i % 50 == 0 ? (0, 0) : (random.Next(1, 80), random.Next(8, 112))).ToArray();
    }

    public static TheoryData<string, (int, int)[]> Sets()
    {
        return new TheoryData<string, (int, int)[]>
        {
            { "a font's worth, blank ones among them", FontLike() },
            { "one glyph wider than the rest together", new[] { (900, 40), (10, 10), (12, 96) } },
            { "a single glyph", new[] { (30, 60) } },
        };
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Glyphs_keep_their_room_apart_inside_the_picture(string set, (int, int)[] sizes)
    {
        const int Gap = 30;
        var (width, height, places) = TextDrawer.Layout(sizes, Gap);

        Assert.True(width > 0 && (width & (width - 1)) == 0, set + ": width " + width + " is not a power of two");
        var boxes = sizes.Select((s, i) => (X: places[i].X - Gap, Y: places[i].Y - Gap, W: s.Item1 + 2 * Gap, H: s.Item2 + 2 * Gap)).ToArray();
        foreach (var b in boxes) Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= width && b.Y + b.H <= height, set + ": a glyph's room leaves the picture");
        for (int i = 0; i < boxes.Length; i++)
        {
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{set}: glyphs {i} and {j} share room");
            }
        }
    }

    [Fact]
    public void A_fonts_worth_of_glyphs_wastes_little_of_the_picture()
    {
        var glyphs = FontLike();
        var (width, height, _) = TextDrawer.Layout(glyphs, 30);
        long used = glyphs.Sum(s => (long)(s.Item1 + 60) * (s.Item2 + 60));
        // Rows of the tallest first leave room only above the shorter glyphs of a row and after its last.
        Assert.True(width * (long)height < used * 1.35, $"{width}x{height} for {used} pixels of glyphs and their room");
    }
}
