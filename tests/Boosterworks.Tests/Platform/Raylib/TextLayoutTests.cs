/*
 * Checks where text goes: LineLeft handles the horizontal half of an alignment, BlockTop the
 * vertical half, and BlockHeight measures a number of lines.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

public class TextLayoutTests
{
    // Rectangle at x 100, y 200 (top edge, y down), 300 × 100; a 60 px line in a 20 px block.
    [Theory]
    [InlineData(TextAlign.Center, 220f, 240f)]
    [InlineData(TextAlign.Left, 100f, 240f)]
    [InlineData(TextAlign.Right, 340f, 240f)]
    [InlineData(TextAlign.TopLeft, 100f, 200f)]
    [InlineData(TextAlign.Top, 220f, 200f)]
    [InlineData(TextAlign.TopRight, 340f, 200f)]
    [InlineData(TextAlign.BottomLeft, 100f, 280f)]
    [InlineData(TextAlign.Bottom, 220f, 280f)]
    [InlineData(TextAlign.BottomRight, 340f, 280f)]
    public void Each_alignment_places_the_block_inside_the_rectangle(TextAlign align, float left, float top)
    {
        // Centred is 100 + (300 - 60) / 2 = 220, right is 400 - 60 = 340.
        Assert.Equal(left, TextLayout.LineLeft(100f, 300f, 60f, align));
        // Middle is 200 + (100 - 20) / 2 = 240, bottom is 300 - 20 = 280.
        Assert.Equal(top, TextLayout.BlockTop(200f, 100f, 20f, align));
    }

    [Fact]
    public void Lines_after_the_first_add_a_line_height_each()
    {
        Assert.Equal(20f, TextLayout.BlockHeight(1, 20f));
        Assert.Equal(20f + 2 * 20f * TextLayout.LineHeight, TextLayout.BlockHeight(3, 20f), 3f);
        // No lines still measure as one.
        Assert.Equal(20f, TextLayout.BlockHeight(0, 20f));
    }
}
