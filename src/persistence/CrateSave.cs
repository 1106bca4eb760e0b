namespace Boosterworks;

/// <summary>
/// One saved crate of the crate row: its column, its item id, and what it still holds. A locked
/// rewarded crate keeps its seconds left; any other crate keeps the loot still to come.
/// </summary>
public sealed class CrateSave
{
    /// <summary>Column in the crate row.</summary>
    public int column;
    /// <summary>Id of the crate.</summary>
    public string objectId = "";
    /// <summary>A rewarded crate still waiting for its ad.</summary>
    public bool locked;
    /// <summary>Seconds a locked rewarded crate had left.</summary>
    public float secondsLeft;
    /// <summary>The units still to come, entry by entry, the first one less what it already gave.</summary>
    public QuantityData[] loot = Array.Empty<QuantityData>();
}
