using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Maps an element's layout coordinates to canvas units: p ↦ Origin + Scale·p. Each scaled element
/// gives its children a space scaled about its pivot.
/// </summary>
public readonly struct UISpace
{
    public UISpace(Vector2 origin, Vector2 scale)
    {
        Origin = origin;
        Scale = scale;
    }

    public static UISpace Identity => new(Vector2.Zero, Vector2.One);

    public Vector2 Origin { get; }
    public Vector2 Scale { get; }

    public Vector2 Map(Vector2 p) => Origin + Scale * p;

    /// <summary>The inverse map; a zero scale axis maps everything to 0 on that axis.</summary>
    public Vector2 Unmap(Vector2 p) => new(
        Scale.X == 0f ? 0f : (p.X - Origin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (p.Y - Origin.Y) / Scale.Y);

    public Rect Map(Rect r)
    {
        var a = Map(r.Min);
        var b = Map(r.Max);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The space of a child scaled by <paramref name="scale"/> about <paramref name="pivot"/> (in this space).</summary>
    public UISpace ScaledAbout(Vector2 pivot, Vector2 scale) =>
        new(Origin + Scale * pivot * (Vector2.One - scale), Scale * scale);
}
