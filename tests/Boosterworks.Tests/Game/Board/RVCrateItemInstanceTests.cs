/*
 * Drives the rewarded crate through a live board: when the crate button brings it, how it waits
 * while locked, what its reward puts inside, and how both states survive a launch. Each test
 * builds its own BoardScene and then acts through presses, taps and stepped frames, or calls
 * OnRVReward directly to stand in for a watched ad. SpawnCrates turns button presses into a list
 * of crate ids, and Remaining turns a crate's loot position into the units it still owes, so that
 * tests can compare plain lists.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

/// <summary>
/// The tests read and change static state such as PlayerData, GameAssets and the spawner's counter.
/// xUnit runs classes of one collection one after another, which keeps other tests of this
/// collection from changing that state midway.
/// </summary>
[Collection("Engine")]
public sealed class RVCrateItemInstanceTests
{
    /// <summary>Presses the crate button until <paramref name="crates"/> crates came, emptying the crate row when it is full.</summary>
    private static List<string> SpawnCrates(BoardScene scene, int crates)
    {
        // Ids stand in the order of spawning, so an index equals the number of crates that came
        // before it.
        var ids = new List<string>();
        while (ids.Count < crates)
        {
            if (!scene.Grid.HasSpace(true))
            {
                // A press on a full row is answered "No Space" and does not count.
                int before = ButtonItemSpawner.RVCrateInterval;
                scene.PressCrateButton();
                Assert.Equal(before, ButtonItemSpawner.RVCrateInterval);
                foreach (var cell in scene.Grid.GetCellInstances(true, true)) scene.Spawner.DestroyItem(cell.item);
                scene.Step();
            }
            // Both counts are taken after the row was emptied. Taken earlier, they would include
            // the destroyed crates, and a new one would not show as a rise.
            int rewardedBefore = scene.Spawner.Count(BoardCatalogue.RV_CRATE);
            int cratesBefore = scene.Spawner.Count(BoardCatalogue.CRATE);
            scene.PressCrateButton();
            if (scene.Spawner.Count(BoardCatalogue.RV_CRATE) > rewardedBefore) ids.Add(BoardCatalogue.RV_CRATE);
            else if (scene.Spawner.Count(BoardCatalogue.CRATE) > cratesBefore) ids.Add(BoardCatalogue.CRATE);
            else Assert.Fail("a press with room spawned no crate");
        }
        return ids;
    }

    [Fact]
    public void With_ads_enabled_the_crate_after_each_interval_of_plain_ones_is_the_rewarded_one()
    {
        using var scene = new BoardScene();
        // One second more than the configured start. The next test leaves this out and gets plain
        // crates alone.
        PlayerData.AddToAdFreeGameTime(GameAssets.GameConfig.StartAdFreeGameplayTime + 1f);
        int every = GameAssets.MergeGameConfig.RVCrateSpawnInterval;
        var ids = SpawnCrates(scene, 2 * every + 1);
        // With an interval of 3, for example, 7 presses fill indices 0 to 6 and the rewarded ones
        // must sit at 3 and 6. So three plain crates precede the first, but two lie between it and
        // the second: the rewarded crate takes up one place of the next interval.
        var rewarded = Enumerable.Range(0, ids.Count).Where(i => ids[i] == BoardCatalogue.RV_CRATE).ToList();
        Assert.Equal(new[] { every, 2 * every }, rewarded);
    }

    [Fact]
    public void While_ads_may_not_be_enabled_no_rewarded_crate_comes()
    {
        using var scene = new BoardScene();
        var ids = SpawnCrates(scene, 20);
        Assert.All(ids, id => Assert.Equal(BoardCatalogue.CRATE, id));
        // The counter must not build up during these 20 presses, or a rewarded crate could be due
        // as soon as ads are allowed.
        Assert.Equal(0, ButtonItemSpawner.RVCrateInterval);
    }

    [Fact]
    public void A_locked_crate_asks_for_the_rewarded_ad_keeps_its_lock_and_times_out()
    {
        // A fill rate of zero, set before the scene starts, forces the path where no ad can be
        // shown.
        using var scene = new BoardScene(beforeStart: () => AdsAssets.Manager.House.FillRate = 0f);
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        float timer = GameAssets.MergeGameConfig.RVCrateTimer;
        Assert.Equal(timer, crate.currentTimer);
        // Taken before the tap, to show that tapping a locked crate releases nothing.
        int items = scene.ItemsOnBoard();

        scene.Tap(2, 0);
        var overlay = LoadingScreen.Instance!;
        Assert.True(overlay.IsFading);
        Assert.True(overlay.AdContainer!.ActiveSelf);
        scene.Settle();
        Assert.Equal(items, scene.ItemsOnBoard());
        Assert.True(crate.Locked);

        // No ad is ready: the overlay goes again and the crate waits on, counting down.
        scene.Step(150);
        // 150 frames are 2.5 seconds at 60 frames a second.
        Assert.False(overlay.IsFading);
        var panel = ConfirmationPanel.Instance!;
        Assert.True(panel.IsOpen);
        Assert.Equal(("Ad is not ready", "Retry soon"), (panel.Title!.Content, panel.Description!.Content));
        Assert.True(crate.Locked);
        Assert.True(crate.IsAlive());
        // The limit is the whole timer in frames plus one second: a 30 second timer would allow
        // 1860 frames. Part of the countdown has already run by now, so the slack is larger than
        // that second.
        scene.Game.RunUntil(() => !crate.IsAlive(), (int)(timer * 60f) + 60, "the crate times out");
        Assert.False(scene.Cell(2, 0).IsOccupied());
        Assert.Equal(0, scene.Spawner.Count(BoardCatalogue.RV_CRATE));
    }

    [Theory]
    [InlineData(3, new[] { "engine_1", "engine_2", "engine_3" })]
    // A player who never evolved the fallback family still gets its first part.
    [InlineData(0, new[] { "engine_1" })]
    public void An_unlocked_crate_holds_its_drops_from_the_fallback_family(int highest, string[] allowed)
    {
        using var scene = new BoardScene();
        // The case of 0 writes no record at all, which is how a player without progress in the
        // family is set up.
        if (highest > 0) Database.Instance.SetData(ItemInstance.HIGHEST_ITEM_KEY + BoardCatalogue.RV_FALLBACK_FAMILY, highest, true);
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        crate.OnRVReward();
        Assert.False(crate.Locked);
        Assert.False(crate.LockedLook!.ActiveSelf);
        var loot = crate.loot!;
        Assert.Equal(RVCrateItemInstance.RV_LOOT_ID, loot.lootId);
        var catalogue = GameAssets.MergeGameConfig;
        Assert.Equal(catalogue.RVCrateDropCount, loot.quantityDatas.Length);
        // Ids may repeat between drops, so each is checked for membership and not for order or
        // uniqueness.
        Assert.All(loot.quantityDatas, q => { Assert.Contains(q.id, allowed); Assert.Equal(catalogue.RVCrateAmountPerDrop, q.amount); });

        // Unlocked, it no longer counts down and releases like any crate.
        scene.Step(1000);
        Assert.True(crate.IsAlive());
        scene.Tap(2, 0);
        scene.Settle();
        Assert.Equal(1, scene.ItemsOnBoard());
    }

    [Fact]
    public void A_crate_that_timed_out_while_the_ad_showed_takes_no_reward()
    {
        using var scene = new BoardScene();
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        scene.Spawner.DestroyItem(crate);
        scene.Step();
        // The reference outlives the board item, just as an ad's callback can arrive after the
        // crate has gone. The call must then change neither the lock nor the loot.
        crate.OnRVReward();
        Assert.True(crate.Locked);
        Assert.Null(crate.loot);
    }

    [Fact]
    public void Opened_and_locked_rewarded_crates_keep_what_they_hold_across_the_launch_reload()
    {
        using var scene = new BoardScene();
        // Two crates in separate cells go through the same reload, one opened and partly emptied,
        // the other still locked.
        var crate = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
        var locked = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 4, 0);
        crate.OnRVReward();
        scene.Tap(2, 0);
        scene.Settle();
        var left = Remaining(crate);
        // The tap took one part out of the whole reward.
        Assert.Equal(GameAssets.MergeGameConfig.RVCrateDropCount * GameAssets.MergeGameConfig.RVCrateAmountPerDrop - 1, left.Sum(e => e.amount));

        scene.Game.ClickUI(scene.Game.Find<ShuttleLaunchButton>()!.button!);
        // Read once the launch has been clicked. The wait for the panel may take up to 3600
        // frames, yet the check further down allows a loss of 0.1 seconds, so the countdown has to
        // stand still meanwhile.
        float lockedLeft = locked.currentTimer;
        var panel = LaunchEndPanel.Instance!;
        scene.Game.RunUntil(() => panel.Container!.ActiveSelf, 60 * 60, "the reward panel");
        scene.Game.ClickUI(panel.CollectButton!);
        var grid = GridManager.Instance!;
        // The old grid is held in a local because its death marks the reload. Asking
        // GridManager.Instance each time could return the new grid, which is alive.
        scene.Game.RunUntil(() => !grid.IsAlive(), 60 * 5, "the reload");
        scene.Game.Step(2);

        // From here on crates are looked up again by cell, since the earlier references belong to
        // the board that was torn down.
        Assert.Equal(2, scene.Grid.GetCellInstances(true, true).Count);
        // The locked one waits on with the seconds it had when the board went.
        var stillLocked = scene.ItemAt(4, 0) as RVCrateItemInstance;
        Assert.NotNull(stillLocked);
        Assert.True(stillLocked!.Locked);
        Assert.InRange(stillLocked.currentTimer, lockedLeft - 0.1f, lockedLeft);
        var back = scene.ItemAt(2, 0) as RVCrateItemInstance;
        Assert.NotNull(back);
        Assert.False(back!.Locked);
        Assert.False(back.LockedLook!.ActiveSelf);
        // The lists are compared entry by entry, so a reward that was rolled anew, reordered or
        // refilled fails here even if its total matches.
        Assert.Equal(left, Remaining(back));

        // It goes on releasing where it stopped, and never counts down.
        scene.Step(60 * 20);
        Assert.True(back.IsAlive());
        var cell = back.cellInstance!;
        scene.Tap(cell.x, cell.y);
        scene.Settle();
        // Two taps took two parts out of the whole reward.
        Assert.Equal(GameAssets.MergeGameConfig.RVCrateDropCount * GameAssets.MergeGameConfig.RVCrateAmountPerDrop - 2, Remaining(back).Sum(e => e.amount));
    }

    /// <summary>The units still to come, entry by entry, as (id, amount).</summary>
    private static List<(string id, int amount)> Remaining(ItemInstance crate)
    {
        // Entries before LootIndex are used up, and LootAmount units are gone from the entry at
        // LootIndex. Amounts 2, 2, 2 with index 1 and amount 1 leave 1 and 2. The crate must
        // already have loot; an index past the last entry gives an empty list.
        var list = new List<(string, int)>();
        var entries = crate.loot!.quantityDatas;
        for (int i = crate.LootIndex; i < entries.Length; i++)
            list.Add((entries[i].id, entries[i].amount - (i == crate.LootIndex ? crate.LootAmount : 0)));
        return list;
    }
}
