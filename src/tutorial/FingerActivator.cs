using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>A click counter whose pointer shows exactly while another object (a panel) is shown.</summary>
public sealed class FingerActivator : FingerClickCounter
{
    public SceneObject? ActivateWhenActiveObject;

    protected override bool ShowsPointer() => ActivateWhenActiveObject.IsAlive() && ActivateWhenActiveObject!.ActiveInHierarchy;
}
