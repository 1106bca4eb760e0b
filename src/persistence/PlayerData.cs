using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The player's progress over the save store: the SC wallet and its event, upgrade levels and
/// ladders, the rocket tier, the saved board and order, the ad-free timers with the ad gates, the
/// last played scene, the site reached with its lasting reward gain, and the switch that stops saving
/// after a reset.
/// </summary>
public static class PlayerData
{
    public const string SC_WALLET_KEY = "sc_wallet";
    public const string AD_FREE_TIME = "ad_free_time";
    public const string LAST_PLAYED_SCENE = "last_played_scene";
    public const string ROCKET_LEVEL_KEY = "rocket_level";
    public const string ROCKET_STATS_KEY = "rocket_stats";
    public const string GRID_SAVE_KEY = "grid_save";
    public const string CRATE_SAVE_KEY = "crate_save";
    public const string PLATFORM_ORDERS_KEY = "platform_orders";
    public const string FUEL_UPGRADE_DATA_KEY = "fuel_upgrade_data";
    public const string AERO_UPGRADE_DATA_KEY = "aereodinymaics_upgrade_data";
    public const string PROFITS_UPGRADE_DATA_KEY = "profits_upgrade_data";
    public const string LEVEL_KEY_SUFFIX = "_level";
    /// <summary>How many launch sites the player has reached, counted from 1; a save without it is at the first.</summary>
    public const string SITE_KEY = "launch_site";
    /// <summary>What every reward is multiplied by for good: doubled at each new site, 1 at the first.</summary>
    public const string REWARD_GAIN_KEY = "reward_gain";

    public delegate void OnSCWalletChange(long value);

    private static long scWallet;
    private static long rewardGain = 1;
    private static string sceneLevelId = "";
    private static float adFreeGameplayTime;
    private static float adFreeGameplayInterval;
    private static bool canSave = true;
    private static bool loaded;
    private static OnSCWalletChange? walletChanged;
    private static readonly HashSet<string> clampedKeys = new(StringComparer.Ordinal);
    private static GameConfig? gameConfig;

    /// <summary>Tests set this to stand for the registry's GameConfig.</summary>
    internal static GameConfig? gameConfigOverride;

    /// <summary>
    /// The board's save records of the current scene, or null when the scene has no board. Set once
    /// by the game (the board manager's lookup); left as none, the board part of a save is skipped.
    /// </summary>
    public static Func<List<GridData>?>? GridSaveSource { get; internal set; }

    /// <summary>The crate row's save records of the current scene, or null when it has no board.</summary>
    public static Func<List<CrateSave>?>? CrateSaveSource { get; internal set; }

    /// <summary>The order's save records of the current scene, or null when it has no order.</summary>
    public static Func<List<OrderSave>?>? OrderSaveSource { get; internal set; }

    static PlayerData()
    {
        ProcessReset.RegisterProgress(Reset);
    }

    /// <summary>Raised with the new balance after every wallet change, once the store holds it.</summary>
    public static event OnSCWalletChange? onSCWalletChange
    {
        add
        {
            EnsureLoaded();
            walletChanged += value;
        }
        remove
        {
            EnsureLoaded();
            walletChanged -= value;
        }
    }

    public static long SCWallet
    {
        get
        {
            EnsureLoaded();
            return scWallet;
        }
    }

    public static string SceneLevelId
    {
        get
        {
            EnsureLoaded();
            return sceneLevelId;
        }
    }

    public static float AdFreeGameplayTime
    {
        get
        {
            EnsureLoaded();
            return adFreeGameplayTime;
        }
    }

    public static float AdFreeGameplayInterval
    {
        get
        {
            EnsureLoaded();
            return adFreeGameplayInterval;
        }
    }

    public static bool CanSave
    {
        get
        {
            EnsureLoaded();
            return canSave;
        }
    }

    private static Database Store
    {
        get
        {
            EnsureLoaded();
            return Database.Instance;
        }
    }

