namespace Boosterworks;

/// <summary>The recipe of the orders a rocket tier asks for.</summary>
public sealed class OrderData
{
    /// <summary>The rocket tier's template id.</summary>
    public string targetItemId = "";
    /// <summary>The most evolved item an order may ask for; its level tops the order's level band.</summary>
    public string highestItemIdInOrder = "";
    /// <summary>Items of this level or lower are never asked for.</summary>
    public int minLevel;
    /// <summary>Most platforms of an order, and the depth of the level band below the highest item.</summary>
    public int highestCount;
    /// <summary>Fewest platforms of an order.</summary>
    public int lowestCount;
}
