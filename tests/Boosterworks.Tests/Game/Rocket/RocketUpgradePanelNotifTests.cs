/*
 * Checks when the dot on the upgrade button lights: for a level the wallet can pay for, for an
 * evolution, or for the new site on the last tier. Each test prepares tier, levels and wallet
 * through PlayerData and reads the dot from the scene. The dot and the evolve button are refreshed
 * by wallet changes, not by level changes alone, so the order of those calls decides what is
 * shown. One test also carries a wallet across two scenes through a shared save directory.
 */
namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class RocketUpgradePanelNotifTests
{
    // Cheapest first steps of the shipped ladders: Fuel 35, Aerodynamics 40, Profits 70.
    [Fact]
    public void The_dot_shows_an_affordable_level_or_an_evolution_and_the_new_site_at_the_top()
    {
        using var scene = new UpgradeScene();
        int lastTier = PlayerData.GetRocketStats()!.Length - 1;
        // A shortBy of -1 puts every row at level zero, and other values go to SetAllLevels, so 1
        // leaves all three rows one short. The pairs 34 and 35 straddle the cheapest step, while
        // on the last tier even 1,000,000 buys nothing.
        var cases = new (string what, int tier, int shortBy, long wallet, bool dot)[]
        {
            ("nothing affordable", 0, -1, 34, false),
            ("the cheapest step exactly", 0, -1, 35, true),
            ("all maxed, empty wallet: an evolution", 0, 0, 0, true),
            ("all one short, empty wallet", 0, 1, 0, false),
            ("last tier, all maxed: the new site", lastTier, 0, 0, true),
            ("last tier, nothing bought, too little for a level", lastTier, -1, 1_000_000, false),
            ("last tier, nothing bought, a full wallet", lastTier, -1, long.MaxValue / 4, true),
        };
        foreach (var (what, tier, shortBy, wallet, dot) in cases)
        {
            PlayerData.SetRocketStatsLevel(tier);
            if (shortBy < 0)
                foreach (var l in scene.Panel.upgradeLabels) PlayerData.SetUpgradeLevel(l.upgradeType, 0);
            else
                UpgradeScene.SetAllLevels(shortBy);
            // Comes after tier and levels because this change triggers the refresh that the
            // assertion reads.
            UpgradeScene.SetWallet(wallet);
            Assert.True(dot == scene.NotifShown, what);
        }
    }

    [Fact]
    public void Only_a_row_below_its_last_level_counts_and_the_wallet_is_what_is_read()
    {
        using var scene = new UpgradeScene();
        // Fuel maxed: its (free) last step does not light the dot; Profits at 70 does.
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, UpgradeScene.Last(UpgradeType.Fuel));
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, UpgradeScene.Last(UpgradeType.Aerodynamics));
        // Profits is still at level zero and its first step costs 70, so 69 leaves the dot dark
        // and one more lights it.
        UpgradeScene.SetWallet(69);
        Assert.False(scene.NotifShown);
        PlayerData.EarnSC(1);
        Assert.True(scene.NotifShown);

        // The event's argument is not read.
        UpgradeScene.SetWallet(0);
        // The argument would cover the Profits step, but the wallet is empty, so a dot lit here
        // would mean the argument had been used.
        scene.Panel.UpdateNotif(1_000_000);
        Assert.False(scene.NotifShown);
    }

    [Fact]
    public void A_saved_wallet_lights_the_dot_from_the_first_frame()
    {
        // A fresh directory for each run keeps earlier saves out, so the first scene really starts
        // with an empty wallet and a dark dot.
        var dir = Path.Combine(Path.GetTempPath(), "bw-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first scene before the second starts, so the 40 it
            // earned, enough for the Fuel step at 35, can reach the second only through the save.
            using (var first = new UpgradeScene(dir))
            {
                Assert.False(first.NotifShown);
                PlayerData.EarnSC(40);
            }
            using var second = new UpgradeScene(dir);
            Assert.True(second.NotifShown);
        }
        finally
        {
            // The second scene is disposed when the try block is left, before this runs, so the
            // directory is no longer in use by a scene when it is deleted.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_rewarded_grant_redraws_its_row_only_while_a_purchase_refreshes_dot_and_evolve_at_once()
    {
        using var scene = new UpgradeScene();
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, UpgradeScene.Last(UpgradeType.Fuel));
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, UpgradeScene.Last(UpgradeType.Aerodynamics));
        // Profits is short by exactly what one rewarded grant adds, so a single grant brings it to
        // its last level.
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, UpgradeScene.Last(UpgradeType.Profits) - GameAssets.GameConfig.RVLevelAdded);
        UpgradeScene.SetWallet(0);
        scene.OpenPanel();
        Assert.False(scene.Panel.EvolveReady);
        Assert.False(scene.NotifShown);

        scene.Row(UpgradeType.Profits).OnRVReward();
        // The levels are complete already, but the grant raised no wallet change, so the evolve
        // button and the dot still show the earlier state.
        Assert.True(scene.Panel.IsAllMaxLevel());
        Assert.False(scene.Panel.EvolveReady);
        Assert.False(scene.NotifShown);

        // The next wallet change catches up with both.
        PlayerData.EarnSC(0);
        Assert.True(scene.Panel.EvolveReady);
        Assert.True(scene.NotifShown);

        // A purchase: the wallet event refreshes the dot and the evolve button in the same step.
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, UpgradeScene.Last(UpgradeType.Profits) - 1);
        // Puts both back to not ready after the level was lowered, so that what lights up below
        // comes from the purchase.
        UpgradeScene.SetWallet(0);
        scene.Panel.Open();
        Assert.False(scene.Panel.EvolveReady);
        var profits = scene.Row(UpgradeType.Profits);
        long price = profits.Price;
        // Exactly the price, so the purchase leaves zero and the dot can only stand for the
        // evolution, not for another affordable level.
        PlayerData.EarnSC(price);
        scene.Game.ClickUI(profits.UpgradeButton!);
        Assert.Equal(0, PlayerData.SCWallet);
        Assert.True(scene.Panel.EvolveReady);
        Assert.True(scene.NotifShown);
    }

    [Fact]
    public void The_HUD_button_hides_with_its_dot_and_opens_and_closes_the_panel()
    {
        using var scene = new UpgradeScene();
        // The 1000 lights the dot, so when it is inactive below, the hidden button is the cause
        // and not a lack of money.
        PlayerData.EarnSC(1000);
        Assert.False(scene.Panel.IsOpen);
        scene.OpenPanel();
        scene.Game.ClickUI(scene.Panel.CloseButton!);
        Assert.False(scene.Panel.IsOpen);

        scene.Panel.SetVisible(false);
        Assert.False(scene.Panel.RocketUpgradeHUDButton!.Object.ActiveInHierarchy);
        Assert.False(scene.Panel.Notif!.ActiveInHierarchy);
        scene.Panel.SetVisible(true);
        Assert.True(scene.Panel.Notif.ActiveInHierarchy);
    }
}
