using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// One row of the upgrade panel: the upgrade's level and bonus (with the next level's beside it), its
/// SC price with the buy button,
/// the rewarded "lvl +N" button, the level bar, and the maxed look at the last level.
/// </summary>
public sealed class UpgradeLabel : Component
{
    // Keys in the string tables; {levels} the levels an ad gives.
    public const string RV_TEXT = "upgrade.rv";
    public const string RV_REWARD_TEXT = "upgrade.rv_reward";
    /// <summary>What a press on a level the wallet does not cover says: the SC still missing ({sc}).</summary>
    public const string NEED_MORE_TEXT = "upgrade.need_more";
    /// <summary>How faint a buy button the wallet does not cover is drawn.</summary>
    public const float UNAVAILABLE_ALPHA = 0.45f;
    /// <summary>Save keys that record how levels came: one bought with SC, or some given by an ad.</summary>
    public const string BOUGHT_KEY = "upgrade_bought";
    public const string FROM_AD_KEY = "upgrade_from_ad";

    public UpgradeType upgradeType;
    /// <summary>Key of the title; {level} is the 1-based level.</summary>
    public string Title = "";
    /// <summary>Key of the effect; {bonus} is the current bonus in whole percent.</summary>
    public string Description = "";
    /// <summary>Key of the effect below the last level; {bonus} is the current bonus and {next} the next level's,
    /// in whole percent. Empty shows <see cref="Description"/> there too.</summary>
    public string NextDescription = "";

    /// <summary>The key of an upgrade's name.</summary>
    public static string NameKey(UpgradeType type) => type switch
    {
        UpgradeType.Fuel => "upgrade.fuel.name",
        UpgradeType.Aerodynamics => "upgrade.aerodynamics.name",
        _ => "upgrade.profits.name",
    };
    public SceneObject? UpgradeContainer;
    public SceneObject? MaxedContainer;
    public Text? TitleText;
    public Text? DescriptionText;
    public Text? RVText;
    public Text? CostText;
    public Button? UpgradeButton;
    public Button? RVButton;
    /// <summary>Fades the buy button while the wallet does not cover it.</summary>
    public CanvasGroup? UpgradeLook;
    public Slider? Slider;

    private GameConfig? gameConfig;
    private PlayerData.OnSCWalletChange? walletListener;

    // Read at first use: an ad can grant levels to a row whose panel has not opened yet.
    private int RVLevelAdded => (gameConfig ??= ConfigRegistry.Require<GameConfig>()).RVLevelAdded;

    private int Level => PlayerData.GetUpgradeLevel(upgradeType);

    private int Count => PlayerData.GetUpgradeCount(upgradeType);

    /// <summary>The SC price of the step from the current level: the row's cost times the tier's scaler (at most the largest amount).</summary>
    public long Price => ScAmount.Product(PlayerData.GetUpgradeCost(upgradeType, Level), PlayerData.GetCurrentRocketStat().upgradeCostScaler);

    protected override void OnWake()
    {
        gameConfig = ConfigRegistry.Require<GameConfig>();
        RVButton?.onClick.AddListener(OnRV);
        UpgradeButton?.onClick.AddListener(OnUpgrade);
        UpgradeButton?.onClickUnavailable.AddListener(OnUnaffordable);
        walletListener = UpdateUpgradeButton;
        PlayerData.onSCWalletChange += walletListener;
    }

    // The wallet event outlives the scene.
    protected override void OnDestroyed()
    {
        if (walletListener != null) PlayerData.onSCWalletChange -= walletListener;
        walletListener = null;
    }

