using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Marks a board part that the open order wants, itself or a later part of its chain: the mark (a
/// gold ring at its foot) shows while the part stands on the board and an open platform asks for it.
/// </summary>
public sealed class OrderWantedMark : Component
{
    public ItemInstance? Item;
    public SceneObject? Mark;

    private bool shown;

    protected override void OnWake() => Mark?.SetActive(false);

    protected override void OnFrame()
    {
        var manager = OrderPlatformManager.Instance;
        bool wanted = Item.IsAlive() && Item!.Item != null && Item.CanSelect() && manager != null && manager.Wants(Item.Item);
        if (wanted == shown) return;
        shown = wanted;
        Mark?.SetActive(wanted);
    }

    /// <summary>The mark shows now.</summary>
    public bool Shown => shown;
}
