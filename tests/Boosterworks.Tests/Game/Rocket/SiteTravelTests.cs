/*
 * Brings a GameTestHost to a maxed top rocket, asks for a new site from the upgrade panel, and
 * checks what No, Yes and a stop in between leave in PlayerData, Database.Instance and the scene.
 * StartAtTopRocket prepares and saves that state, WaitForPlay holds until the play scene is ready,
 * and AskForNewSite opens the question; they have to run in that order. The tests of the gain
 * itself skip the panel and call PlayerData.BeginSite directly. BeginSite leaves saving off, so
 * they turn it on again with SetSave(true) before they go on.
 */
namespace Boosterworks.Tests.Game.Rocket;

/// <summary>The journey from a maxed top rocket to the next launch site, and what the save keeps of it.</summary>
[Collection("Engine")]
public sealed class SiteTravelTests
{
    /// <summary>
    /// One discovered item in the save. It has to outlive a journey that resets the wallet, the
    /// levels and the board.
    /// </summary>
    private const string FoundKey = ItemInstance.DISCOVERED_KEY + "engine_3";

    /// <summary>
    /// Maxes the rocket tier and the upgrades, then saves, so that a later host on the same folder
    /// finds this state. The host is asked to keep its data because the resume test opens the
    /// folder again after this one is disposed.
    /// </summary>
    private static GameTestHost StartAtTopRocket(string? dataDir = null)
    {
        var game = new GameTestHost(dataDir: dataDir, keepData: true).Start(1);
        WaitForPlay(game);
        // Tiers count from zero, so the top one is the length of the table less one.
        PlayerData.SetRocketStatsLevel(PlayerData.GetRocketStats()!.Length - 1);
        UpgradeScene.SetAllLevels();
        UpgradeScene.SetWallet(123_456_789);
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 2470f, true);
        Database.Instance.SetData(FoundKey, true, true);
        PlayerData.Save();
        return game;
    }

    /// <summary>
    /// A manager that does not exist yet makes the count null, and null &gt; 0 is false, so the
    /// wait simply goes on. Clicks made before the overlay has gone would come too early for the
    /// panel.
    /// </summary>
    private static void WaitForPlay(GameTestHost game) =>
        game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf
            && OrderPlatformManager.Instance?.Platforms.Count > 0, 900, "the play scene with its order");

    /// <summary>
    /// Needs the maxed top rocket: the new-site button sits in the panel's maxed state. It leaves
    /// the question open, and the caller answers it.
    /// </summary>
    private static void AskForNewSite(GameTestHost game)
    {
        var panel = RocketUpgradePanel.Instance!;
        game.ClickUI(panel.RocketUpgradeHUDButton!);
        Assert.True(panel.MaxedContainer!.ActiveInHierarchy);
        Assert.True(panel.NewSite!.Object.ActiveInHierarchy);
        game.ClickUI(panel.NewSite);
        Assert.True(YesNoPanel.Instance!.IsOpen);
    }

    [Fact]
    public void The_maxed_top_rocket_asks_to_fly_on_naming_the_place_what_carries_over_and_the_gain()
    {
        using var game = StartAtTopRocket();
        AskForNewSite(game);
        var question = YesNoPanel.Instance!;
        Assert.Equal("Fly on to Red Mesa?", question.Title!.Content);
        // Line breaks become spaces so that a phrase wrapped over two lines, such as "collection"
        // and "book", is still found.
        var text = question.Description!.Content!.Replace("\n", " ", StringComparison.Ordinal);
        foreach (var part in new[] { "collection book", "settings", "best", "rocket 1", "upgrades", "board", "order", "wallet", "\u00d72" })
            Assert.Contains(part, text, StringComparison.Ordinal);

        // No leaves everything as it was.
        game.ClickUI(question.NoButton!);
        Assert.Equal(GameScenes.LAUNCHYARD, PlayerData.GetLastPlayedScene());
        Assert.Equal(123_456_789, PlayerData.SCWallet);
        Assert.Equal(1, PlayerData.GetSiteNumber());
    }

    [Fact]
    public void Yes_fades_into_the_new_site_with_its_own_tables_a_fresh_start_and_the_gain_beside_the_wallet()
    {
        using var game = StartAtTopRocket();
        AskForNewSite(game);
        game.ClickUI(YesNoPanel.Instance!.YesButton!);
        // The press only starts the fade; the new scene comes later, hence the wait that follows.
        Assert.True(LoadingScreen.Instance!.IsFading);
        game.RunUntil(() => game.InScene(GameScenes.RED_MESA), 600, "the new site");
        WaitForPlay(game);

        Assert.Equal(2, PlayerData.GetSiteNumber());
        Assert.Equal(2, PlayerData.RewardGain);
        // Saving is off while the journey is under way and must be on again here, or progress at
        // the new site would not be kept.
        Assert.True(PlayerData.CanSave);
        Assert.Equal(0, PlayerData.SCWallet);
        Assert.Equal(0, PlayerData.GetRocketStatsLevel());
        Assert.Equal("mesa_rocket_1", PlayerData.GetCurrentRocketStat().templateId);
        Assert.All(new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits },
            t => Assert.Equal(0, PlayerData.GetUpgradeLevel(t)));
        Assert.True(Database.Instance.GetData(FoundKey, false));
        // Each site keeps its own best: the first site's stays, this one starts at none.
        Assert.Equal(2470f, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
        // BestAltitudeKey() follows the site being played, while the constant stays the first
        // site's key.
        Assert.Equal(0f, Database.Instance.GetData(LaunchHUD.BestAltitudeKey(), 0f));
        var wallet = game.Find<WalletHUD>()!;
        Assert.True(wallet.Gain!.ActiveInHierarchy);
        Assert.Equal("Rewards \u00d72", wallet.GainText!.Content);
        // The new site's own music, and the first site's stopped: one music plays.
        game.Step(60);
        // Assert.Single fails on none as well as on two, so this catches both a silent site and an
        // old track left over.
        var music = Assert.Single(game.Engine.AllObjects().Select(o => o.GetComponent<BackgroundAudio>()), b => b != null);
        Assert.Equal(SoundIds.MESA_MUSIC, music!.SFX);
        Assert.True(music.Source!.IsPlaying);
    }

    [Fact]
    public void A_stop_before_yes_resumes_before_and_a_stop_right_after_yes_resumes_at_the_new_site()
    {
        // Declared outside the blocks because each host must be disposed, which plays the part of
        // the stop, before the next opens the same folder.
        string dir;
        using (var before = StartAtTopRocket())
        {
            dir = before.DataDir;
            AskForNewSite(before);
        }
        using (var again = new GameTestHost(dataDir: dir).Start())
        {
            again.RunUntil(() => again.InScene(GameScenes.LAUNCHYARD), 300, "the first site");
            Assert.Equal(123_456_789, PlayerData.SCWallet);
            Assert.Equal(1, PlayerData.GetSiteNumber());
            WaitForPlay(again);
            AskForNewSite(again);
            again.ClickUI(YesNoPanel.Instance!.YesButton!);
            // Stopped in the middle of the fade: the old scene must not write its board over the new start.
            again.Step(5);
        }
        // What the disk holds, read as a fresh start reads it: the new start whole, nothing of the old board.
        using var after = new GameTestHost(dataDir: dir);
        // These checks come before Start, so no scene has run yet that could change the values.
        Assert.Equal(2, PlayerData.GetSiteNumber());
        Assert.Equal(2, PlayerData.RewardGain);
        Assert.Equal(GameScenes.RED_MESA, PlayerData.GetLastPlayedScene());
        Assert.Equal(0, PlayerData.SCWallet);
        Assert.Equal(0, PlayerData.GetRocketStatsLevel());
        Assert.Empty(PlayerData.GetGridSaveFile());
        Assert.Empty(PlayerData.GetCrateSaveFile());
        Assert.Empty(PlayerData.GetPlatformOrderSave());
        Assert.True(Database.Instance.GetData(FoundKey, false));
        // Now the game has to find its way to the new site from the save alone.
        after.Start();
        after.RunUntil(() => after.InScene(GameScenes.RED_MESA), 300, "the new site");
        WaitForPlay(after);
        Assert.Equal("mesa_rocket_1", PlayerData.GetCurrentRocketStat().templateId);
    }

    [Fact]
    public void After_the_last_site_the_journey_begins_it_again_with_a_gain_one_higher_that_saturates()
    {
        using var game = new GameTestHost();
        // The arguments are the scene, the site number and the gain. No scene is started, as the
        // calls below need only the saved data.
        PlayerData.BeginSite(GameScenes.RED_MESA, 2, 2);
        // Without this the next BeginSite would return false and write nothing.
        PlayerData.SetSave(true);
        PlayerData.SetLevelId(GameScenes.RED_MESA);
        Assert.Equal("Begin Red Mesa again?", SiteTravel.Title());
        Assert.Equal(GameScenes.RED_MESA, SiteTravel.Next().SceneName);
        Assert.Equal(3, SiteTravel.NextGain());
        Assert.Contains("\u00d73 for good (now \u00d72)", SiteTravel.Description(), StringComparison.Ordinal);

        // One below the limit: the next gain is exactly long.MaxValue, the last sum that still
        // fits.
        Assert.True(PlayerData.BeginSite(GameScenes.RED_MESA, 63, long.MaxValue - 1));
        Assert.Equal(long.MaxValue, SiteTravel.NextGain());
        PlayerData.SetSave(true);
        Assert.True(PlayerData.BeginSite(GameScenes.RED_MESA, 63, long.MaxValue));
        // Adding one to long.MaxValue would wrap to a negative gain, so the value has to stay
        // where it is.
        Assert.Equal(long.MaxValue, SiteTravel.NextGain());
        // With saving off (a journey under way), a second journey writes nothing.
        Assert.False(PlayerData.BeginSite(GameScenes.LAUNCHYARD, 64, 1));
        Assert.Equal(63, PlayerData.GetSiteNumber());
        // The gain is already the largest long, so the product cannot fit and the reward must stop
        // at the limit instead of wrapping.
        Assert.Equal(long.MaxValue, FlightForecast.Reward(1000f, 1000, 2f, PlayerData.RewardGain));
    }

    [Fact]
    public void A_save_from_before_the_journey_plays_at_the_first_site_with_no_gain()
    {
        using var game = new GameTestHost().Start(1);
        WaitForPlay(game);
        // Getting the fallback of -1 back shows that the key is absent, so the 1 on the next line
        // is a default and not a stored number.
        Assert.Equal(-1, Database.Instance.GetData(PlayerData.SITE_KEY, -1));
        Assert.Equal(1, PlayerData.GetSiteNumber());
        Assert.Equal(1, PlayerData.RewardGain);
        Assert.Equal(LaunchHUD.BEST_ALTITUDE_KEY, LaunchHUD.BestAltitudeKey());
        Assert.False(game.Find<WalletHUD>()!.Gain!.ActiveInHierarchy);
    }

    [Fact]
    public void The_gain_doubles_the_launch_reward_and_the_sale_price()
    {
        using var game = new GameTestHost().Start(1);
        WaitForPlay(game);
        var tuning = ShuttleLaunchAnimationSequence.Instance!.Tuning;
        long launch = FlightForecast.ForLevels(0, 0, 0, 0, tuning).Reward;
        long sale = PartSale.LaunchPay();
        var shuttle = game.Find<ShuttleManager>()!;
        // The flown reward grows with height. On the ground it could be zero, and twice zero would
        // prove nothing.
        shuttle.Transform.Position = new System.Numerics.Vector3(0f, 40f, 0f);
        long flown = shuttle.GetReward();

        // The scene is not reloaded: the same shuttle at the same height and the same tuning are
        // asked again, so the gain is what makes the difference.
        PlayerData.BeginSite(GameScenes.RED_MESA, 2, 2);
        PlayerData.SetSave(true);
        Assert.Equal(2 * launch, FlightForecast.ForLevels(0, 0, 0, 0, tuning).Reward);
        Assert.Equal(2 * sale, PartSale.LaunchPay());
        Assert.Equal(2 * flown, shuttle.GetReward());
    }
}
