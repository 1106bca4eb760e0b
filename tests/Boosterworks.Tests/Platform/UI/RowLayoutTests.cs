/*
 * Checks that RowLayout places elements left to right, each call moving on by the width plus the
 * spacing.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.UI;

public sealed class RowLayoutTests
{
    [Theory]
    [InlineData(new[] { 400f }, new[] { 0f })]
    [InlineData(new[] { 330f, 330f }, new[] { -215f, 215f })]
    [InlineData(new[] { 100f, 200f, 100f }, new[] { -250f, 0f, 250f })]
    public void A_centred_row_sits_around_zero_its_elements_spacing_apart(float[] widths, float[] centres)
    {
        // For two widths of 330 the row is 760 wide and starts at -380, so the first centre is
        // -215.
        var row = RowLayout.Centred(100f, widths);
        Assert.Equal(centres, widths.Select(row.Centre));
    }

    [Fact]
    public void A_row_from_a_start_gives_left_edges_in_turn()
    {
        var row = new RowLayout(30f, 10f);
        Assert.Equal(new[] { 30f, 90f, 190f }, new[] { 50f, 90f, 10f }.Select(row.Left));
    }
}
