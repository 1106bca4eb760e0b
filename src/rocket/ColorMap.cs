using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One colour band of the sky, up to <see cref="maxHeight"/> (exclusive).</summary>
public sealed class ColorMap
{
    public float maxHeight;
    public Color TopColor;
    public Color BottomColor;

    public ColorMap() { }

    public ColorMap(float maxHeight, Color topColor, Color bottomColor)
    {
        this.maxHeight = maxHeight;
        TopColor = topColor;
        BottomColor = bottomColor;
    }
}
