using System.Globalization;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>
/// What must hold of the ads after every frame: the ad overlay never stays up with no ad on screen
/// past the pending-show time limit, no ad request is answered twice, no rewarded ad pays without
/// its reward event, a completed rewarded ad always grants (a crate opens, boost time comes and
/// counts down, levels rise or the launch reward is collected), a launch whose multiplied-reward
/// ad completed pays exactly the reward times the multiplier, and an interstitial covers the board
/// only when it is calm (no merge in flight, no press for the calm time) or at the pause after a
/// collected reward. Counts the ads shown for the report.
/// </summary>
public sealed class AdInvariants
{
    // The ad look's own fades: in before the show, out after a message.
    private const double FadeSeconds = 1.2 + 1.0 + 0.5;

    private readonly AdMediationManager manager;
    private int rewardEvents;
    private int answeredAgain;
    private int answeredAgainReported;
    private double adLookSince = -1;
    private LaunchEndPanel? panel;
    private bool panelCollected;
    private long baseReward;
    private long walletAtOpen;
    private int completedAtOpen;
    private long frames;
    private long bannerFrames;
    // What the rewarded ads grant, as it stood when the last reward came and before it was granted.
    private Grants beforeGrant;
    private bool grantToCheck;
    private double lastPressAt = double.NegativeInfinity;
    private readonly List<string> timingFaults = new();

    public AdInvariants()
    {
        manager = AdsAssets.Manager;
        manager.onRewardedAdReceivedRewardEventCallback += () => rewardEvents++;
        manager.onInterstitialDisplayedEventCallback += () => InterstitialsDisplayed++;
        AdFlowMonitor.onCompleted += format =>
        {
            if (format != AdFormat.Rewarded) return;
            RewardedCompleted++;
            // The flow reports the reward before it calls the caller's grant.
            beforeGrant = Grants.Read();
            grantToCheck = true;
        };
        AdFlowMonitor.onFailed += _ => AdsFailed++;
        AdFlowMonitor.onAnsweredAgain += _ => answeredAgain++;
        AdFlowMonitor.onRequested += OnRequested;
    }

    /// <summary>Interstitials requested, each checked against the board as it stood.</summary>
    public int InterstitialsRequested { get; private set; }

    /// <summary>Rewarded ads whose reward was granted.</summary>
    public int RewardedCompleted { get; private set; }
    public int InterstitialsDisplayed { get; private set; }
    /// <summary>Requests that covered the screen and ended with a message.</summary>
    public int AdsFailed { get; private set; }

    public void Check(bool sceneRunning, List<string> failures)
    {
        if (answeredAgain > answeredAgainReported)
        {
            failures.Add($"an ad request was answered again ({answeredAgain - answeredAgainReported} time(s)); a callback must run once");
            answeredAgainReported = answeredAgain;
        }
        if (RewardedCompleted > rewardEvents)
            failures.Add($"{RewardedCompleted} rewarded ads paid but only {rewardEvents} reward events came");
        if (grantToCheck)
        {
            grantToCheck = false;
            CheckGrant(beforeGrant, Grants.Read(), failures);
        }
        failures.AddRange(timingFaults);
        timingFaults.Clear();
        if (!sceneRunning || !Engine.HasCurrent) return;
        if (Pressed()) lastPressAt = Engine.Current.Clock.TimeAsDouble;
        var network = manager.Network as HouseAdNetwork;
        frames++;
        if (network is { BannerOnScreen: true }) bannerFrames++;
        CheckOverlay(network, failures);
        CheckLaunchReward(failures);
    }

    /// <summary>One line about the ads of the run.</summary>
    public string Describe()
    {
        var network = manager.Network as HouseAdNetwork;
        int impressions = network?.BannerUnit?.Shows ?? 0;
        double share = frames == 0 ? 0 : 100.0 * bannerFrames / frames;
        return string.Format(CultureInfo.InvariantCulture,
            "ads: banner on screen {0:F1}% of the frames, {1} banners shown; rewarded {2} completed; interstitials {3} requested, {4} displayed; {5} ad requests answered with a message",
            share, impressions, RewardedCompleted, InterstitialsRequested, InterstitialsDisplayed, AdsFailed);
    }

    private static bool Pressed() =>
        PointerInput.GetButton(0) || PointerInput.GetButtonDown(0) || PointerInput.GetButtonUp(0)
        || PointerInput.GetButton(1) || PointerInput.GetButtonDown(1) || PointerInput.GetButtonUp(1);

    // Runs inside the frame that asks, so the board is seen as the ad finds it.
    private void OnRequested(AdFormat format)
    {
        if (format != AdFormat.Interstitial || !Engine.HasCurrent) return;
        InterstitialsRequested++;
        double now = Engine.Current.Clock.TimeAsDouble;
        if (Pressed()) lastPressAt = now;
        var flying = FlyingPart();
        if (flying != null) timingFaults.Add($"an interstitial opened while {flying.Item.id} was in a merge in flight");
        bool atPause = LaunchEndPanel.Instance is { Collected: true };
        float calm = InterstitialTiming.Instance?.CalmSeconds ?? 0f;
        if (!atPause && now - lastPressAt < calm)
            timingFaults.Add(string.Format(CultureInfo.InvariantCulture,
                "an interstitial opened {0:F2} s after a press, on a board that had not been calm for {1:F1} s", now - lastPressAt, calm));
    }

