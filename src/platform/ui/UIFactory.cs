using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Builds interface objects in one call, in the <see cref="UIStyle"/> look. Sizes and positions are
/// reference units; <c>anchor</c> is the point of the parent the element is placed at (centre when
/// not given) and also its pivot, and <c>position</c> moves it from there.
/// </summary>
public static class UIFactory
{
    /// <summary>A root object tagged "Canvas" with a <see cref="Platform.Canvas"/>.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name) { Tag = Platform.Canvas.CanvasTag };
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A root object with an <see cref="Platform.EventSystem"/>; make it first so clicks come before game steps.</summary>
    public static EventSystem EventSystem(string name = "EventSystem") =>
        new SceneObject(name).AddComponent<EventSystem>();

    /// <summary>An empty element stretched over its parent (a grouping node).</summary>
    public static UIRect Container(Transform parent, string name = "Container", float inset = 0f)
    {
        var r = Element(parent, name);
        r.Fill(inset);
        return r;
    }

    /// <summary>An empty element of a fixed size.</summary>
    public static UIRect Element(Transform parent, string name, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        var r = Element(parent, name);
        r.Place(anchor ?? UIAnchor.Center, position, size);
        return r;
    }

    /// <summary>A container stretched over its parent with an opacity group.</summary>
    public static CanvasGroup Group(Transform parent, string name = "Group", float alpha = 1f)
    {
        var r = Container(parent, name);
        var g = r.Object.AddComponent<CanvasGroup>();
        g.Alpha = alpha;
        return g;
    }

    /// <summary>A chunky rounded panel.</summary>
    public static Image Panel(Transform parent, Vector2 size, Color? color = null, Vector2? anchor = null,
        Vector2 position = default, float? cornerRadius = null, string name = "Panel")
    {
        var img = Image(parent, size, color ?? UIStyle.PanelColor, anchor, position, name);
        img.CornerRadius = cornerRadius ?? UIStyle.PanelRadius;
        return img;
    }

    /// <summary>A full-cover panel (a dimming backdrop under a dialog); it catches the pointer.</summary>
    public static Image Backdrop(Transform parent, Color? color = null, string name = "Backdrop")
    {
        var r = Container(parent, name);
        var img = r.Object.AddComponent<Image>();
        img.Color = color ?? UIStyle.BackdropColor;
        return img;
    }

