/*
 * Checks how orders are made up from a recipe and a catalogue, without starting a scene. Most
 * cases use a small catalogue of two part families and two crates, where the allowed band can be
 * worked out by hand; one runs over the shipped recipes. Candidates gives the band, GenerateOrder
 * draws ids from it, and PlatformOffset places the platforms in the row. Tests that draw at random
 * seed GameRandom first so that a run can be repeated.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderPlatformManagerGenerationTests
{
    /// <summary>
    /// Ids are family plus level, so "a5" is level 5 of family a. The crates have levels 1 and 2,
    /// inside the widest band tested, so their level alone would not keep them out of an order.
    /// </summary>
    private static MergeGameConfig Catalogue(OrderData recipe)
    {
        var config = new MergeGameConfig();
        foreach (var family in new[] { "a", "b" })
            for (int level = 1; level <= 7; level++)
                config.items.Add(new Item { id = family + level, familyId = family, level = level });
        config.items.Add(new Item { id = "box", familyId = "crate", level = 1, lootId = "box_loot" });
        config.items.Add(new Item { id = "rv_box", familyId = "crate", level = 2, lootId = "box_loot" });
        config.orders.Add(recipe);
        return config;
    }

    /// <summary>
    /// highestCount has two effects: it is the largest number of platforms, and it is also how many
    /// levels the band reaches below the highest item. With "b5" and 2, the band starts at level 3.
    /// </summary>
    private static OrderData Recipe(string top, int minLevel, int lowest, int highest) =>
        new() { targetItemId = "rocket", highestItemIdInOrder = top, minLevel = minLevel, lowestCount = lowest, highestCount = highest };

    [Theory]
    // Highest level 5, depth 4, min 0: levels 1 to 5 of every family.
    [InlineData("a5", 0, 4, new[] { "a1", "a2", "a3", "a4", "a5", "b1", "b2", "b3", "b4", "b5" })]
    // The depth cuts below: level ≥ 5 − 2.
    [InlineData("b5", 0, 2, new[] { "a3", "a4", "a5", "b3", "b4", "b5" })]
    // minLevel is excluded itself.
    [InlineData("a4", 2, 4, new[] { "a3", "a4", "b3", "b4" })]
    public void The_band_takes_every_family_between_min_level_and_the_highest_item_and_never_a_crate(string top, int minLevel, int depth, string[] expected)
    {
        // The depth of the test case goes in as highestCount, the recipe field that bounds the
        // band from below.
        var recipe = Recipe(top, minLevel, 1, depth);
        var config = Catalogue(recipe);
        var candidates = OrderPlatformManager.Candidates(config, recipe, config.GetItem(top)!);
        Assert.Equal(expected, candidates.Select(i => i.id).ToArray());
    }

    [Fact]
    public void Counts_run_from_lowest_to_highest_both_included_with_ids_from_the_band()
    {
        var config = Catalogue(Recipe("a5", 0, 2, 4));
        GameRandom.Seed(7);
        var counts = new HashSet<int>();
        var seen = new HashSet<string>();
        // 300 seeded draws give all three counts and all ten ids a chance to turn up, which the
        // exact comparisons below depend on.
        for (int i = 0; i < 300; i++)
        {
            var order = OrderPlatformManager.GenerateOrder(config, "rocket");
            counts.Add(order.Count);
            seen.UnionWith(order);
        }
        Assert.Equal(new[] { 2, 3, 4 }, counts.Order().ToArray());
        // The first argument is the allowed superset. Together with the count of ten it proves
        // that the ids seen are exactly the band, with none missing and none from outside.
        Assert.Subset(new HashSet<string> { "a1", "a2", "a3", "a4", "a5", "b1", "b2", "b3", "b4", "b5" }, seen);
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void The_same_item_may_be_asked_for_on_several_platforms()
    {
        // A band of one item: every platform asks for it.
        var config = Catalogue(Recipe("a5", 4, 3, 3));
        config.items.RemoveAll(i => i.id == "b5");
        Assert.Equal(new[] { "a5", "a5", "a5" }, OrderPlatformManager.GenerateOrder(config, "rocket"));

        // The band runs from level 3 to 7 in both families, ten items for four platforms. A repeat
        // is likely but not certain in a single order, so orders are drawn until one has it.
        var wide = Catalogue(Recipe("a7", 0, 4, 4));
        GameRandom.Seed(3);
        bool repeated = false;
        for (int i = 0; i < 100 && !repeated; i++)
        {
            var order = OrderPlatformManager.GenerateOrder(wide, "rocket");
            repeated = order.Distinct().Count() < order.Count;
        }
        Assert.True(repeated);
    }

    /// <summary>
    /// The cases fail at different stages: no recipe for the rocket, a highest item the catalogue
    /// lacks, and an empty band, since "a2" with minLevel 2 asks for levels above 2 and at most 2.
    /// </summary>
    [Theory]
    [InlineData("rocket_x", "a5", 0, "no order recipe for the rocket 'rocket_x'")]
    [InlineData("rocket", "warp", 0, "names the item 'warp'")]
    [InlineData("rocket", "a2", 2, "no item in its level band")]
    public void Broken_recipes_fail_with_the_id(string target, string top, int minLevel, string message)
    {
        var config = Catalogue(Recipe(top, minLevel, 2, 2));
        var e = Assert.Throws<InvalidOperationException>(() => OrderPlatformManager.GenerateOrder(config, target));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Every_authored_tier_has_a_recipe_that_makes_orders_of_catalogue_parts()
    {
        var config = ShippedConfig.Catalogue();
        GameRandom.Seed(1);
        foreach (var recipe in config.orders)
        {
            var order = OrderPlatformManager.GenerateOrder(config, recipe.targetItemId);
            Assert.InRange(order.Count, recipe.lowestCount, recipe.highestCount);
            // An item with a lootId is a crate, so an empty one shows that the order asks for a
            // part.
            Assert.All(order, id => Assert.True(string.IsNullOrEmpty(config.GetItem(id)!.lootId), id));
        }
    }

    /// <summary>
    /// The expected values follow (k + 0.5) × distance − n / 2. For three platforms at distance 2
    /// the first stands at 1 − 1.5 = −0.5. The row is therefore centred on zero only at distance 1;
    /// at distance 2 its middle is at 1.5.
    /// </summary>
    [Theory]
    [InlineData(3, 2f, new[] { -0.5f, 1.5f, 3.5f })]
    [InlineData(4, 1f, new[] { -1.5f, -0.5f, 0.5f, 1.5f })]
    [InlineData(2, 1.5f, new[] { -0.25f, 1.25f })]
    public void Platform_offsets_shift_by_half_the_count_not_half_the_row(int n, float distance, float[] expected)
    {
        var offsets = Enumerable.Range(0, n).Select(k => OrderPlatformManager.PlatformOffset(k, n, distance)).ToArray();
        Assert.Equal(expected, offsets);
    }
}