    /// <summary>Redraws the row from the saved level.</summary>
    public void OnPresent()
    {
        int level = Level;
        int count = Count;
        bool maxed = level >= count - 1;
        UpgradeContainer?.SetActive(!maxed);
        MaxedContainer?.SetActive(maxed);
        if (TitleText != null) TitleText.Content = GameText.Get(Title, "level", level + 1);
        if (RVText != null) RVText.Content = GameText.Get(RV_TEXT, "levels", RVLevelAdded);
        if (DescriptionText != null) DescriptionText.Content = maxed || NextDescription.Length == 0
            ? GameText.Get(Description, "bonus", BonusPercent(level))
            : GameText.Format(NextDescription, new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["bonus"] = BonusPercent(level),
                ["next"] = BonusPercent(level + 1),
            });
        if (CostText != null) CostText.Content = ConversionUtils.ToAA(Price, 2);
        UpdateUpgradeButton(PlayerData.SCWallet);
        // A one-row ladder starts at its last level: a full bar, not a division by zero.
        if (Slider != null) Slider.Value = count > 1 ? (float)level / (count - 1) : 1f;
    }

    /// <summary>The buy button follows the wallet while the row's purchase area is shown.</summary>
    public void UpdateUpgradeButton(long wallet)
    {
        _ = wallet;
        if (!UpgradeContainer.IsAlive() || !UpgradeContainer!.ActiveInHierarchy) return;
        bool affordable = CanUpgrade();
        if (UpgradeButton != null) UpgradeButton.Interactable = affordable;
        if (UpgradeLook != null) UpgradeLook.Alpha = affordable ? 1f : UNAVAILABLE_ALPHA;
    }

    /// <summary>A press the wallet does not cover says how much SC is missing.</summary>
    public void OnUnaffordable()
    {
        long missing = Price - PlayerData.SCWallet;
        if (missing <= 0 || IsMaxed()) return;
        Utils.DisplayOverlayFloatingText(GameText.Get(NEED_MORE_TEXT, "sc", ConversionUtils.ToAAIn(missing, 2, GameText.Numbers)),
            ContextUIIds.FLOATING_TEXT);
    }

    /// <summary>The wallet covers the price; the last level is not looked at.</summary>
    public bool CanUpgrade() => PlayerData.SCWallet >= Price;

    public bool IsMaxed() => Level >= Count - 1;

    /// <summary>Buys one level: the price of the level being left, taken once the level has risen.</summary>
    public void OnUpgrade()
    {
        // At the last level there is nothing to buy; the step's price would go for no level.
        if (IsMaxed()) return;
        long price = Price;
        if (PlayerData.SCWallet < price) return;
        Upgrade(1);
        PlayerData.SpendSC(price);
        Database.Instance.SetData(BOUGHT_KEY, true, true);
    }

    /// <summary>
    /// Some level of some upgrade was bought with SC, on this run or an earlier one. A save from
    /// before the purchases were recorded holds neither record; its levels, or an evolved rocket,
    /// count as bought, since levels then came from the wallet as often as from an ad.
    /// </summary>
    public static bool AnyLevelBought()
    {
        var store = Database.Instance;
        if (store.GetData(BOUGHT_KEY, false)) return true;
        if (store.GetData(FROM_AD_KEY, false)) return false;
        if (PlayerData.GetRocketStatsLevel() > 0) return true;
        foreach (var type in UpgradeTypes)
            if (PlayerData.GetUpgradeLevel(type) > 0) return true;
        return false;
    }

    private static readonly UpgradeType[] UpgradeTypes = Enum.GetValues<UpgradeType>();

    /// <summary>Adds <paramref name="amount"/> levels, capped at the last, saves and redraws.</summary>
    public void Upgrade(int amount)
    {
        int level = Math.Min(Level + amount, Count - 1);
        PlayerData.SetUpgradeLevel(upgradeType, level);
        OnPresent();
    }

    public void OnRV() => Utils.ShowRewardedAd(OnRVReward);

    /// <summary>The ad's reward: the levels, and a text naming them all even when the cap cut them short.</summary>
    public void OnRVReward()
    {
        int added = RVLevelAdded;
        Database.Instance.SetData(FROM_AD_KEY, true, true);
        Upgrade(added);
        Utils.DisplayOverlayFloatingText(GameText.Get(RV_REWARD_TEXT, "levels", added), ContextUIIds.FLOATING_TEXT);
    }

    // The float product is truncated as it stands: 1.15 is held just below and shows 14.
    private int BonusPercent(int level)
    {
        float bonus = (PlayerData.GetUpgradeMultiplier(upgradeType, level) - 1f) * 100f;
        return (int)bonus;
    }
}
