using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Base of everything an interface element draws: a colour, and whether the element catches the
/// pointer (<see cref="RaycastTarget"/>). Drawn in the element's rectangle, in sibling order.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>True when the pointer can hit this graphic (and so the controls above it).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            if (Engine.HasCurrent) Engine.Current.HitTargetsChanged();
        }
    }

    private bool raycastTarget = true;

    /// <summary>The tint a control's look puts on top of <see cref="Color"/>.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/>, the look's tint and the groups' opacity.</summary>
    public Color EffectiveColor(float alpha)
    {
        var c = Color * Tint;
        return c.WithAlpha(c.A * alpha);
    }

    /// <summary>Sets only the alpha of <see cref="Color"/>.</summary>
    public void SetAlpha(float alpha) => Color = Color.WithAlpha(alpha);

    public UIRect? Rect => Object.GetComponent<UIRect>();

    /// <summary>
    /// Adds this graphic's draws for its rectangle in screen pixels; <paramref name="alpha"/> is the
    /// groups' opacity and <paramref name="pixelScale"/> the screen pixels per reference unit, element scale included.
    /// </summary>
    internal abstract void AddDraws(DrawList<UIDraw> list, Rect screenRect, float alpha, float pixelScale);

    /// <summary>True when <paramref name="canvasPoint"/> hits this graphic's rectangle (canvas units).</summary>
    internal virtual bool HitTest(Rect canvasRect, Vector2 canvasPoint) => canvasRect.Contains(canvasPoint);
}
