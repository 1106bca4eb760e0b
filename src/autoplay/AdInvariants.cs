using System.Globalization;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>
/// What must hold of the ads after every frame: the ad overlay never stays up with no ad on screen
/// past the pending-show time limit, no ad request is answered twice, no rewarded ad pays without
/// its reward event, a completed rewarded ad always grants (a crate opens, boost time comes and
/// counts down, levels rise or the launch reward is collected), and a launch whose multiplied-reward
/// ad completed pays exactly the reward times the multiplier. Counts the ads shown for the report.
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
    }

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
        if (!sceneRunning || !Engine.HasCurrent) return;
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
            "ads: banner on screen {0:F1}% of the frames, {1} banners shown; rewarded {2} completed; interstitials {3} displayed; {4} ad requests answered with a message",
            share, impressions, RewardedCompleted, InterstitialsDisplayed, AdsFailed);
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
