using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One saved board item: its cell, its item id and its stack count.</summary>
public sealed class GridData
{
    /// <summary>Cell key in the normal grid (x = column, y = row, y ≥ 1); saved as {"x":…,"y":…}.</summary>
    public Vector2Int coord;
    /// <summary>Id of the item on the cell.</summary>
    public string objectId = "";
    /// <summary>The item's stacks.</summary>
    public int stackCount;
}