    /// <summary>A plain rectangle (or texture, or circle) of a fixed size.</summary>
    public static Image Image(Transform parent, Vector2 size, Color color, Vector2? anchor = null,
        Vector2 position = default, string name = "Image")
    {
        var r = Element(parent, name, size, anchor, position);
        var img = r.Object.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>
    /// Bold outlined text. Without <paramref name="size"/> the label fills its parent; it shrinks to
    /// fit the width.
    /// </summary>
    public static Text Label(Transform parent, string text, float? fontSize = null, Color? color = null,
        TextAlign align = TextAlign.Center, Vector2? size = null, Vector2? anchor = null, Vector2 position = default,
        string name = "Label")
    {
        var r = size is { } s ? Element(parent, name, s, anchor, position) : Container(parent, name);
        var t = r.Object.AddComponent<Text>();
        t.Content = text;
        t.FontSize = fontSize ?? UIStyle.FontSize;
        t.Color = color ?? UIStyle.TextColor;
        t.Align = align;
        t.OutlineColor = UIStyle.OutlineColor;
        t.OutlineWidth = UIStyle.OutlineWidth;
        t.AutoShrink = true;
        return t;
    }

    /// <summary>
    /// A rounded button with an outlined label (its child "Label"); it grows a little under the
    /// pointer, and darkens and shrinks slightly while pressed. <paramref name="onClick"/>, when given, is its first click listener.
    /// </summary>
    public static Button Button(Transform parent, string label, Vector2 size, Color? color = null, Action? onClick = null,
        Vector2? anchor = null, Vector2 position = default, float? fontSize = null, string name = "Button")
        => Button<Button>(parent, label, size, color, onClick, anchor, position, fontSize, name);

    /// <summary>A button of a derived type (a held-repeat button), built like <see cref="Button(Transform, string, Vector2, Color?, Action?, Vector2?, Vector2, float?, string)"/>.</summary>
    public static T Button<T>(Transform parent, string label, Vector2 size, Color? color = null, Action? onClick = null,
        Vector2? anchor = null, Vector2 position = default, float? fontSize = null, string name = "Button")
        where T : Button, new()
    {
        var img = Image(parent, size, color ?? UIStyle.ButtonColor, anchor, position, name);
        img.CornerRadius = UIStyle.ButtonRadius;
        var b = img.Object.AddComponent<T>();
        b.TargetGraphic = img;
        b.Colors = UIStyle.ButtonTints;
        b.PressedScale = UIStyle.PressedScale;
        b.HighlightedScale = UIStyle.HighlightedScale;
        if (label.Length > 0) Label(img.Transform, label, fontSize, name: "Label").Rect!.Fill(size.Y * 0.12f);
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>An on/off switch: a rounded box (the target) with a check mark child "Checkmark".</summary>
    public static Toggle Toggle(Transform parent, Vector2 size, bool isOn, Action<bool>? onValueChanged = null,
        Vector2? anchor = null, Vector2 position = default, string name = "Toggle")
    {
        var box = Image(parent, size, UIStyle.TrackColor, anchor, position, name);
        box.CornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        var mark = Image(box.Transform, Vector2.Zero, UIStyle.CheckColor, name: "Checkmark");
        mark.Rect!.Fill(MathF.Min(size.X, size.Y) * 0.15f);
        mark.CornerRadius = MathF.Min(size.X, size.Y) * 0.15f;
        var t = box.Object.AddComponent<Toggle>();
        t.TargetGraphic = box;
        t.Colors = UIStyle.ButtonTints;
        t.Checkmark = mark;
        t.SetIsOnWithoutNotify(isOn);
        if (onValueChanged != null) t.onValueChanged.AddListener(onValueChanged);
        return t;
    }

    /// <summary>
    /// A rounded bar: a track, a fill area with the fill ("Fill Area/Fill") and, when asked, a round
    /// handle ("Handle Area/Handle"). Not interactable unless <paramref name="interactable"/>.
    /// </summary>
    public static Slider Slider(Transform parent, Vector2 size, float value = 0f, float min = 0f, float max = 1f,
        Color? fillColor = null, bool interactable = false, bool handle = false,
        Vector2? anchor = null, Vector2 position = default, string name = "Slider")
    {
        float radius = size.Y * 0.5f;
        var track = Image(parent, size, UIStyle.TrackColor, anchor, position, name);
        track.CornerRadius = radius;
        float inset = size.Y * 0.12f;
        var area = Container(track.Transform, "Fill Area", inset);
        var fill = Image(area.Transform, Vector2.Zero, fillColor ?? UIStyle.FillColor, name: "Fill");
        fill.RaycastTarget = false;
        fill.CornerRadius = radius - inset;
        var fillRect = fill.Rect!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.Pivot = UIAnchor.Center;
        fillRect.SizeDelta = Vector2.Zero;
        fillRect.AnchoredPosition = Vector2.Zero;
        var s = track.Object.AddComponent<Slider>();
        s.TargetGraphic = track;
        // A display bar keeps its colours; only a draggable slider shows its looks.
        s.Colors = interactable ? UIStyle.ButtonTints : ColorTints.None;
        s.FillRect = fillRect;
        if (handle)
        {
            var handleArea = Container(track.Transform, "Handle Area", inset);
            var knob = Image(handleArea.Transform, new Vector2(size.Y * 1.3f, 0f), Color.White, name: "Handle");
            knob.Shape = ImageShape.Circle;
            knob.Rect!.SizeDelta = new Vector2(size.Y * 1.3f, size.Y * 1.3f - (size.Y - 2f * inset));
            s.HandleRect = knob.Rect;
        }
        s.Interactable = interactable;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    private static UIRect Element(Transform parent, string name)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<UIRect>();
    }
}
