using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>A click counter whose pointer shows exactly while its button is shown and can be pressed.</summary>
public sealed class FingerButtonActivator : FingerClickCounter
{
    protected override bool ShowsPointer()
    {
        var button = DeactivateWhenClicked;
        return button.IsAlive() && button!.IsInteractable() && button.Object.ActiveInHierarchy;
    }
}
