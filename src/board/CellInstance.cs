using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One board cell: a checkerboard look and at most one item.</summary>
public sealed class CellInstance : Component
{
    private const float SLIDE_TIME = 0.4f;

    /// <summary>The two looks; exactly one shows, in a checkerboard.</summary>
    public SceneObject?[] Renders = new SceneObject?[2];
    public int x;
    public int y;
    public ItemInstance? item;

    public void Init(int x, int y)
    {
        this.x = x;
        this.y = y;
        bool even = (x + y) % 2 == 0;
        if (Renders.Length > 0 && Renders[0] != null) Renders[0]!.SetActive(even);
        if (Renders.Length > 1 && Renders[1] != null) Renders[1]!.SetActive(!even);
    }

    public bool IsOccupied() => item.IsAlive();

    /// <summary>Lets go of the item: it keeps its world position and belongs to no cell.</summary>
    public void ForceFree()
    {
        if (!item.IsAlive()) return;
        item!.AssignTo(null);
        item = null;
    }

    /// <summary>Puts <paramref name="newItem"/> here, at once or sliding over (unselectable until it lands).</summary>
    public void SetItem(ItemInstance newItem, bool snapPosition)
    {
        ForceFree();
        newItem.AssignTo(this);
        item = newItem;
        var target = Transform.Position;
        if (snapPosition)
        {
            newItem.Transform.Position = target;
            return;
        }
        newItem.SetSelection(false);
        Objects.Tweens.Move(newItem.Transform, target, SLIDE_TIME)
            .SetEase(Ease.OutBack)
            .OnComplete(() => newItem.SetSelection(true));
    }
}
