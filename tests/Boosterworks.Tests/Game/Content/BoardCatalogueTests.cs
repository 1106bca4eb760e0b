/*
 * Checks the rules the shipped merge catalogue must keep: unbroken item chains, crate loot that
 * reaches the families, and order recipes that get harder with the rocket tiers. The lookup and
 * copy test builds its own small config; the others read one static Catalogue, which they must
 * leave unchanged because they share it. The recipe test takes its tiers from ROCKET_STATS.csv in
 * the output folder and depends on the order of its rows.
 */
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Content;

public sealed class BoardCatalogueTests
{
    private static readonly MergeGameConfig Catalogue = ShippedConfig.Catalogue();

    [Fact]
    public void Order_recipes_and_loot_copies_follow_the_lookup_rules()
    {
        var config = new MergeGameConfig();
        config.orders.Add(new OrderData { targetItemId = "rocket_1", minLevel = 1 });
        config.orders.Add(new OrderData { targetItemId = "rocket_1", minLevel = 2 });
        // Two recipes share this target and the first one added wins, so minLevel is 1 and not 2.
        // The next check shows that ids match by case.
        Assert.Equal(1, config.GetOrderForTargetItem("rocket_1")!.minLevel);
        Assert.Null(config.GetOrderForTargetItem("Rocket_1"));

        var loot = new Loot("l", new QuantityData("a", 2), new QuantityData("b", 1));
        var copy = loot.Copy();
        // The two edits test different depths: changing an amount would show through if the
        // elements were shared, replacing a slot would show through if the array were.
        copy.quantityDatas[0].amount = 9;
        copy.quantityDatas[1] = new QuantityData("c", 1);
        Assert.Equal(("a", 2), (loot.quantityDatas[0].id, loot.quantityDatas[0].amount));
        Assert.Equal("b", loot.quantityDatas[1].id);
        Assert.Empty(new Loot("empty").Copy().quantityDatas);
    }

    [Fact]
    public void Every_family_is_a_chain_of_at_least_six_levels_that_ends_in_a_final_part()
    {
        Assert.True(BoardCatalogue.Families.Length >= 4);
        foreach (var family in BoardCatalogue.Families)
        {
            // Sorted by level, so each item's evolveTo can be compared with the id of its
            // neighbour.
            var chain = Catalogue.items.Where(i => i.familyId == family).OrderBy(i => i.level).ToList();
            Assert.True(chain.Count >= 6, family);
            // Stops one short of the end, because the last item has no successor and is checked
            // after the loop.
            for (int i = 0; i < chain.Count - 1; i++)
            {
                Assert.Equal(chain[i + 1].id, chain[i].evolveTo);
                Assert.True(chain[i].stacks >= 2, chain[i].id);
            }
            Assert.Equal("", chain[^1].evolveTo);
        }
        // Ids must be unique over the whole catalogue and not just within a family, since GetItem
        // is given nothing but an id.
        Assert.Equal(Catalogue.items.Count, Catalogue.items.Select(i => i.id).Distinct().Count());
    }

    [Fact]
    public void The_crates_carry_valid_loot_over_the_first_level_of_every_family()
    {
        var crate = Catalogue.GetItem(Catalogue.CrateTemplateId)!;
        var loot = Catalogue.GetLoot(crate.lootId)!;
        // Other entries are allowed, but each family needs at least one level 1 item in the loot,
        // or its chain could not be started from a crate.
        foreach (var family in BoardCatalogue.Families)
            Assert.Contains(loot.quantityDatas, q => Catalogue.GetItem(q.id) is { } i && i.familyId == family && i.level == 1);
        Assert.All(loot.quantityDatas, q => Assert.True(q.amount > 0));

        var rewarded = Catalogue.GetItem(Catalogue.RVCrateTemplateId)!;
        Assert.NotEqual(crate.lootId, rewarded.lootId);
        Assert.NotNull(Catalogue.GetLoot(rewarded.lootId));
        Assert.Equal("", rewarded.evolveTo);
        Assert.True(BoardCatalogue.Families.Contains(BoardCatalogue.RV_FALLBACK_FAMILY));
    }

    [Fact]
    public void Every_rocket_tier_has_a_recipe_whose_level_band_holds_items_and_grows_with_the_tier()
    {
        // Skips the header row and empty lines; the first column is the tier id, which is also the
        // target of its recipe.
        var tiers = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "resources/Data/Launchyard/ROCKET_STATS.csv"))
            .Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')[0]).ToList();
        Assert.NotEmpty(tiers);
        // Starting values that the first tier can pass: a top above 0 and a width of at least 0.
        int lastTop = 0, lastMin = -1, lastWidth = 0;
        foreach (var tier in tiers)
        {
            var order = Catalogue.GetOrderForTargetItem(tier)!;
            var top = Catalogue.GetItem(order.highestItemIdInOrder)!.level;
            // The band reaches down from the top by highestCount levels but stays above minLevel.
            // With top 5, highestCount 2 and minLevel 2 it holds levels 3, 4 and 5; with minLevel
            // 3 only 4 and 5 remain.
            var band = Catalogue.items.Where(i => i.familyId != BoardCatalogue.CRATE_FAMILY
                && i.level > order.minLevel && i.level <= top && i.level >= top - order.highestCount).ToList();
            Assert.NotEmpty(band);
            Assert.InRange(order.lowestCount, 1, order.highestCount);
            // Each band stands higher than the last: a higher top, or the same top with the bottom raised.
            Assert.True(top > lastTop || (top == lastTop && order.minLevel > lastMin), tier);
            // The width may stay the same from tier to tier but must not shrink.
            Assert.True(order.highestCount >= lastWidth, tier);
            lastTop = top;
            lastMin = order.minLevel;
            lastWidth = order.highestCount;
        }
    }
}
