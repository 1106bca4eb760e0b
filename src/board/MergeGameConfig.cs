namespace Boosterworks;

/// <summary>The board's catalogue: items, loot tables, order recipes and the rewarded crate's tuning.</summary>
public sealed class MergeGameConfig
{
    public string CrateTemplateId = "";
    public string RVCrateTemplateId = "";
    public List<Item> items = new();
    public List<Loot> loots = new();
    public List<OrderData> orders = new();
    public int RVCrateSpawnInterval = 14;
    public int RVCrateDropCount = 5;
    public int RVCrateAmountPerDrop = 3;
    public float RVCrateTimer = 15f;

    /// <summary>The first recipe for <paramref name="id"/>, or none.</summary>
    public OrderData? GetOrderForTargetItem(string id)
    {
        for (int i = 0; i < orders.Count; i++)
            if (string.Equals(orders[i].targetItemId, id, StringComparison.Ordinal)) return orders[i];
        return null;
    }

    /// <summary>The first item with <paramref name="id"/>, or none.</summary>
    public Item? GetItem(string id)
    {
        for (int i = 0; i < items.Count; i++)
            if (string.Equals(items[i].id, id, StringComparison.Ordinal)) return items[i];
        return null;
    }

    /// <summary>The first loot table with <paramref name="lootId"/>, or none.</summary>
    public Loot? GetLoot(string lootId)
    {
        for (int i = 0; i < loots.Count; i++)
            if (string.Equals(loots[i].lootId, lootId, StringComparison.Ordinal)) return loots[i];
        return null;
    }
}
