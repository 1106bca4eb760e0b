using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// The rectangle of an interface element, laid out inside its parent's rectangle (or the canvas):
/// the anchors are fractions of the parent, the pivot a fraction of this rectangle ((0, 0) =
/// left-bottom), <see cref="AnchoredPosition"/> moves the pivot away from its anchor point and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. Units are canvas reference units.
/// The Transform's local scale scales the element and its children about the pivot. Objects
/// without a UIRect pass their parent's rectangle through to their children.
/// </summary>
public sealed class UIRect : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>An extra scale about the pivot on top of <see cref="LocalScale"/> (a button's pressed look).</summary>
    internal float StateScale { get; set; } = 1f;

    /// <summary>The Transform's local scale; x and y scale the element about its pivot.</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>
    /// The pivot's position relative to the parent rectangle's pivot (the centre of a canvas or of
    /// an object without a rectangle), in the parent's units; z is the Transform's.
    /// </summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = PivotInParent() - ParentPivot();
            return new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        }
        set
        {
            var p = PivotInParent() - ParentPivot();
            AnchoredPosition += new Vector2(value.X, value.Y) - p;
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
        }
    }

    /// <summary>The pivot in canvas units, scales applied.</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            ResolveParent(Object, out var parent, out var parentSpace);
            return parentSpace.Map(PivotIn(parent));
        }
        set => SetCanvasPosition(value);
    }

    /// <summary>The pivot in screen pixels, bottom-left origin.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var k = Canvas.IsAlive() ? Canvas!.ScaleFactor : 1f;
            return CanvasPosition * k;
        }
        set => SetScreenPosition(value);
    }

    /// <summary>The rectangle relative to this element's pivot, in its own (unscaled) units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in canvas units, before any scale.</summary>
    public Vector2 Size
    {
        get
        {
            ResolveParent(Object, out var parent, out _);
            return (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The canvas this element is drawn on, or none.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    private Vector2 PivotIn(Rect parent)
    {
        var aMin = parent.Min + AnchorMin * parent.Size;
        var aMax = parent.Min + AnchorMax * parent.Size;
        return aMin + (aMax - aMin) * Pivot + AnchoredPosition;
    }

    private Vector2 PivotInParent()
    {
        ResolveParent(Object, out var parent, out _);
        return PivotIn(parent);
    }

    private Vector2 ParentPivot()
    {
        ResolveParent(Object, out var parent, out _);
        var p = Transform.Parent;
        var pivot = p == null || p.Object.GetComponent<Canvas>() != null ? Half : p.Object.GetComponent<UIRect>()?.Pivot ?? Half;
        return parent.Min + parent.Size * pivot;
    }

    /// <summary>This element's rectangle inside a parent rectangle, both in the parent's layout units.</summary>
    public Rect LayoutIn(Rect parent)
    {
        var aMin = parent.Min + AnchorMin * parent.Size;
        var aMax = parent.Min + AnchorMax * parent.Size;
        var size = aMax - aMin + SizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// The space this element gives its children, from its layout rectangle and its parent's space;
    /// hit tests leave out the pressed look's scale (<paramref name="withLook"/> false) so a shrinking button keeps its press.
    /// </summary>
    public UISpace SpaceIn(Rect layout, UISpace parentSpace, bool withLook = true)
    {
        var s = Transform.LocalScale;
        var scale = new Vector2(s.X, s.Y) * (withLook ? StateScale : 1f);
        if (scale == Vector2.One) return parentSpace;
        var pivotPoint = layout.Min + layout.Size * Pivot;
        return parentSpace.ScaledAbout(pivotPoint, scale);
    }

    /// <summary>The rectangle in canvas units, scales applied.</summary>
    public Rect GetCanvasRect()
    {
        Resolve(Object, out var layout, out var space);
        return space.Map(layout);
    }

    /// <summary>The rectangle in screen pixels, bottom-left origin.</summary>
    public Rect GetScreenRect()
    {
        var r = GetCanvasRect();
        var k = Canvas.IsAlive() ? Canvas!.ScaleFactor : 1f;
        return new Rect(r.X * k, r.Y * k, r.Width * k, r.Height * k);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>Moves the element so that its pivot lands on a screen point (pixels; z is ignored).</summary>
    public void SetScreenPosition(Vector3 screenPoint) => SetScreenPosition(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>Moves the element so that its pivot lands on a screen point (pixels, bottom-left origin).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var canvas = Canvas;
        var canvasPoint = canvas.IsAlive() ? canvas!.ScreenToCanvas(screenPoint) : screenPoint;
        SetCanvasPosition(canvasPoint);
    }

    /// <summary>Moves the element so that its pivot lands on a point in canvas units.</summary>
    public void SetCanvasPosition(Vector2 canvasPoint)
    {
        ResolveParent(Object, out var parent, out var parentSpace);
        var local = parentSpace.Unmap(canvasPoint);
        var aMin = parent.Min + AnchorMin * parent.Size;
        var aMax = parent.Min + AnchorMax * parent.Size;
        AnchoredPosition = local - (aMin + (aMax - aMin) * Pivot);
    }

    /// <summary>Resizes about the pivot to <paramref name="size"/> (canvas units), keeping the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta += size - Size;

    public void SetWidth(float width) => SetSize(new Vector2(width, Size.Y));
    public void SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>Stretches over the whole parent, the edges pulled in by the insets.</summary>
    public void Fill(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Stretches over the whole parent with the same inset on every side.</summary>
    public void Fill(float inset) => Fill(inset, inset, inset, inset);

    /// <summary>
    /// Fixed size at one anchor point of the parent: anchors and pivot at <paramref name="anchor"/>
    /// ((0.5, 0.5) = centre, (0, 1) = top-left...), the pivot moved by <paramref name="position"/>.
    /// </summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Anchors and pivot all set to one point, keeping the offsets' meaning as a plain position.</summary>
    public void SetPivotAndAnchors(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
    }

    // ---- resolving through the hierarchy ---------------------------------------------------

    /// <summary>The layout rectangle (in the parent's layout units) and the space that maps it to the canvas.</summary>
    internal static void Resolve(SceneObject o, out Rect layout, out UISpace space)
    {
        var canvas = o.GetComponent<Canvas>();
        if (canvas != null)
        {
            layout = canvas.CanvasRect;
            space = UISpace.Identity;
            return;
        }
        ResolveParent(o, out var parent, out var parentSpace);
        var rect = o.GetComponent<UIRect>();
        if (rect == null)
        {
            layout = parent;
            space = parentSpace;
            return;
        }
        layout = rect.LayoutIn(parent);
        // The element's own rectangle is drawn in the space it gives its children.
        space = rect.SpaceIn(layout, parentSpace);
    }

    /// <summary>The rectangle and space that the object's parent hands down.</summary>
    internal static void ResolveParent(SceneObject o, out Rect parent, out UISpace parentSpace)
    {
        var p = o.Transform.Parent;
        if (p == null || o.GetComponent<Canvas>() != null)
        {
            var canvas = o.GetComponent<Canvas>();
            parent = canvas != null ? canvas.CanvasRect : CanvasRectOfScreen();
            parentSpace = UISpace.Identity;
            return;
        }
        Resolve(p.Object, out parent, out parentSpace);
    }

    private static Rect CanvasRectOfScreen()
    {
        var size = Canvas.CanvasSizeFor(Engine.Current.ScreenWidth, Engine.Current.ScreenHeight);
        return new Rect(0f, 0f, size.X, size.Y);
    }
}
