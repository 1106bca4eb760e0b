/*
 * Pins the arithmetic, value equality and text form of Vector2Int, using unlike components and a
 * swapped pair so that mixing up the two would show.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Math;

public class Vector2IntTests
{
    [Fact]
    public void Vector2Int_arithmetic_equality_and_text()
    {
        var a = new Vector2Int(3, -2);
        Assert.Equal(new Vector2Int(4, 3), a + new Vector2Int(1, 5));
        Assert.Equal(new Vector2Int(2, -7), a - new Vector2Int(1, 5));
        Assert.Equal(new Vector2Int(3, -2), a);
        Assert.NotEqual(new Vector2Int(-2, 3), a);
        Assert.Equal("(3, -2)", a.ToString());
    }
}
