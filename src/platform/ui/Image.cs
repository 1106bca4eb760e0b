using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A solid, rounded or circular panel, or a texture, drawn over the element's rectangle. A fill
/// amount below 1 shows only the part from the left (or from the bottom).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in reference units; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Texture resource path (under resources/), drawn tinted by the colour; none draws a solid shape.</summary>
    public string? Texture { get; set; }

    /// <summary>How much of the image shows, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    internal override void AddDraws(DrawList<UIDraw> list, Rect screenRect, float alpha, float pixelScale)
    {
        if (fillAmount <= 0f) return;
        var color = EffectiveColor(alpha);
        if (color.A <= 0f) return;
        var d = new UIDraw { Rect = screenRect, Color = color };
        if (Texture != null)
        {
            d.Kind = UIDrawKind.Texture;
            d.Texture = Texture;
        }
        else if (Shape == ImageShape.Circle) d.Kind = UIDrawKind.Circle;
        else if (CornerRadius > 0f)
        {
            d.Kind = UIDrawKind.RoundedRect;
            d.Radius = MathF.Min(CornerRadius * pixelScale, MathF.Min(MathF.Abs(screenRect.Width), MathF.Abs(screenRect.Height)) * 0.5f);
        }
        else d.Kind = UIDrawKind.Rect;
        if (fillAmount < 1f)
        {
            // Clipping keeps the shape's own corners and texture in place as the fill grows.
            d.Clip = FillDirection == FillDirection.Horizontal
                ? new Rect(screenRect.X, screenRect.Y, screenRect.Width * fillAmount, screenRect.Height)
                : new Rect(screenRect.X, screenRect.Y, screenRect.Width, screenRect.Height * fillAmount);
        }
        list.Add(d);
    }

    internal override bool HitTest(Rect canvasRect, Vector2 canvasPoint)
    {
        if (Shape != ImageShape.Circle) return canvasRect.Contains(canvasPoint);
        var c = canvasRect.Center;
        float rx = canvasRect.Width * 0.5f, ry = canvasRect.Height * 0.5f;
        if (rx <= 0f || ry <= 0f) return false;
        float dx = (canvasPoint.X - c.X) / rx, dy = (canvasPoint.Y - c.Y) / ry;
        return dx * dx + dy * dy <= 1f;
    }
}
