namespace Boosterworks.Platform;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> shows while on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;
    private Graphic? checkmark;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic shown while on; on its own object the object is shown and hidden, else the graphic.</summary>
    public Graphic? Checkmark
    {
        get => checkmark.IsAlive() ? checkmark : null;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public override void OnPointerClick()
    {
        if (!IsInteractable()) return;
        IsOn = !isOn;
    }

    protected override void OnWake() => ShowCheckmark();

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        var mark = Checkmark;
        if (mark == null) return;
        if (Object != null && mark.Object != Object) mark.Object.SetActive(isOn);
        else mark.Enabled = isOn;
    }
}
