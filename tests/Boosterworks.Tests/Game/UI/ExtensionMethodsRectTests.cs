/*
 * Resizes a UI rectangle and moves it by its corner, checking both edges and the pivot's position.
 * Each theory row gives a pivot and how far the two offsets should move when 100 by 50 becomes 140
 * by 70.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.UI;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class ExtensionMethodsRectTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, -20f, -10f, 20f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, 40f, 20f)]
    public void SetSize_grows_the_rectangle_about_its_pivot(float px, float py, float minX, float minY, float maxX, float maxY)
    {
        UIRect? rect = null;
        using var host = new UIHost(h => rect = UIFactory.Element(h.Canvas.Transform, "R", new Vector2(100f, 50f)));
        rect!.Pivot = new Vector2(px, py);
        var min = rect.OffsetMin;
        var max = rect.OffsetMax;

        ExtensionMethods.SetSize(rect, new Vector2(140f, 70f));
        Assert.Equal(new Vector2(140f, 70f), rect.GetSize());
        // The growth of 40 by 20 is shared out by the pivot: 0.5 moves the minimum by -20, -10,
        // while 0 leaves it still.
        Assert.Equal(min + new Vector2(minX, minY), rect.OffsetMin);
        Assert.Equal(max + new Vector2(maxX, maxY), rect.OffsetMax);

        rect.SetLeftBottomPosition(new Vector2(10f, 20f));
        // LocalPosition is the pivot's place, so a 0.5 pivot lands at 10 + 70 = 80 and 20 + 35 =
        // 55.
        Assert.Equal(new Vector2(10f + px * 140f, 20f + py * 70f), new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y));
    }
}