    // A part on the board that flies into another or waits for one to land.
    private static ItemInstance? FlyingPart()
    {
        var grid = GridManager.Instance;
        if (grid == null) return null;
        for (int y = 0; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var item = grid.GetCell(new Vector2Int(x, y), crateGrid: y == 0)?.item;
                if (item.IsAlive() && (item!.HasMergesInFlight || item.MergingInto != null)) return item;
            }
        return null;
    }

    private void CheckOverlay(HouseAdNetwork? network, List<string> failures)
    {
        var overlay = LoadingScreen.Instance;
        bool lookUp = overlay != null && overlay.Container.IsAlive() && overlay.Container!.ActiveSelf
            && overlay.AdContainer.IsAlive() && overlay.AdContainer!.ActiveSelf;
        if (!lookUp || network?.OnScreen != null)
        {
            adLookSince = -1;
            return;
        }
        double now = Engine.Current.Clock.TimeAsDouble;
        if (adLookSince < 0) adLookSince = now;
        double limit = manager.PendingShowTimeLimit + FadeSeconds;
        if (now - adLookSince <= limit) return;
        failures.Add(string.Format(CultureInfo.InvariantCulture,
            "the ad overlay has been up for {0:F1} s with no ad on screen (limit {1:F1} s)", now - adLookSince, limit));
        adLookSince = now;
    }

    private static void CheckGrant(Grants before, Grants after, List<string> failures)
    {
        bool crate = after.OpenedCrates > before.OpenedCrates;
        bool boost = after.BoostSeconds > before.BoostSeconds;
        bool levels = after.Levels > before.Levels;
        bool collected = after.Collected && !before.Collected;
        if (!crate && !boost && !levels && !collected)
        {
            failures.Add(string.Format(CultureInfo.InvariantCulture,
                "a rewarded ad completed and granted nothing (opened crates {0}, boost {1:F1} s, upgrade levels {2}, reward collected {3})",
                after.OpenedCrates, after.BoostSeconds, after.Levels, after.Collected));
            return;
        }
        // Granted time counts down wherever the board is in use.
        var panel = WorkerRVPanel.Instance;
        if (boost && panel != null && panel.HUDButton.IsAlive() && panel.HUDButton!.Object.ActiveSelf && !panel.Active)
            failures.Add(string.Format(CultureInfo.InvariantCulture,
                "a rewarded ad granted {0:F1} s of boost that the worker panel does not count down", after.BoostSeconds - before.BoostSeconds));
    }

    /// <summary>What rewarded ads grant, read from the game.</summary>
    private readonly record struct Grants(int OpenedCrates, float BoostSeconds, int Levels, bool Collected)
    {
        public static Grants Read()
        {
            int opened = 0;
            var grid = GridManager.Instance;
            if (grid != null)
                for (int x = 0; x < grid.xSize; x++)
                    if (grid.GetCell(new Vector2Int(x, 0), crateGrid: true)?.item is RVCrateItemInstance { Locked: false } crate && crate.IsAlive())
                        opened++;
            int levels = PlayerData.GetUpgradeLevel(UpgradeType.Fuel) + PlayerData.GetUpgradeLevel(UpgradeType.Aerodynamics)
                + PlayerData.GetUpgradeLevel(UpgradeType.Profits);
            var panel = LaunchEndPanel.Instance;
            return new Grants(opened, WorkerRVPanel.ActiveTimer, levels, panel != null && panel.Collected);
        }
    }

    private void CheckLaunchReward(List<string> failures)
    {
        var current = LaunchEndPanel.Instance;
        if (current == null || !current.Container.IsAlive() || !current.Container!.ActiveInHierarchy) return;
        if (!ReferenceEquals(current, panel))
        {
            if (current.Collected) return;
            panel = current;
            panelCollected = false;
            baseReward = current.Reward;
            walletAtOpen = PlayerData.SCWallet;
            completedAtOpen = RewardedCompleted;
        }
        if (panelCollected || !current.Collected) return;
        panelCollected = true;
        bool multiplied = RewardedCompleted > completedAtOpen;
        long expected = multiplied ? baseReward * GameAssets.GameConfig.RVLaunchMult : baseReward;
        long paid = PlayerData.SCWallet - walletAtOpen;
        if (current.Reward != expected || paid != expected)
            failures.Add($"the launch paid {paid} SC (panel reward {current.Reward}) instead of {expected}" +
                (multiplied ? $", its reward {baseReward} times {GameAssets.GameConfig.RVLaunchMult} for the ad watched" : ""));
    }
}
