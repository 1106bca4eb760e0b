namespace Boosterworks.Platform;

/// <summary>
/// Base of the controls: an interactable flag and the Normal, Highlighted, Pressed and Disabled
/// looks, shown at once as tints of <see cref="TargetGraphic"/> (and, when set, a smaller scale
/// while pressed). The event system calls the pointer hooks; derived controls override them.
/// </summary>
public abstract class Selectable : Component
{
    private bool interactable = true;
    private bool lastInteractable = true;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The graphic tinted by the looks; the first graphic on this object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetGraphic.IsAlive()) targetGraphic = Object?.GetComponent<Graphic>();
            return targetGraphic;
        }
        set
        {
            if (targetGraphic.IsAlive() && targetGraphic != value) targetGraphic!.Tint = Color.White;
            targetGraphic = value;
            ShowLook(CurrentLook);
        }
    }

    public UIRect? Rect => Object.GetComponent<UIRect>();

    private ColorTints colors = ColorTints.Default;

    public ColorTints Colors
    {
        get => colors;
        set
        {
            colors = value;
            ShowLook(CurrentLook);
        }
    }

    /// <summary>Scale about the pivot while the Pressed look shows; 1 leaves the size alone.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>Scale about the pivot while the Highlighted look shows (the pointer over it); 1 leaves the size alone.</summary>
    public float HighlightedScale { get; set; } = 1f;

    /// <summary>The pointer went down on this control and has not been released.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over this control (and nothing above it takes it).</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>The look shown now.</summary>
    public SelectionState CurrentLook { get; private set; }

    /// <summary>Interactable, active and enabled, and no group above turns interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.Object.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyedFlag && !g.Interactable) return false;
        }
        return true;
    }

    protected override void OnEnabled() => RefreshLook();

    protected override void OnDisabled()
    {
        IsPressed = false;
        IsPointerInside = false;
        ShowLook(SelectionState.Normal);
    }

    /// <summary>Follows changes of the groups above that the control is not told about.</summary>
    protected override void OnFrame()
    {
        var now = IsInteractable();
        if (now != lastInteractable) RefreshLook();
    }

    public virtual void OnPointerEnter()
    {
        IsPointerInside = true;
        RefreshLook();
    }

    public virtual void OnPointerExit()
    {
        IsPointerInside = false;
        RefreshLook();
    }

    public virtual void OnPointerDown()
    {
        IsPressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp()
    {
        IsPressed = false;
        RefreshLook();
    }

    /// <summary>The pointer was released over the control it went down on.</summary>
    public virtual void OnPointerClick() { }

    /// <summary>Shows the look that the control's state calls for.</summary>
    protected void RefreshLook()
    {
        lastInteractable = IsInteractable();
        ShowLook(!lastInteractable ? SelectionState.Disabled
            : IsPressed ? SelectionState.Pressed
            : IsPointerInside ? SelectionState.Highlighted
            : SelectionState.Normal);
    }

    /// <summary>Shows a look at once, whatever the state (controls with looks of their own use it).</summary>
    protected virtual void ShowLook(SelectionState look)
    {
        CurrentLook = look;
        var g = TargetGraphic;
        if (g != null) g.Tint = colors.For(look);
        var rect = Object?.GetComponent<UIRect>();
        if (rect != null)
            rect.StateScale = look == SelectionState.Pressed ? PressedScale : look == SelectionState.Highlighted ? HighlightedScale : 1f;
    }
}
