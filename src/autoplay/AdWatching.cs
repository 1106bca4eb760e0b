using System.Globalization;
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>
/// The bot's ads, watched as a player watches them: it closes an interstitial once it may and a
/// rewarded ad once its reward came, unlocks rewarded crates now and then, takes the multiplied
/// launch reward on some launches and the rewarded levels on some visits to the upgrade panel,
/// each choice made by the run's seeded <see cref="AdPolicy"/>. It acts only through the pointer.
/// </summary>
public sealed class AdWatching
{
    private readonly AdPolicy policy;
    private readonly AutoplayReport report;
    private readonly Dictionary<RVCrateItemInstance, bool> crates = new(ReferenceEqualityComparer.Instance);
    private int cratesSeen;
    private int visits;
    private bool levelsDecided;
    private LaunchEndPanel? launchPanel;
    private bool launchAdDecided;
    private bool launchAdAsked;
    private int completionsAtLaunchAd;
    private long rewardAtLaunchAd;
    private RVCrateItemInstance? askedCrate;
    private UpgradeLabel? levelsRow;
    private int levelBefore;
    private int rewardedCompleted;

    public AdWatching(int seed, AutoplayReport report)
    {
        policy = new AdPolicy(seed);
        this.report = report;
        AdFlowMonitor.onCompleted += format =>
        {
            if (format == AdFormat.Rewarded) rewardedCompleted++;
        };
    }

    /// <summary>Rewarded crates the bot asked to unlock, launches it took the ad on, visits it took levels on.</summary>
    public int CratesAsked { get; private set; }
    public int LaunchAdsAsked { get; private set; }
    public int LevelAdsAsked { get; private set; }

    /// <summary>What the bot asked for.</summary>
    public string Describe() => string.Format(CultureInfo.InvariantCulture,
        "the bot asked for {0} rewarded crates, {1} multiplied rewards and {2} rewarded levels", CratesAsked, LaunchAdsAsked, LevelAdsAsked);

    private static int Level(UpgradeLabel row) => PlayerData.GetUpgradeLevel(row.upgradeType);

    private static HouseAdNetwork? Network => AdsAssets.Manager.Network as HouseAdNetwork;

    /// <summary>A new scene: a new reward panel and a new visit to the upgrade panel.</summary>
    public void OnSceneStart()
    {
        launchPanel = null;
        launchAdDecided = false;
        launchAdAsked = false;
        levelsDecided = false;
        levelsRow = null;
        crates.Clear();
        askedCrate = null;
    }

    /// <summary>Notes what the last ads granted.</summary>
    public void Observe(double now)
    {
        if (askedCrate != null && (!askedCrate.IsAlive() || !askedCrate.Locked))
        {
            if (askedCrate.IsAlive())
                report.Note(string.Format(CultureInfo.InvariantCulture, "  ad: a rewarded crate unlocked  at {0:F0} s", now));
            askedCrate = null;
        }
        if (levelsRow == null || !levelsRow.IsAlive()) return;
        int level = Level(levelsRow);
        if (level == levelBefore) return;
        report.Note(string.Format(CultureInfo.InvariantCulture, "  ad: {0} to level {1} for a rewarded ad  at {2:F0} s",
            levelsRow.upgradeType, level + 1, now));
        levelsRow = null;
    }

    /// <summary>True while a full-screen ad is up; the bot then closes it when it may, or waits.</summary>
    public bool DecideCard(ScreenTargets targets, out Vector2 point, out string what, out bool waiting)
    {
        point = default;
        what = "";
        var network = Network;
        waiting = network?.OnScreen != null;
        if (!waiting) return false;
        bool rewarded = network!.OnScreen!.Format == AdFormat.Rewarded;
        // A player watches a rewarded ad to its reward before closing it.
        if (!network.CanCloseAd || (rewarded && !network.RewardGiven)) return false;
        if (!targets.TryButton(network.Screen?.Card.CloseButton, out point)) return false;
        what = rewarded ? "closed the rewarded ad" : "closed the interstitial";
        return true;
    }

    /// <summary>On the reward panel: the rewarded button on launches the policy picks, once.</summary>
    public bool DecideLaunchReward(LaunchEndPanel panel, int launch, ScreenTargets targets, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        if (!ReferenceEquals(panel, launchPanel))
        {
            launchPanel = panel;
            launchAdDecided = false;
            launchAdAsked = false;
        }
        if (launchAdDecided) return false;
        if (!policy.Takes(AdPolicy.Choice.LaunchReward, launch))
        {
            launchAdDecided = true;
            return false;
        }
        if (!targets.TryButton(panel.RVButton, out point)) return false;
        launchAdDecided = true;
        launchAdAsked = true;
        completionsAtLaunchAd = rewardedCompleted;
        rewardAtLaunchAd = panel.Reward;
        LaunchAdsAsked++;
        what = "asked for the multiplied reward";
        return true;
    }

    /// <summary>The multiplier the launch's reward was taken with; 0 when it was not multiplied.</summary>
    public int LaunchMultiplier(LaunchEndPanel panel) =>
        ReferenceEquals(panel, launchPanel) && launchAdAsked && rewardedCompleted > completionsAtLaunchAd
            ? GameAssets.GameConfig.RVLaunchMult
            : 0;

    /// <summary>The flight's own reward, before any multiplier.</summary>
    public long BaseReward(LaunchEndPanel panel) => LaunchMultiplier(panel) > 0 ? rewardAtLaunchAd : panel.Reward;

    /// <summary>
    /// Whether the bot taps this locked rewarded crate: decided once per crate and tried once, and
    /// only while the board has room for all it holds, as a player keeps a crowded board clear.
    /// </summary>
    public bool WantsToUnlock(RVCrateItemInstance crate)
    {
        if (!crates.TryGetValue(crate, out bool wanted))
        {
            wanted = policy.Takes(AdPolicy.Choice.Crate, ++cratesSeen);
            crates[crate] = wanted;
        }
        return wanted && FreeCells() >= RoomForCrate();
    }

    private static int FreeCells()
    {
        var grid = GridManager.Instance;
        return grid == null ? 0 : grid.GetCellInstances(false, false).Count - grid.GetCellInstances(true, false).Count;
    }

    private static int RoomForCrate()
    {
        var config = GameAssets.MergeGameConfig;
        return config.RVCrateDropCount * config.RVCrateAmountPerDrop;
    }

    /// <summary>The bot taps the crate: it asks for the ad once.</summary>
    public void UnlockAsked(RVCrateItemInstance crate)
    {
        crates[crate] = false;
        askedCrate = crate;
        CratesAsked++;
    }

    /// <summary>In the open upgrade panel: a row's rewarded button on visits the policy picks, once.</summary>
    public bool DecideLevels(ScreenTargets targets, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        var panel = RocketUpgradePanel.Instance;
        if (panel == null || !panel.IsOpen || levelsDecided) return false;
        levelsDecided = true;
        if (!policy.Takes(AdPolicy.Choice.Levels, ++visits) || panel.IsMaxedRocket()) return false;
        UpgradeLabel? lowest = null;
        foreach (var row in panel.upgradeLabels)
            if (row.IsAlive() && !row.IsMaxed() && (lowest == null || Level(row) < Level(lowest))) lowest = row;
        if (lowest == null || !targets.TryButton(lowest.RVButton, out point)) return false;
        levelsRow = lowest;
        levelBefore = Level(lowest);
        LevelAdsAsked++;
        what = "asked for rewarded levels of " + lowest.upgradeType;
        return true;
    }
}
