using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle that
/// grows from the left (or the bottom) and an optional handle; while interactable, pressing and
/// dragging sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private UIRect? fillRect;
    private UIRect? handleRect;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> onValueChanged { get; } = new();

    public FillDirection Direction { get; set; } = FillDirection.Horizontal;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1; 0 when the range is empty.</summary>
    public float NormalizedValue
    {
        get => MathX.InverseLerp(Low, High, value);
        set => Value = MathX.Lerp(Low, High, value);
    }

    /// <summary>The rectangle stretched from the start edge to the value; its anchors are driven.</summary>
    public UIRect? FillRect
    {
        get => fillRect.IsAlive() ? fillRect : null;
        set { fillRect = value; UpdateVisuals(); }
    }

    /// <summary>The handle placed at the value along its parent; its anchors are driven.</summary>
    public UIRect? HandleRect
    {
        get => handleRect.IsAlive() ? handleRect : null;
        set { handleRect = value; UpdateVisuals(); }
    }

    private float Low => MathF.Min(minValue, maxValue);
    private float High => MathF.Max(minValue, maxValue);

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected override void OnWake() => UpdateVisuals();

    public override void OnPointerDown()
    {
        base.OnPointerDown();
        if (IsInteractable()) DragTo(Engine.Current.Input.PointerPosition);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (IsPressed && IsInteractable() && Engine.Current.Input.GetButton(0)) DragTo(Engine.Current.Input.PointerPosition);
    }

    private void DragTo(Vector2 screenPoint)
    {
        var area = DragArea();
        if (area == null) return;
        var r = area.GetScreenRect();
        float t = Direction == FillDirection.Horizontal
            ? MathX.InverseLerp(r.XMin, r.XMax, screenPoint.X)
            : MathX.InverseLerp(r.YMin, r.YMax, screenPoint.Y);
        NormalizedValue = t;
    }

    /// <summary>The rectangle the value runs along: the fill's parent, the handle's parent, or the slider itself.</summary>
    private UIRect? DragArea()
    {
        var f = FillRect?.Transform.Parent?.Object.GetComponent<UIRect>();
        if (f != null) return f;
        var h = HandleRect?.Transform.Parent?.Object.GetComponent<UIRect>();
        return h ?? Object.GetComponent<UIRect>();
    }

    private void Set(float newValue, bool notify)
    {
        var v = Clamp(newValue);
        if (v == value)
        {
            UpdateVisuals();
            return;
        }
        value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = Low;
        v = MathX.Clamp(v, Low, High);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = Direction == FillDirection.Horizontal;
        var fill = FillRect;
        if (fill != null)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = horizontal ? new Vector2(t, 1f) : new Vector2(1f, t);
        }
        var handle = HandleRect;
        if (handle != null)
        {
            handle.AnchorMin = horizontal ? new Vector2(t, 0f) : new Vector2(0f, t);
            handle.AnchorMax = horizontal ? new Vector2(t, 1f) : new Vector2(1f, t);
        }
    }
}
