using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// An axis-aligned rectangle given by its corner (<see cref="X"/>, <see cref="Y"/>) and its size.
/// With the bottom-left convention of screen and interface space the corner is the bottom-left one.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect Zero => new(0, 0, 0, 0);

    /// <summary>Builds a rectangle from its two opposite corners.</summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Min => new(XMin, YMin);
    public Vector2 Max => new(XMax, YMax);

    /// <summary>
    /// True when <paramref name="point"/> lies inside: the low edges count as inside, the high edges
    /// do not, so rectangles that share an edge never both contain a point. A negative width or
    /// height is read as the same rectangle spanned the other way.
    /// </summary>
    public bool Contains(Vector2 point)
    {
        float x0 = MathF.Min(X, X + Width), x1 = MathF.Max(X, X + Width);
        float y0 = MathF.Min(Y, Y + Height), y1 = MathF.Max(Y, Y + Height);
        return point.X >= x0 && point.X < x1 && point.Y >= y0 && point.Y < y1;
    }

    /// <summary>True when the two rectangles share some area (touching edges do not count).</summary>
    public bool Overlaps(Rect other)
    {
        float ax0 = MathF.Min(XMin, XMax), ax1 = MathF.Max(XMin, XMax);
        float ay0 = MathF.Min(YMin, YMax), ay1 = MathF.Max(YMin, YMax);
        float bx0 = MathF.Min(other.XMin, other.XMax), bx1 = MathF.Max(other.XMin, other.XMax);
        float by0 = MathF.Min(other.YMin, other.YMax), by1 = MathF.Max(other.YMin, other.YMax);
        return ax0 < bx1 && bx0 < ax1 && ay0 < by1 && by0 < ay1;
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"(x:{X}, y:{Y}, width:{Width}, height:{Height})");
}
