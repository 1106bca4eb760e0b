using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>A star that shows one of two looks, lit or unlit.</summary>
public sealed class StarUI : Component
{
    public SceneObject? ActiveState;
    public SceneObject? InactiveState;

    public void SetState(bool active)
    {
        ActiveState?.SetActive(active);
        InactiveState?.SetActive(!active);
    }
}
