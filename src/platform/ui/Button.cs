namespace Boosterworks.Platform;

/// <summary>A push button: raises <see cref="onClick"/> when released over itself while interactable.</summary>
public class Button : Selectable
{
    /// <summary>Raised on a click, listeners in subscription order.</summary>
    public UIEvent onClick { get; } = new();

    public override void OnPointerClick()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
