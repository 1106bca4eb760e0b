namespace Boosterworks;

/// <summary>One loot entry: an item id and how many of it are released, one per selection.</summary>
public sealed class QuantityData
{
    public string id = "";
    public int amount;

    public QuantityData() { }

    public QuantityData(string id, int amount)
    {
        this.id = id;
        this.amount = amount;
    }
}
