namespace Boosterworks.Platform;

/// <summary>A push button: raises <see cref="onClick"/> when released over itself while interactable.</summary>
public class Button : Selectable
{
    /// <summary>Raised on a click, listeners in subscription order.</summary>
    public UIEvent onClick { get; } = new();

    /// <summary>Raised on a click while the button itself is switched off, so a press can say why nothing happens.</summary>
    public UIEvent onClickUnavailable { get; } = new();

    public override void OnPointerClick()
    {
        if (!IsInteractable())
        {
            if (!Interactable && IsActiveAndEnabled) onClickUnavailable.Invoke();
            return;
        }
        onClick.Invoke();
    }
}
