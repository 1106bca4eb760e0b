/*
 * Compares the number shown on a crate with the loot it still holds. One test empties a plain
 * crate tap by tap, the other starts with a crate locked behind an ad and opens it through the
 * reward call. Each step lets the interface catch up before its text is read.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class CrateLootContextUITests
{
    /// <summary>
    /// The count's attacher sits on a child of the crate, while the ad countdown's sits on the
    /// crate itself, so the child has to be found first.
    /// </summary>
    private static CrateLootContextUI Count(ItemInstance crate) =>
        crate.Transform.Find(CrateLootLook.TAG_NAME)!.Object.GetComponent<ContextUIAttacher>()!.GetAttachedContextUI<CrateLootContextUI>()!;

    [Fact]
    public void A_crate_counts_down_what_it_still_holds_one_tap_at_a_time()
    {
        using var scene = new BoardScene();
        var crate = scene.Place(BoardCatalogue.CRATE, 2, 0);
        // Amounts are summed over the kinds, so 2 and 1 show as three and take three taps. The
        // last tap removes the count, which shows no zero.
        crate.loot!.quantityDatas = new[] { new QuantityData("tank_1", 2), new QuantityData("fin_1", 1) };
        var count = Count(crate);
        scene.Step();
        Assert.Equal(3, crate.LootLeft);
        Assert.Equal("×3", count.CountText!.Content);

        scene.Tap(2, 0);
        scene.Settle();
        Assert.Equal(2, crate.LootLeft);
        Assert.Equal("×2", count.CountText.Content);
        scene.Tap(2, 0);
        scene.Settle();
        Assert.Equal("×1", count.CountText.Content);
        scene.Tap(2, 0);
        scene.Settle();
        Assert.Equal(0, crate.LootLeft);
        Assert.False(count.IsAlive());
    }

    [Fact]
    public void A_locked_rewarded_crate_shows_its_ad_mark_and_no_count_until_the_ad_opens_it()
    {
        using var scene = new BoardScene();
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        var count = Count(crate);
        var countdown = crate.GetComponent<ContextUIAttacher>()!.GetAttachedContextUI<RVCrateContextUI>()!;
        scene.Step();
        Assert.False(count.Container!.ActiveSelf);
        var texts = new List<Text>();
        countdown.Container!.GetComponentsInChildren(texts, includeInactive: false);
        Assert.Contains(texts, t => t.Content == "AD");

        // Stands for an ad watched to its end. The crate is filled by the configured number of
        // drops times the amount per drop, and the two displays change places.
        crate.OnRVReward();
        scene.Step();
        var config = ConfigRegistry.Instance!.GetConfig<MergeGameConfig>()!;
        Assert.Equal(config.RVCrateDropCount * config.RVCrateAmountPerDrop, crate.LootLeft);
        Assert.True(count.Container.ActiveSelf);
        Assert.Equal(CrateLootContextUI.Count(crate.LootLeft), count.CountText!.Content);
        Assert.False(countdown.Container.ActiveSelf);
    }
}
