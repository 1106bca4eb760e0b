using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Routes the pointer to the interface. Each frame, in its own per-frame step, it ray-casts the
/// pointer against the graphics of the enabled canvases (topmost first), moves the hover, and
/// turns presses of pointer button 0 into Pressed looks and clicks: a click when the release
/// happens over the control the press went down on. The current event system is the enabled one;
/// a disabled one gives no element any input.
/// </summary>
public sealed class EventSystem : Component
{
    // Enabled event systems in the order they were enabled; the last one is current.
    private static readonly List<EventSystem> enabledSystems = new();

    private readonly List<Graphic> hits = new();
    private Selectable? hovered;
    private Selectable? pressed;

    static EventSystem() => ProcessReset.Register(static () => enabledSystems.Clear());

    /// <summary>The enabled event system (the last one enabled when there are several), or none.</summary>
    public static EventSystem? Current
    {
        get
        {
            for (int i = enabledSystems.Count - 1; i >= 0; i--)
            {
                var s = enabledSystems[i];
                if (s.IsAlive() && s.IsActiveAndEnabled) return s;
                enabledSystems.RemoveAt(i);
            }
            return null;
        }
    }

    /// <summary>True when the current event system finds an element under the pointer; false without one.</summary>
    public static bool IsPointerOverAnyElement() => Current?.IsPointerOverUI() ?? false;

    /// <summary>The control under the pointer as of this frame's step.</summary>
    public Selectable? Hovered => hovered.IsAlive() ? hovered : null;

    /// <summary>The control the pointer went down on, until it is released.</summary>
    public Selectable? Pressed => pressed.IsAlive() ? pressed : null;

    /// <summary>True when at least one ray-cast target is under the pointer.</summary>
    public bool IsPointerOverUI()
    {
        RaycastAll(Engine.Current.Input.PointerPosition, hits);
        return hits.Count > 0;
    }

    /// <summary>Fills <paramref name="results"/> with the graphics under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        var roots = Engine.Current.Rendering.InterfaceRoots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i] is Canvas c && c.IsAlive()) c.Raycast(screenPoint, results);
        results.Reverse();
    }

    /// <summary>
    /// As <see cref="RaycastAll(Vector2, List{Graphic})"/> for several points at once, each canvas
    /// walked once; the graphics under each point go to the list of the same index.
    /// </summary>
    public void RaycastAll(ReadOnlySpan<Vector2> screenPoints, ReadOnlySpan<List<Graphic>> results)
    {
        for (int p = 0; p < screenPoints.Length; p++) results[p].Clear();
        var roots = Engine.Current.Rendering.InterfaceRoots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i] is Canvas c && c.IsAlive()) c.Raycast(screenPoints, results);
        for (int p = 0; p < screenPoints.Length; p++) results[p].Reverse();
    }

    protected override void OnEnabled()
    {
        enabledSystems.Remove(this);
        enabledSystems.Add(this);
    }

    protected override void OnDisabled()
    {
        enabledSystems.Remove(this);
        // Nothing stays pressed or hovered while input is off.
        var p = Pressed;
        pressed = null;
        if (p != null) p.OnPointerUp();
        var h = Hovered;
        hovered = null;
        if (h != null) h.OnPointerExit();
    }

    protected override void OnFrame()
    {
        // With several enabled, only the current one routes the pointer, so nothing is clicked twice.
        if (Current != this) return;
        var input = Engine.Current.Input;
        RaycastAll(input.PointerPosition, hits);
        var top = hits.Count > 0 ? SelectableOf(hits[0]) : null;

        var h = Hovered;
        if (top != h)
        {
            hovered = top;
            if (h != null) h.OnPointerExit();
            if (top != null) top.OnPointerEnter();
        }

        if (input.GetButtonDown(0) && top != null)
        {
            pressed = top;
            top.OnPointerDown();
        }

        if (!input.GetButton(0) && pressed != null)
        {
            var p = Pressed;
            pressed = null;
            if (p != null)
            {
                p.OnPointerUp();
                if (p == top && p.IsAlive()) p.OnPointerClick();
            }
        }
    }

    /// <summary>The nearest enabled control on the hit graphic's object or above it, up to its canvas.</summary>
    private static Selectable? SelectableOf(Graphic g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.IsActiveAndEnabled) return s;
            if (t.Object.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
