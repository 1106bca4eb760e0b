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
    /// <summary>The rocket tiers' ids, authored in code: each needs a recipe, and a recipe must name one.</summary>
    [JsonIgnore] public string[] RocketIds = Array.Empty<string>();
    public int RVCrateSpawnInterval = 14;
    public int RVCrateDropCount = 5;
    public int RVCrateAmountPerDrop = 3;
    public float RVCrateTimer = 15f;
    /// <summary>A filled order stands this long, shrinks away over the next, and the launch button comes the last after the confetti.</summary>
    public float OrderFilledSeconds;
    public float OrderShrinkSeconds;
    public float OrderCelebrationSeconds;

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
        var numbers = ConfigRange.Count(nameof(RVCrateSpawnInterval), RVCrateSpawnInterval, 1, 1000, "below 1 every crate would be a rewarded one")
            ?? ConfigRange.Count(nameof(RVCrateDropCount), RVCrateDropCount, 1, MaxRewardedDrops)
            ?? ConfigRange.Count(nameof(RVCrateAmountPerDrop), RVCrateAmountPerDrop, 1, MaxRewardedDrops)
            ?? ConfigRange.Seconds(nameof(RVCrateTimer), RVCrateTimer, 0f, 60f * 60f, aboveMin: true)
            // The board waits for the next order through all three.
            ?? ConfigRange.Seconds(nameof(OrderFilledSeconds), OrderFilledSeconds, 0f, 10f)
            ?? ConfigRange.Seconds(nameof(OrderShrinkSeconds), OrderShrinkSeconds, 0f, 10f)
            ?? ConfigRange.Seconds(nameof(OrderCelebrationSeconds), OrderCelebrationSeconds, 0f, 10f);
        if (numbers != null) return numbers;
        if (orders == null) return (nameof(orders), "the list of recipes is missing");
        for (int i = 0; i < orders.Count; i++)
        {
            var at = $"{nameof(orders)}[{i}]";
            var recipe = orders[i];
            if (recipe == null) return (at, "the recipe is empty");
            if (string.IsNullOrEmpty(recipe.targetItemId)) return (at + "." + nameof(OrderData.targetItemId), "names no rocket");
            if (RocketIds.Length > 0 && Array.IndexOf(RocketIds, recipe.targetItemId) < 0)
                return (at + "." + nameof(OrderData.targetItemId), $"'{recipe.targetItemId}' is not a rocket tier (the tiers are {string.Join(", ", RocketIds)})");
            if (recipe.minLevel < 0) return (at + "." + nameof(OrderData.minLevel), "must not be below 0");
            var counts = ConfigRange.Count(at + "." + nameof(OrderData.lowestCount), recipe.lowestCount, 1, MaxOrderCount)
                ?? ConfigRange.Count(at + "." + nameof(OrderData.highestCount), recipe.highestCount, Math.Max(1, recipe.lowestCount), MaxOrderCount,
                    $"lowestCount is {recipe.lowestCount}, and each part needs a platform of its own");
            if (counts != null) return counts;
            var highest = GetItem(recipe.highestItemIdInOrder);
            if (highest == null)
                return (at + "." + nameof(OrderData.highestItemIdInOrder), $"'{recipe.highestItemIdInOrder}' is not an item of the catalogue");
            if (OrderPlatformManager.Candidates(this, recipe, highest).Count == 0)
                return (at, $"no item has a level above {recipe.minLevel} and from {highest.level - recipe.highestCount} to {highest.level}, so the order of '{recipe.targetItemId}' cannot be made");
        }
        // A tier without a recipe would fail its first order, and with it the save at that launch.
        foreach (var rocket in RocketIds)
            if (GetOrderForTargetItem(rocket) == null)
                return (nameof(orders), $"has no recipe for the rocket '{rocket}', so its order cannot be made");
        return null;
    }

    // Each part of an order stands on a platform of its own, in one row that shrinks to fit this many.
    private const int MaxOrderCount = 10;
    // A rewarded crate's parts come out one tap each: drops times parts stays a crateful, at most 400.
    private const int MaxRewardedDrops = 20;
}
