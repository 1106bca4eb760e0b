using System.Text.Json.Serialization;

namespace Boosterworks;

/// <summary>
/// The board's catalogue: items, loot tables, order recipes and the rewarded crate's tuning. The
/// recipes and the rewarded crate's numbers are read from resources/Config/MergeGameConfig.json;
/// the items, loots and crate ids are authored in code.
/// </summary>
public sealed class MergeGameConfig : IConfigCheck
{
    public const string FILE = "MergeGameConfig";

    [JsonIgnore] public string CrateTemplateId = "";
    [JsonIgnore] public string RVCrateTemplateId = "";
    [JsonIgnore] public List<Item> items = new();
    [JsonIgnore] public List<Loot> loots = new();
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

    /// <summary>
    /// The rewarded crate's numbers and every recipe against the items: a value here that is out of
    /// range leaves the player with crates that need an ad, an empty reward, or an order that
    /// cannot be made.
    /// </summary>
    public (string Member, string Problem)? Check()
    {
        if (RVCrateSpawnInterval < 1) return (nameof(RVCrateSpawnInterval), "must be 1 or more; below it every crate would be a rewarded one");
        if (RVCrateDropCount < 1) return (nameof(RVCrateDropCount), "must be 1 or more");
        if (RVCrateAmountPerDrop < 1) return (nameof(RVCrateAmountPerDrop), "must be 1 or more");
        if (!(RVCrateTimer > 0f) || float.IsInfinity(RVCrateTimer)) return (nameof(RVCrateTimer), "must be a number of seconds above 0");
        if (orders == null) return (nameof(orders), "the list of recipes is missing");
        for (int i = 0; i < orders.Count; i++)
        {
            var at = $"{nameof(orders)}[{i}]";
            var recipe = orders[i];
            if (recipe == null) return (at, "the recipe is empty");
            if (string.IsNullOrEmpty(recipe.targetItemId)) return (at + "." + nameof(OrderData.targetItemId), "names no rocket");
            if (recipe.minLevel < 0) return (at + "." + nameof(OrderData.minLevel), "must not be below 0");
            if (recipe.lowestCount < 1) return (at + "." + nameof(OrderData.lowestCount), "must be 1 or more");
            if (recipe.highestCount < recipe.lowestCount)
                return (at + "." + nameof(OrderData.highestCount), $"must not be below lowestCount ({recipe.lowestCount})");
            var highest = GetItem(recipe.highestItemIdInOrder);
            if (highest == null)
                return (at + "." + nameof(OrderData.highestItemIdInOrder), $"'{recipe.highestItemIdInOrder}' is not an item of the catalogue");
            if (OrderPlatformManager.Candidates(this, recipe, highest).Count == 0)
                return (at, $"no item has a level above {recipe.minLevel} and from {highest.level - recipe.highestCount} to {highest.level}, so the order of '{recipe.targetItemId}' cannot be made");
        }
        return null;
    }
}
