namespace Boosterworks.Platform;

/// <summary>Where aligned text goes inside its rectangle, in a top-left-origin window space.</summary>
internal static class TextLayout
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineHeight = 1.15f;

    /// <summary>Height of <paramref name="lines"/> lines: the first is one font size tall.</summary>
    public static float BlockHeight(int lines, float fontSize) => fontSize + (Math.Max(1, lines) - 1) * fontSize * LineHeight;

    /// <summary>The y of the block's top edge (y grows downwards).</summary>
    public static float BlockTop(float rectY, float rectHeight, float blockHeight, TextAlign align) => Vertical(align) switch
    {
        -1 => rectY,
        1 => rectY + rectHeight - blockHeight,
        _ => rectY + (rectHeight - blockHeight) * 0.5f,
    };

    /// <summary>The x of a line's left edge.</summary>
    public static float LineLeft(float rectX, float rectWidth, float lineWidth, TextAlign align) => Horizontal(align) switch
    {
        -1 => rectX,
        1 => rectX + rectWidth - lineWidth,
        _ => rectX + (rectWidth - lineWidth) * 0.5f,
    };

    /// <summary>−1 top, 0 middle, 1 bottom.</summary>
    private static int Vertical(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => -1,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1,
        _ => 0,
    };

    /// <summary>−1 left, 0 centre, 1 right.</summary>
    private static int Horizontal(TextAlign align) => align switch
    {
        TextAlign.Left or TextAlign.TopLeft or TextAlign.BottomLeft => -1,
        TextAlign.Right or TextAlign.TopRight or TextAlign.BottomRight => 1,
        _ => 0,
    };
}
