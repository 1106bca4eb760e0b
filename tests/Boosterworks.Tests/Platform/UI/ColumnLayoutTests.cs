/*
 * Checks the running cursor of ColumnLayout, which moves down through negative y as each call
 * places one element.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

public sealed class ColumnLayoutTests
{
    [Fact]
    public void Each_element_lands_under_the_last_with_the_spacing_or_the_gap_it_asks_for()
    {
        var column = new ColumnLayout(-180f, 20f);
        Assert.Equal(-180f, column.Top(190f));
        Assert.Equal(-390f, column.Top(150f, gapBelow: 40f));
        column.Skip(10f);
        // The 150 tall element and its 40 gap move -390 to -580, then Skip makes it -590.
        Assert.Equal(-590f, column.Top(100f));
        // A centred element's middle is half its height under its top.
        Assert.Equal(-760f, column.Centre(100f));
        Assert.Equal(-830f, column.Next);
    }
}
