namespace Boosterworks;

/// <summary>One catalogue entry: an item of a family, a crate, or an order's display item.</summary>
public sealed class Item
{
    /// <summary>Unique id; also the template id of the item's look.</summary>
    public string id = "";
    /// <summary>The evolution chain the item belongs to.</summary>
    public string familyId = "";
    /// <summary>Rank within the family; higher is more evolved.</summary>
    public int level;
    /// <summary>Stacks at which the item evolves; 0 or less never stacks.</summary>
    public int stacks;
    /// <summary>What the item becomes when its stacks are complete; empty never evolves.</summary>
    public string evolveTo = "";
    /// <summary>The loot the item releases when selected; empty releases nothing.</summary>
    public string lootId = "";

    public override string ToString() => id;
}
