using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Moves a message off what it would cover: after each frame's work its footprint (its text at full
/// size over the whole of its rise) is tested against the screen's guarded areas and the messages
/// joined before it, and the message shifts up or down to the nearest free room. Joined through
/// <see cref="ScreenRoom.Join"/>.
/// </summary>
public sealed class MessagePlacement : Component
{
    private UIRect? rect;
    private Text? text;
    private FloatingTextMotion? motion;
    private float shift;

    /// <summary>How far the message stands from where it was put, in pixels (up is positive).</summary>
    public float Shift => shift;

    /// <summary>No room on screen is clear for it now: its text waits, hidden, until there is.</summary>
    public bool Waiting { get; private set; }

    /// <summary>The message's text.</summary>
    public Text? Label => text;

    protected override void OnWake()
    {
        Resolve();
        ScreenRoom.Add(this);
    }

    private void Resolve()
    {
        rect ??= GetComponent<UIRect>();
        text ??= GetComponent<FloatingTextContextUI>()?.text ?? Object.GetComponentInChildren<Text>();
        motion ??= GetComponent<FloatingTextMotion>();
    }

    protected override void OnEnabled() => ScreenRoom.Add(this);

    protected override void OnDisabled() => ScreenRoom.Remove(this);

    protected override void OnDestroyed() => ScreenRoom.Remove(this);

    protected override void OnAfterFrame() => Place();

    /// <summary>Moves the message to the nearest room clear of what it must not cover, now.</summary>
    public void Place()
    {
        Resolve();
        if (rect == null || !TryGetFootprint(out var footprint, unshifted: true)) return;
        bool room = ScreenRoom.TryClearShift(footprint, this, Engine.Current.ScreenHeight, ScreenRoom.Gap * Scale(), out float wanted);
        if (room == Waiting)
        {
            Waiting = !room;
            text!.Object.SetActive(room);
        }
        if (!room || MathF.Abs(wanted - shift) < 0.5f) return;
        var canvasShift = (wanted - shift) / Scale();
        rect.AnchoredPosition += new System.Numerics.Vector2(0f, canvasShift);
        shift = wanted;
    }

    /// <summary>The screen room the message takes over its life (pixels), where it stands now.</summary>
    public bool TryGetFootprint(out Rect footprint) => TryGetFootprint(out footprint, unshifted: false);

    private bool TryGetFootprint(out Rect footprint, bool unshifted)
    {
        footprint = default;
        if (!this.IsAlive() || !Object.ActiveInHierarchy || rect == null || text == null || text.Shown.IsEmpty) return false;
        var size = ScreenRoom.TextScreenSize(text);
        var box = rect.GetScreenRect();
        if (text.AutoShrink && size.X > box.Width && box.Width > 0f) size = new System.Numerics.Vector2(box.Width, size.Y * box.Width / size.X);
        var centre = rect.ScreenPosition;
        float rise = motion != null ? motion.Rise * Scale() : 0f;
        float y = centre.Y - size.Y * 0.5f - (unshifted ? shift : 0f);
        footprint = new Rect(centre.X - size.X * 0.5f, y, size.X, size.Y + rise);
        return true;
    }

    private float Scale()
    {
        var canvas = rect?.Canvas;
        return canvas.IsAlive() ? canvas!.ScaleFactor : 1f;
    }
}
