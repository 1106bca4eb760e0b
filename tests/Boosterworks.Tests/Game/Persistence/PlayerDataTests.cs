/*
 * Tests PlayerData, the static holder of wallet, upgrades, play time, scene and board, together
 * with the Database that stores them. The sandbox gives each test its own save, and
 * sandbox.Restart stands for a new run of the game, which shows what was really written and what
 * lived only in memory. Three sorts of state are told apart: saved data, runtime tables such as
 * the upgrade ladders, and counters that begin again with each run. Several tests also fix the
 * order of storing, raising events and writing the file.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// PlayerData and Database.Instance are shared by the whole process, so these tests must not run
/// beside others that use them.
/// </summary>
[Collection("Engine")]
public sealed class PlayerDataTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    /// <summary>
    /// The sources are static delegates; left set, they would feed this test's board or orders into
    /// a later save.
    /// </summary>
    public void Dispose()
    {
        PlayerData.GridSaveSource = null;
        PlayerData.OrderSaveSource = null;
        sandbox.Dispose();
    }

    [Fact]
    public void First_use_reads_wallet_time_and_scene_from_the_save()
    {
        // The save is planted under the preferences key, not as a file, and before the restart, so
        // the first use of PlayerData has to pick it up from there.
        Preferences.SetString(Database.MIRROR_KEY,
                                 /*lang=json,strict*/
                                 "{\"sc_wallet\":{\"value\":250},\"ad_free_time\":{\"value\":12.5},\"last_played_scene\":{\"value\":\"Launchyard\"}}");
        Preferences.Save();
        sandbox.Restart();

        Assert.Equal(250, PlayerData.SCWallet);
        Assert.Equal(12.5f, PlayerData.AdFreeGameplayTime);
        Assert.Equal("Launchyard", PlayerData.SceneLevelId);
        // The planted save holds only the total play time; the interval since the last ad starts
        // from zero.
        Assert.Equal(0f, PlayerData.AdFreeGameplayInterval);
        Assert.True(PlayerData.CanSave);
    }

    [Fact]
    public void Spending_checks_the_balance_and_raises_the_event_only_on_success()
    {
        var events = new List<long>();
        PlayerData.onSCWalletChange += v => events.Add(v);
        PlayerData.EarnSC(100);

        Assert.False(PlayerData.SpendSC(101));
        Assert.True(PlayerData.HasSC(100));
        Assert.True(PlayerData.SpendSC(100));
        PlayerData.EarnSC(0);

        // Earning 100 raises 100, the refused 101 raises nothing, spending 100 raises 0, and
        // earning 0 raises 0 once more.
        Assert.Equal(new long[] { 100, 0, 0 }, events);
        // With -1 as the default, a stored zero can be told from a key that was never written.
        Assert.Equal(0, Database.Instance.GetData(PlayerData.SC_WALLET_KEY, -1L));
        Assert.Contains("\"sc_wallet\"", SaveSandbox.SavedJson());
    }

    [Fact]
    public void The_store_holds_the_new_balance_before_the_event_is_raised()
    {
        long seen = -1;
        // Reads the store from inside the handler: a listener that looks there must not find the
        // old balance.
        PlayerData.onSCWalletChange += _ => seen = Database.Instance.GetData(PlayerData.SC_WALLET_KEY, -1L);
        PlayerData.EarnSC(42);
        Assert.Equal(42, seen);
    }

    /// <summary>
    /// Adding 100 to long.MaxValue - 5 would overflow to a negative number; the balance stops at
    /// long.MaxValue and can still be spent down to zero.
    /// </summary>
    [Fact]
    public void The_wallet_saturates_instead_of_wrapping_negative()
    {
        PlayerData.EarnSC(long.MaxValue - 5);
        PlayerData.EarnSC(100);
        Assert.Equal(long.MaxValue, PlayerData.SCWallet);
        Assert.True(PlayerData.SpendSC(long.MaxValue));
        Assert.Equal(0, PlayerData.SCWallet);
    }

    /// <summary>
    /// The key is the enum member's name plus "_level", so renaming a member would lose its saved
    /// level. Reading the unset Fuel level gives 0 without adding an entry to the save.
    /// </summary>
    [Fact]
    public void Upgrade_levels_are_saved_under_the_type_name()
    {
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, 4);
        PlayerData.SetRocketStatsLevel(2);
        Assert.Equal(4, PlayerData.GetUpgradeLevel(UpgradeType.Aerodynamics));
        Assert.Equal(0, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.Equal(/*lang=json,strict*/ "{\"Aerodynamics_level\":{\"value\":4},\"rocket_level\":{\"value\":2}}", SaveSandbox.SavedJson());
    }

    /// <summary>
    /// Levels are zero-based indexes into the ladder: Fuel level 1 is the second row, with
    /// multiplier 1.5.
    /// </summary>
    [Fact]
    public void Upgrade_ladders_answer_by_type_and_level()
    {
        PlayerData.SetUpgradeData(UpgradeType.Fuel, new[] { new FuelUpgrade { Cost = 10, Multiplier = 1f }, new FuelUpgrade { Cost = 0, Multiplier = 1.5f } });
        PlayerData.SetUpgradeData(UpgradeType.Profits, new[] { new ProfitUpgrade { Cost = 7, Multiplier = 2f } });

        Assert.Equal(2, PlayerData.GetUpgradeCount(UpgradeType.Fuel));
        Assert.Equal(1.5f, PlayerData.GetUpgradeMultiplier(UpgradeType.Fuel, 1));
        Assert.Equal(10, PlayerData.GetUpgradeCost(UpgradeType.Fuel, 0));
        Assert.Equal(7, PlayerData.GetUpgradeCost(UpgradeType.Profits, 0));
        Assert.NotNull(PlayerData.GetUpgradeData<FuelUpgrade>(UpgradeType.Fuel));

        // For a type outside the enum the getters answer -1, 0 or null rather than throw, and the
        // setter ignores it, so runtimeData still holds only the two ladders.
        var unknown = (UpgradeType)7;
        Assert.Equal(-1, PlayerData.GetUpgradeCount(unknown));
        Assert.Equal(0f, PlayerData.GetUpgradeMultiplier(unknown, 0));
        Assert.Equal(0, PlayerData.GetUpgradeCost(unknown, 0));
        Assert.Null(PlayerData.GetUpgradeData<FuelUpgrade>(unknown));
        PlayerData.SetUpgradeData(unknown, new[] { new FuelUpgrade() });
        Assert.Equal(2, Database.Instance.runtimeData.Count);
        // The ladders are runtime data and do not reach the save.
        Assert.Equal("{}", SaveSandbox.SavedJson());
    }

    /// <summary>
    /// Level 5 of a two-row table reads index 1. Three reads give two log entries, because the
    /// repeated Fuel read is not logged again. The stored level stays 5, so a longer table would
    /// honour it.
    /// </summary>
    [Fact]
    public void A_saved_level_past_the_table_reads_the_last_row_once_logged()
    {
        PlayerData.SetRocketStats(new[] { new RocketStat { templateId = "rocket_1" }, new RocketStat { templateId = "rocket_2" } });
        PlayerData.SetUpgradeData(UpgradeType.Fuel, new[] { new FuelUpgrade { Multiplier = 1f }, new FuelUpgrade { Multiplier = 2f } });
        PlayerData.SetRocketStatsLevel(5);

        Assert.Equal("rocket_2", PlayerData.GetCurrentRocketStat().templateId);
        Assert.Equal(2f, PlayerData.GetUpgradeMultiplier(UpgradeType.Fuel, 9));
        Assert.Equal(2f, PlayerData.GetUpgradeMultiplier(UpgradeType.Fuel, 9));
        Assert.Equal(2, ErrorLog.Entries.Count);
        Assert.Equal(5, PlayerData.GetRocketStatsLevel());
    }

    /// <summary>
    /// The comparison is strict: exactly 300 seconds is not yet enough.
    /// </summary>
    [Theory]
    [InlineData(300f, false)]
    [InlineData(300.01f, true)]
    public void Ads_enable_only_after_more_than_the_start_time(float played, bool enabled)
    {
        PlayerData.gameConfigOverride = new GameConfig { StartAdFreeGameplayTime = 300f, AdFreeGameplayInterval = 60f };
        PlayerData.AddToAdFreeGameTime(played);
        Assert.Equal(enabled, PlayerData.CanEnableAds());
    }

    [Fact]
    public void Interstitials_wait_more_than_the_interval_after_each_ad()
    {
        PlayerData.gameConfigOverride = new GameConfig { StartAdFreeGameplayTime = 300f, AdFreeGameplayInterval = 60f };
        PlayerData.AddToAdFreeGameTime(400f);
        Assert.True(PlayerData.CanShowAds());

        // Only the interval goes back to zero. Then 60 is not more than 60, while 60.01 is; the
        // total keeps growing to 400 + 60 + 0.01, compared to three decimals because floats add
        // inexactly.
        PlayerData.ResetAdFreeInterval();
        PlayerData.AddToAdFreeGameTime(60f);
        Assert.False(PlayerData.CanShowAds());
        PlayerData.AddToAdFreeGameTime(0.01f);
        Assert.True(PlayerData.CanShowAds());
        Assert.Equal(460.01f, Database.Instance.GetData(PlayerData.AD_FREE_TIME, 0f), 3);
    }

    [Fact]
    public void The_interval_starts_at_zero_in_every_run_while_the_total_is_saved()
    {
        PlayerData.gameConfigOverride = new GameConfig { StartAdFreeGameplayTime = 300f, AdFreeGameplayInterval = 60f };
        PlayerData.AddToAdFreeGameTime(500f);
        PlayerData.Save();
        sandbox.Restart();
        // The override is set again for the new run. The saved 500 seconds still pass the start
        // time, but the new interval of 0 holds the ad back.
        PlayerData.gameConfigOverride = new GameConfig { StartAdFreeGameplayTime = 300f, AdFreeGameplayInterval = 60f };

        Assert.True(PlayerData.CanEnableAds());
        Assert.False(PlayerData.CanShowAds());
        Assert.Equal(500f, PlayerData.AdFreeGameplayTime);
    }

    /// <summary>
    /// No override is set in this test, and with no limits to compare against neither gate holds
    /// ads back.
    /// </summary>
    [Fact]
    public void Without_a_game_config_both_gates_are_open()
    {
        Assert.True(PlayerData.CanEnableAds());
        Assert.True(PlayerData.CanShowAds());
    }

    [Fact]
    public void Save_stores_board_and_order_then_writes_the_file()
    {
        var grid = new List<GridData> { new() { coord = new Vector2Int(0, 1), objectId = "gear_1", stackCount = 1 } };
        // Save asks these delegates for the current board and orders. The order source answers
        // null, which reads back after the restart as an empty list.
        PlayerData.GridSaveSource = () => grid;
        PlayerData.OrderSaveSource = () => null;

        PlayerData.Save();

        sandbox.Restart();
        var cell = Assert.Single(PlayerData.GetGridSaveFile());
        Assert.Equal(("gear_1", new Vector2Int(0, 1)), (cell.objectId, cell.coord));
        Assert.Empty(PlayerData.GetPlatformOrderSave());
    }

    [Fact]
    public void With_saving_off_only_the_setters_change_the_store()
    {
        PlayerData.SetLevelId("Launchyard");
        // Taken while saving is still on; comparing the bytes later proves that none of the calls
        // below touched the file.
        var written = File.ReadAllBytes(sandbox.SavePath);
        PlayerData.GridSaveSource = () => new List<GridData> { new() { objectId = "gear_1" } };

        PlayerData.SetSave(false);
        PlayerData.SetLevelId("Elsewhere");
        PlayerData.Save();
        PlayerData.ResetPlatformOrderSave();
        PlayerData.EarnSC(5);

        // The scene changes in memory while the stored one stays. Save does not even ask for the
        // board, so its key is absent, yet EarnSC still puts the new balance in the store.
        Assert.Equal("Elsewhere", PlayerData.SceneLevelId);
        Assert.Equal("Launchyard", PlayerData.GetLastPlayedScene());
        Assert.Equal(written, File.ReadAllBytes(sandbox.SavePath));
        Assert.False(Database.Instance.runtimeData.ContainsKey(PlayerData.GRID_SAVE_KEY));
        Assert.Empty(PlayerData.GetPlatformOrderSave());
        Assert.Equal(5, Database.Instance.GetData(PlayerData.SC_WALLET_KEY, 0L));
    }

    /// <summary>
    /// PlayerData.Save is not called before the restart, so the scene can survive only if
    /// SetLevelId wrote it itself.
    /// </summary>
    [Fact]
    public void Set_level_id_records_the_scene_and_writes_at_once()
    {
        PlayerData.SetLevelId("Launchyard");
        sandbox.Restart();
        Assert.Equal("Launchyard", PlayerData.GetLastPlayedScene());
    }
}
