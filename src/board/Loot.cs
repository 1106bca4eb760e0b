namespace Boosterworks;

/// <summary>A loot table: entries released in order, one unit per selection.</summary>
public sealed class Loot
{
    public string lootId = "";
    public QuantityData[] quantityDatas = Array.Empty<QuantityData>();

    public Loot() { }

    public Loot(string lootId, params QuantityData[] quantityDatas)
    {
        this.lootId = lootId;
        this.quantityDatas = quantityDatas;
    }

    /// <summary>A deep copy: items append to and shuffle their own loot, never the catalogue's.</summary>
    public Loot Copy()
    {
        var entries = new QuantityData[quantityDatas.Length];
        for (int i = 0; i < entries.Length; i++) entries[i] = new QuantityData(quantityDatas[i].id, quantityDatas[i].amount);
        return new Loot(lootId, entries);
    }
}