    // Rocket tier

    public static void SetRocketStatsLevel(int level) => Store.SetData(ROCKET_LEVEL_KEY, level, true);

    public static int GetRocketStatsLevel() => Store.GetData(ROCKET_LEVEL_KEY, 0);

    public static void SetRocketStats(RocketStat[] rocketStats) => Store.SetData(ROCKET_STATS_KEY, rocketStats, false);

    public static RocketStat[]? GetRocketStats() => Store.GetData<RocketStat[]?>(ROCKET_STATS_KEY, null);

    /// <summary>
    /// The current tier's record. A saved tier past the end of the table (a save from a longer table)
    /// reads as the last tier, so the game can start.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tier table has not been loaded.</exception>
    public static RocketStat GetCurrentRocketStat()
    {
        var stats = GetRocketStats();
        if (stats == null || stats.Length == 0)
            throw new InvalidOperationException("the rocket tier table is not loaded");
        return stats[ClampIndex(GetRocketStatsLevel(), stats.Length, ROCKET_LEVEL_KEY)];
    }

    // Upgrades

    public static void SetUpgradeLevel(UpgradeType upgradeType, int level) => Store.SetData(LevelKey(upgradeType), level, true);

    public static int GetUpgradeLevel(UpgradeType upgradeType) => Store.GetData(LevelKey(upgradeType), 0);

    public static void SetUpgradeData<T>(UpgradeType upgradeType, T[] data)
    {
        var key = LadderKey(upgradeType);
        if (key != null) Store.SetData(key, data, false);
    }

    public static T[]? GetUpgradeData<T>(UpgradeType upgradeType)
    {
        var key = LadderKey(upgradeType);
        return key == null ? null : Store.GetData<T[]?>(key, null);
    }

    /// <summary>Rows of the type's ladder (the last level is count − 1); −1 for an unknown type.</summary>
    public static int GetUpgradeCount(UpgradeType upgradeType)
    {
        var ladder = Ladder(upgradeType);
        if (ladder == null) return LadderKey(upgradeType) == null ? -1 : 0;
        return ladder.Length;
    }

    /// <summary>The multiplier at <paramref name="level"/>; 0 for an unknown type.</summary>
    public static float GetUpgradeMultiplier(UpgradeType upgradeType, int level)
    {
        var row = Row(upgradeType, level);
        return row?.Multiplier ?? 0f;
    }

    /// <summary>The base cost of the step from <paramref name="level"/>; 0 for an unknown type.</summary>
    public static long GetUpgradeCost(UpgradeType upgradeType, int level)
    {
        var row = Row(upgradeType, level);
        return row?.Cost ?? 0L;
    }

    // Board and order

    public static void ResetPlatformOrderSave() => Store.SetData(PLATFORM_ORDERS_KEY, new List<OrderSave>(), true);

    public static List<GridData> GetGridSaveFile() => Store.GetData(GRID_SAVE_KEY, new List<GridData>());

    /// <summary>The saved crate row; a save from before crates were kept has none.</summary>
    public static List<CrateSave> GetCrateSaveFile() => Store.GetData(CRATE_SAVE_KEY, new List<CrateSave>());

    public static List<OrderSave> GetPlatformOrderSave() => Store.GetData(PLATFORM_ORDERS_KEY, new List<OrderSave>());

    /// <summary>Puts the current board and order into the store, to be written with the next save.</summary>
    public static void SaveGrid()
    {
        if (!canSave) return;
        var grid = GridSaveSource?.Invoke();
        if (grid != null) Store.SetData(GRID_SAVE_KEY, grid, true);
        var crates = CrateSaveSource?.Invoke();
        if (crates != null) Store.SetData(CRATE_SAVE_KEY, crates, true);
        var orders = OrderSaveSource?.Invoke();
        if (orders != null) Store.SetData(PLATFORM_ORDERS_KEY, orders, true);
    }

    // Wallet

