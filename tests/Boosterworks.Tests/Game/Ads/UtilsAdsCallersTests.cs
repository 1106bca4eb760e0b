/*
 * Plays the game features that ask for ads: the rewarded crate, the multiplied launch reward, the
 * rewarded upgrade levels, the interstitial after an evolution and the worker boost. A test sets
 * up its scene, waits for ads to load, triggers the request by a pointer tap or click, and then
 * checks what the game granted. Rewarded cases go through WatchRewarded, which must see the reward
 * given before it closes the card. Two tests reload the scene while a card is up, to check that
 * the reward reaches the objects of the new scene. State sits in static singletons, so the
 * "Engine" collection keeps these tests from running in parallel.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Game.Ads;

/// <summary>Each caller of the ad flows, played through the pointer with the house network's ads.</summary>
[Collection("Engine")]
public sealed class UtilsAdsCallersTests
{
    // A fulfilled order leaves none open, so parts on the board stay where they are put.
    private static AdsScene BoardScene(bool tutorialDone = true) => new(_ =>
        Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave> { new() { id = "fin_7", isFulfilled = true } }, true),
        tutorialDone: tutorialDone);

    private static ItemInstance Place(string id, int x, int y)
    {
        var item = ItemSpawnerManager.Instance!.SpawnItem(id)!;
        // Row 0 is looked up in the crate grid and other rows in the main grid, so Place(id, 2, 0)
        // puts a crate where Tap(scene, 2, 0) will find it.
        GridManager.Instance!.GetCell(new Vector2Int(x, y), crateGrid: y == 0)!.SetItem(item, snapPosition: true);
        return item;
    }

    private static void Tap(AdsScene scene, int x, int y) =>
        scene.Game.ClickWorld(YardLayout.CellCenter(x, y) + new Vector3(0f, 0.35f, 0f));

    /// <summary>Watches the rewarded card to its reward and closes it.</summary>
    private static void WatchRewarded(AdsScene scene)
    {
        scene.RunUntil(() => scene.Network.OnScreen?.Format == AdFormat.Rewarded, "the rewarded card");
        // Closing before the reward is given counts as a failed ad, so this wait has to come
        // before CloseCard.
        scene.RunUntil(() => scene.Network.RewardGiven, "the reward");
        scene.CloseCard();
    }

    [Fact]
    public void A_watched_ad_unlocks_the_rewarded_crate_which_then_releases_its_loot()
    {
        using var scene = BoardScene();
        scene.WaitForAds();
        var crate = (RVCrateItemInstance)Place(BoardCatalogue.RV_CRATE, 2, 0);
        Tap(scene, 2, 0);
        Assert.True(scene.AdLookUp);
        // The ad look is up and time passes, yet the crate stays locked: the reward opens it, not
        // the tap or the card appearing.
        scene.StepSeconds(3f);
        Assert.True(crate.Locked);
        WatchRewarded(scene);
        Assert.False(crate.Locked);
        Assert.Equal(RVCrateItemInstance.RV_LOOT_ID, crate.loot!.lootId);

        scene.StepSeconds(1f);
        Tap(scene, 2, 0);
        scene.StepSeconds(1f);
        Assert.Single(GridManager.Instance!.GetCellInstances(true, false));
    }

    [Fact]
    public void A_crate_tapped_in_its_last_second_holds_its_countdown_behind_the_ad_and_the_watched_ad_opens_it()
    {
        using var scene = BoardScene();
        scene.WaitForAds();
        var crate = (RVCrateItemInstance)Place(BoardCatalogue.RV_CRATE, 2, 0);
        // Set before the tap, so the crate would time out half a second later if its countdown
        // kept running behind the ad.
        crate.currentTimer = 0.5f;
        Tap(scene, 2, 0);
        Assert.True(crate.WaitingForAd);
        // The fade and the card take far longer than the half second left.
        scene.RunUntil(() => scene.Network.OnScreen?.Format == AdFormat.Rewarded, "the rewarded card");
        scene.StepSeconds(2f);
        Assert.True(crate.IsAlive());
        // Exact equality is meant: not one frame may be taken off the timer while the crate waits
        // for its ad.
        Assert.Equal(0.5f, crate.currentTimer);
        WatchRewarded(scene);
        Assert.False(crate.Locked);
        Assert.False(crate.WaitingForAd);
        Assert.Equal(RVCrateItemInstance.RV_LOOT_ID, crate.loot!.lootId);
    }

    [Fact]
    public void A_crate_whose_ad_is_closed_early_counts_down_again_from_where_it_held()
    {
        using var scene = BoardScene();
        scene.WaitForAds();
        var crate = (RVCrateItemInstance)Place(BoardCatalogue.RV_CRATE, 2, 0);
        crate.currentTimer = 4f;
        Tap(scene, 2, 0);
        // CanCloseAd turns true before the reward here, so closing at this point ends the ad
        // without one.
        scene.RunUntil(() => scene.Network.CanCloseAd, "the card can close");
        Assert.Equal(4f, crate.currentTimer);
        scene.CloseCard();
        Assert.True(crate.Locked);
        // The countdown resumes when WaitingForAd drops, which may be later than the card closing,
        // so the second is measured from here: 4 - 1 = 3, give or take 0.1 for frame steps.
        scene.RunUntil(() => !crate.WaitingForAd, "the ad's end", 5f);
        scene.StepSeconds(1f);
        Assert.InRange(crate.currentTimer, 2.9f, 3.1f);
        scene.RunUntil(() => !crate.IsAlive(), "the crate times out", 5f);
    }

    [Fact]
    public void An_ad_that_ends_after_the_scene_reloaded_opens_the_crate_the_new_scene_put_back()
    {
        using var scene = BoardScene();
        scene.WaitForAds();
        Place(BoardCatalogue.RV_CRATE, 2, 0);
        Tap(scene, 2, 0);
        scene.RunUntil(() => scene.Network.OnScreen?.Format == AdFormat.Rewarded, "the rewarded card");
        // The new scene rebuilds its board from saved data, so without this save there would be no
        // crate in cell (2, 0) to find after the reload.
        PlayerData.Save();
        scene.Game.Engine.Scenes.ReloadActiveScene();
        scene.Step(2);
        // The crate is fetched again from the new grid, because the instance placed earlier
        // belongs to the scene that is gone.
        var again = (RVCrateItemInstance)GridManager.Instance!.GetCell(new Vector2Int(2, 0), crateGrid: true)!.item!;
        Assert.True(again.Locked);
        WatchRewarded(scene);
        Assert.False(again.Locked);
        Assert.Equal(RVCrateItemInstance.RV_LOOT_ID, again.loot!.lootId);
    }

    [Fact]
    public void The_multiplied_reward_pays_the_flight_times_the_multiplier_once()
    {
        using var scene = new AdsScene();
        scene.WaitForAds();
        var sequence = ShuttleLaunchAnimationSequence.Instance!;
        sequence.Transform.Position = new Vector3(2f, 4.5f, 7f);
        var panel = LaunchEndPanel.Instance!;
        panel.Open(sequence.ShuttleManager!);
        // Both are read before the click, since the watched ad raises panel.Reward itself to the
        // multiplied sum and a later read would multiply twice.
        long reward = panel.Reward, wallet = PlayerData.SCWallet;
        // With a reward of zero the wallet check below would hold for any multiplier.
        Assert.True(reward > 0);
        scene.Game.ClickUI(panel.RVButton!);
        WatchRewarded(scene);
        Assert.True(panel.Collected);
        Assert.Equal(wallet + reward * GameAssets.GameConfig.RVLaunchMult, PlayerData.SCWallet);
        Assert.Equal(reward * GameAssets.GameConfig.RVLaunchMult, panel.Reward);
        scene.RunUntil(() => LaunchEndPanel.Instance != panel && LaunchEndPanel.Instance != null, "the reload");
        // Checked again after the reload, so a second payment on the way to the next order would
        // show up here.
        Assert.Equal(wallet + reward * GameAssets.GameConfig.RVLaunchMult, PlayerData.SCWallet);
    }

    [Fact]
    public void The_rewarded_levels_go_to_their_row_with_the_text_naming_them()
    {
        using var scene = new AdsScene();
        scene.WaitForAds();
        var upgrades = RocketUpgradePanel.Instance!;
        scene.Game.ClickUI(upgrades.RocketUpgradeHUDButton!);
        var fuel = upgrades.upgradeLabels.Single(l => l.upgradeType == UpgradeType.Fuel);
        int added = GameAssets.GameConfig.RVLevelAdded;
        Assert.Equal($"lvl +{added}", fuel.RVText!.Content);
        scene.Game.ClickUI(fuel.RVButton!);
        WatchRewarded(scene);
        // The level is capped at the last index: if 5 levels were added to an upgrade with a count
        // of 4, the expected level would be 3, not 5.
        Assert.Equal(Math.Min(added, PlayerData.GetUpgradeCount(UpgradeType.Fuel) - 1), PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.Contains(scene.Game.Engine.AllObjects(), o => o.GetComponent<FloatingTextContextUI>()?.text?.Content == $"+{added} lvl");
        // Another row is checked too, so levels handed to the wrong upgrade or to several would
        // fail.
        Assert.Equal(0, PlayerData.GetUpgradeLevel(UpgradeType.Profits));
    }

    /// <summary>
    /// The first two cases differ only in play time, 400 s against 200 s, and so bracket the
    /// interval gate; the third passes that gate and changes only the tutorial.
    /// </summary>
    [Theory]
    [InlineData(400f, true, true)]
    [InlineData(200f, true, false)]
    // Never during the first play's tutorial, whatever the gates say.
    [InlineData(400f, false, false)]
    public void An_evolution_shows_an_interstitial_only_when_the_ad_gates_allow(float played, bool tutorialDone, bool shown)
    {
        using var scene = BoardScene(tutorialDone);
        scene.WaitForAds();
        PlayerData.AddToAdFreeGameTime(played);
        var target = Place("engine_1", 0, 1);
        Place("engine_1", 2, 1);
        Place("engine_1", 4, 1);
        int displayed = 0;
        // Subscribed before the taps, so a display at any moment is counted, and a second one
        // would make the count 2.
        scene.Manager.onInterstitialDisplayedEventCallback += () => displayed++;
        Tap(scene, 0, 1);
        scene.StepSeconds(1f);
        Tap(scene, 0, 1);
        // Long enough for the board to go calm and the pending interstitial to reach the screen;
        // in the cases without an ad it gives a wrong one time to appear.
        scene.StepSeconds(4f);
        Assert.False(target.IsAlive());
        Assert.Equal(shown ? 1 : 0, displayed);
        Assert.Equal(shown ? AdFormat.Interstitial : null, scene.Network.OnScreen?.Format);
        if (!shown) return;
        scene.RunUntil(() => scene.Network.CanCloseAd, "the interstitial can close");
        scene.CloseCard();
        Assert.Null(scene.Network.OnScreen);
        // The interstitial request put the ad-free interval back to zero, so the gate is shut
        // again although 400 s had been played.
        Assert.False(PlayerData.CanShowAds());
    }

    [Fact]
    public void A_watched_ad_starts_the_worker_boost_and_the_workers_go_to_work()
    {
        using var scene = BoardScene();
        scene.WaitForAds();
        Place("engine_1", 1, 2);
        Place("engine_1", 3, 4);
        var panel = WorkerRVPanel.Instance!;
        panel.Open();
        scene.Game.ClickUI(panel.RVButton!);
        WatchRewarded(scene);
        Assert.True(WorkerRVPanel.IsActive());
        Assert.True(WorkerRVPanel.ActiveTimer > 55f);
        // The test taps nothing on the board itself, so an engine with two stacks can only come
        // from the workers.
        scene.RunUntil(() => GridManager.Instance!.GetCellInstances(false, false).Any(c => c.item.IsAlive() && c.item!.Item.id == "engine_1" && c.item.Stacks == 2), "a worker's tap pulls one part into the other");
    }

    [Fact]
    public void A_boost_watched_while_the_scene_reloads_counts_down_in_the_new_scene_from_its_grant()
    {
        using var scene = BoardScene();
        scene.WaitForAds();
        var panel = WorkerRVPanel.Instance!;
        panel.Open();
        scene.Game.ClickUI(panel.RVButton!);
        scene.RunUntil(() => scene.Network.OnScreen?.Format == AdFormat.Rewarded, "the rewarded card");
        // Reloaded before the reward is given, so the panel that asked for the ad is gone by the
        // time the ad pays out.
        scene.Game.Engine.Scenes.ReloadActiveScene();
        scene.Step(2);
        var again = WorkerRVPanel.Instance!;
        Assert.NotSame(panel, again);
        Assert.False(again.Active);

        WatchRewarded(scene);
        // ActiveTimer is read through the type and not a panel, so the grant reaches whichever
        // panel is current. The value is kept because the countdown is measured from it.
        float granted = WorkerRVPanel.ActiveTimer;
        Assert.True(granted > 55f);
        Assert.True(again.Active);
        scene.StepSeconds(2f);
        // Two seconds of play take two seconds off, within 0.1; a boost counted twice per frame
        // would lose about four.
        Assert.InRange(WorkerRVPanel.ActiveTimer, granted - 2.1f, granted - 1.9f);
    }
}
