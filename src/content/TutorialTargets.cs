using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What the first play's pointers point at, and the states that end its steps however the player got
/// there. One per scene, holding the scene's controls; every target and test is a method, bound to a
/// delegate once when the chain is built.
/// </summary>
public sealed class TutorialTargets
{
    // Keys of the hints in the string tables.
    public const string HINT_CRATE_BUTTON = "tutorial.crate_button";
    public const string HINT_OPEN_CRATE = "tutorial.open_crate";
    public const string HINT_MERGE = "tutorial.merge";
    public const string HINT_ORDER = "tutorial.order";
    public const string HINT_LAUNCH = "tutorial.launch";
    public const string HINT_COLLECT = "tutorial.collect";
    public const string HINT_UPGRADES = "tutorial.upgrades";
    public const string HINT_BUY = "tutorial.buy";
    public const string HINT_CLOSE = "tutorial.close";

    private readonly ShuttleLaunchButton? launch;
    private readonly Func<ItemInstance, bool> wanted;

    public TutorialTargets(ShuttleLaunchButton? launch)
    {
        this.launch = launch;
        wanted = static item => OrderPlatformManager.Instance?.Wants(item.Item) == true;
    }

    private static GridManager? Grid => GridManager.Instance;

    // ---- targets ----------------------------------------------------------------------------

    /// <summary>The crate button, room in the crate row or not: a press counts either way.</summary>
    public FingerTarget CrateButton() => FingerTarget.At(ButtonItemSpawner.Instance?.SpawnButton, GameText.Get(HINT_CRATE_BUTTON));

    /// <summary>The crate button while the crate row has room for a crate.</summary>
    public FingerTarget CrateButtonWithRoom() => Grid is { } grid && grid.HasSpace(true) ? CrateButton() : FingerTarget.None;

    public FingerTarget CrateToOpen() =>
        Grid is { } grid ? FingerTarget.At(BoardMoves.CrateToOpen(grid), GameText.Get(HINT_OPEN_CRATE)) : FingerTarget.None;

    public FingerTarget Merge() => MergeOf(null, GameText.Get(HINT_MERGE));

    /// <summary>A merge of a part the order wants, itself or a later part of its family.</summary>
    public FingerTarget OrderMerge() => MergeOf(wanted, GameText.Get(HINT_ORDER));

    private static FingerTarget MergeOf(Func<ItemInstance, bool>? accept, string hint)
    {
        var grid = Grid;
        var spawner = ItemSpawnerManager.Instance;
        return grid != null && spawner != null ? FingerTarget.At(BoardMoves.BestMerge(grid, spawner, accept), hint) : FingerTarget.None;
    }

    public FingerTarget Launch() => FingerTarget.At(launch?.button, GameText.Get(HINT_LAUNCH));

    public FingerTarget Collect() => FingerTarget.At(LaunchEndPanel.Instance?.CollectButton, GameText.Get(HINT_COLLECT));

    public FingerTarget UpgradesButton() => FingerTarget.At(RocketUpgradePanel.Instance?.RocketUpgradeHUDButton, GameText.Get(HINT_UPGRADES));

    /// <summary>In the open upgrade panel, the buy button of the cheapest level the wallet covers.</summary>
    public FingerTarget BuyButton()
    {
        var panel = RocketUpgradePanel.Instance;
        if (panel == null || !panel.IsOpen) return FingerTarget.None;
        var row = CheapestAffordable(panel);
        return row != null ? FingerTarget.Above(row.UpgradeButton, GameText.Get(HINT_BUY)) : FingerTarget.None;
    }

    /// <summary>The closed upgrade panel's button, when the wallet covers a level in it.</summary>
    public FingerTarget UpgradesButtonToBuy()
    {
        var panel = RocketUpgradePanel.Instance;
        if (panel == null || panel.IsOpen || CheapestAffordable(panel) == null) return FingerTarget.None;
        return FingerTarget.At(panel.RocketUpgradeHUDButton, GameText.Get(HINT_BUY));
    }

    /// <summary>The open upgrade panel's close button, when nothing in it can be bought yet.</summary>
    public FingerTarget CloseUpgrades()
    {
        var panel = RocketUpgradePanel.Instance;
        if (panel == null || !panel.IsOpen || CheapestAffordable(panel) != null) return FingerTarget.None;
        return FingerTarget.At(panel.CloseButton, GameText.Get(HINT_CLOSE));
    }

    private static UpgradeLabel? CheapestAffordable(RocketUpgradePanel panel)
    {
        UpgradeLabel? best = null;
        var labels = panel.upgradeLabels;
        for (int i = 0; i < labels.Length; i++)
        {
            var label = labels[i];
            if (!label.IsAlive() || label.IsMaxed() || !label.CanUpgrade()) continue;
            if (best == null || label.Price < best.Price) best = label;
        }
        return best;
    }

    // ---- states that end steps -----------------------------------------------------------------

    /// <summary>
    /// The rocket has flown at least once (every flight keeps its best height): the board's steps are
    /// behind the player. Levels from an ad alone do not count, as they teach nothing of the board.
    /// </summary>
    public static bool HasFlown() => Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f) > 0f;

    /// <summary>A reward was collected at least once: there is SC, or it went on upgrades.</summary>
    public static bool HasCollected() => PlayerData.SCWallet > 0 || HasBought();

    /// <summary>A level was bought with SC. Levels from an ad teach neither the reward nor the purchase.</summary>
    public static bool HasBought() => UpgradeLabel.AnyLevelBought();

    /// <summary>No room on the normal grid: a crate cannot be opened, so the step asking for it is moot.</summary>
    public static bool NoRoomForLoot() => Grid is { } grid && !grid.HasSpace(false);

    /// <summary>A platform of the order holds its part.</summary>
    public static bool PartOnPlatform() => OrderPlatformManager.Instance is { } manager && (manager.FulfilledCount > 0 || manager.IsOrderFilled);

    public static bool RewardCollected() => LaunchEndPanel.Instance is { Collected: true } || HasCollected();

    public static bool UpgradesOpen() => RocketUpgradePanel.Instance is { IsOpen: true } || HasBought();
}
