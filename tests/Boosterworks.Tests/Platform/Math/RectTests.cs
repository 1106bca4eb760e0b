using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Math;

public class RectTests
{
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
}