    public static void EarnSC(long value)
    {
        EnsureLoaded();
        // Saturate: a wrapped balance would turn a huge wallet negative in the save.
        scWallet = value >= 0
            ? (scWallet > long.MaxValue - value ? long.MaxValue : scWallet + value)
            : (scWallet < long.MinValue - value ? long.MinValue : scWallet + value);
        StoreWallet();
    }

    public static bool HasSC(long value) => SCWallet >= value;

    public static bool SpendSC(long value)
    {
        EnsureLoaded();
        if (scWallet < value) return false;
        scWallet = value < 0 && scWallet > long.MaxValue + value ? long.MaxValue : scWallet - value;
        if (scWallet < 0) scWallet = 0;
        StoreWallet();
        return true;
    }

    private static void StoreWallet()
    {
        Database.Instance.SetData(SC_WALLET_KEY, scWallet, true);
        walletChanged?.Invoke(scWallet);
    }

    // The journey

    /// <summary>The sites reached so far, counted from 1 (the first site for a save from before the journey).</summary>
    public static int GetSiteNumber() => Math.Max(1, Store.GetData(SITE_KEY, 1));

    /// <summary>The lasting gain on every reward, at least 1; read once, so a flight's forecast costs nothing.</summary>
    public static long RewardGain
    {
        get
        {
            EnsureLoaded();
            return rewardGain;
        }
    }

    /// <summary>
    /// Moves the progress to a new site in one write: the site number and the gain up, the scene to
    /// load next, and the rocket, upgrades, board, crates, order and wallet back to a new start. What
    /// carries over (the collection book, settings, consent, tutorial, bests) is not touched. Saving
    /// stops until <see cref="SetSave"/> turns it back on, so the scene being left cannot write its
    /// board over the new start; a stop at any moment leaves the save before or after, never between.
    /// </summary>
    /// <returns>False when saving is off (a reset or a journey under way): nothing was written.</returns>
    public static bool BeginSite(string sceneName, int siteNumber, long gain)
    {
        EnsureLoaded();
        if (!canSave) return false;
        var store = Database.Instance;
        store.SetData(SITE_KEY, siteNumber, true);
        rewardGain = Math.Max(1L, gain);
        store.SetData(REWARD_GAIN_KEY, rewardGain, true);
        store.SetData(LAST_PLAYED_SCENE, sceneName, true);
        store.SetData(ROCKET_LEVEL_KEY, 0, true);
        foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
            store.SetData(LevelKey(type), 0, true);
        store.SetData(GRID_SAVE_KEY, new List<GridData>(), true);
        store.SetData(CRATE_SAVE_KEY, new List<CrateSave>(), true);
        store.SetData(PLATFORM_ORDERS_KEY, new List<OrderSave>(), true);
        scWallet = 0;
        StoreWallet();
        store.ForceWriteSave();
        canSave = false;
        return true;
    }

    // Ad-free time and ad gates

    public static void AddToAdFreeGameTime(float time)
    {
        EnsureLoaded();
        adFreeGameplayTime += time;
        adFreeGameplayInterval += time;
        Database.Instance.SetData(AD_FREE_TIME, adFreeGameplayTime, true);
    }

    public static void ResetAdFreeInterval()
    {
        EnsureLoaded();
        adFreeGameplayInterval = 0f;
    }

    /// <summary>More than the config's start time played over all runs (always true without a config).</summary>
    public static bool CanEnableAds()
    {
        EnsureLoaded();
        var config = RefreshGameConfig();
        return config == null || adFreeGameplayTime > config.StartAdFreeGameplayTime;
    }

    /// <summary>Ads enabled, and more than the config's interval played since the last ad of this run.</summary>
    public static bool CanShowAds()
    {
        if (!CanEnableAds()) return false;
        var config = RefreshGameConfig();
        return config == null || adFreeGameplayInterval > config.AdFreeGameplayInterval;
    }

    // Scene and saving

    public static void SetLevelId(string id)
    {
        EnsureLoaded();
        sceneLevelId = id;
        if (!canSave) return;
        Database.Instance.SetData(LAST_PLAYED_SCENE, id, true);
        Database.Instance.ForceWriteSave();
    }

    public static string GetLastPlayedScene() => Store.GetData(LAST_PLAYED_SCENE, "");

    public static void SetSave(bool save)
    {
        EnsureLoaded();
        canSave = save;
    }

    public static void Save()
    {
        EnsureLoaded();
        if (!canSave) return;
        SaveGrid();
        Database.Instance.ForceWriteSave();
    }

    private static GameConfig? RefreshGameConfig()
    {
        if (gameConfigOverride != null) return gameConfigOverride;
        return gameConfig ??= ConfigRegistry.Instance?.GetConfig<GameConfig>();
    }

    // Made once: the levels are read every frame while a step waits for a purchase.
    private static readonly string FuelLevelKey = UpgradeType.Fuel + LEVEL_KEY_SUFFIX;
    private static readonly string AerodynamicsLevelKey = UpgradeType.Aerodynamics + LEVEL_KEY_SUFFIX;
    private static readonly string ProfitsLevelKey = UpgradeType.Profits + LEVEL_KEY_SUFFIX;

    private static string LevelKey(UpgradeType upgradeType) => upgradeType switch
    {
        UpgradeType.Fuel => FuelLevelKey,
        UpgradeType.Aerodynamics => AerodynamicsLevelKey,
        UpgradeType.Profits => ProfitsLevelKey,
        _ => upgradeType + LEVEL_KEY_SUFFIX,
    };

    private static string? LadderKey(UpgradeType upgradeType) => upgradeType switch
    {
        UpgradeType.Fuel => FUEL_UPGRADE_DATA_KEY,
        UpgradeType.Aerodynamics => AERO_UPGRADE_DATA_KEY,
        UpgradeType.Profits => PROFITS_UPGRADE_DATA_KEY,
        _ => null,
    };

    private static UpgradeData[]? Ladder(UpgradeType upgradeType) => upgradeType switch
    {
        UpgradeType.Fuel => GetUpgradeData<FuelUpgrade>(upgradeType),
        UpgradeType.Aerodynamics => GetUpgradeData<AereodinamicUpgrade>(upgradeType),
        UpgradeType.Profits => GetUpgradeData<ProfitUpgrade>(upgradeType),
        _ => null,
    };

    private static UpgradeData? Row(UpgradeType upgradeType, int level)
    {
        var ladder = Ladder(upgradeType);
        if (ladder == null || ladder.Length == 0) return null;
        return ladder[ClampIndex(level, ladder.Length, LevelKey(upgradeType))];
    }

    private static int ClampIndex(int index, int count, string key)
    {
        if (index >= 0 && index < count) return index;
        if (clampedKeys.Add(key)) ErrorLog.Error("The saved \"" + key + "\" = " + index + " is outside the table's 0…" + (count - 1) + "; using the nearest row");
        return Math.Clamp(index, 0, count - 1);
    }

    private static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var store = Database.Instance;
        scWallet = store.GetData(SC_WALLET_KEY, 0L);
        sceneLevelId = store.GetData(LAST_PLAYED_SCENE, "");
        adFreeGameplayTime = store.GetData(AD_FREE_TIME, 0f);
        rewardGain = Math.Max(1L, store.GetData(REWARD_GAIN_KEY, 1L));
    }

    private static void Reset()
    {
        loaded = false;
        scWallet = 0;
        rewardGain = 1;
        sceneLevelId = "";
        adFreeGameplayTime = 0f;
        adFreeGameplayInterval = 0f;
        canSave = true;
        walletChanged = null;
        gameConfig = null;
        gameConfigOverride = null;
        clampedKeys.Clear();
        GridSaveSource = null;
        CrateSaveSource = null;
        OrderSaveSource = null;
    }
}
