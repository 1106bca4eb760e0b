using System.Collections;
using System.Text.Json.Serialization;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// Drives the ad network: starts it once per process, keeps the banner at the bottom, preloads one
/// interstitial and one rewarded ad, shows them with a completion and a cancel callback, retries
/// after display failures, passes consent on and hands every paid impression to analytics. A
/// configuration asset read from resources/Config/Ads.json; its runtime state lives for the process.
/// The ad flows in <see cref="Utils"/> are its only callers for showing ads.
/// </summary>
public sealed class AdMediationManager : IConfigCheck
{
    public string SdkKey = "";
    public string BannerAdUnitId = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string UserId = "USER_ID";
    public int RetryAttemptBeforeFail = 5;
    /// <summary>
    /// Seconds a show may wait for its answer while no ad is on screen; then it is answered with
    /// cancel, so an overlay waiting on it never stays up for good.
    /// </summary>
    public float PendingShowTimeLimit = 8f;
    /// <summary>The house ad network's own settings.</summary>
    public HouseAdSettings House = new();
    /// <summary>The connectivity probe of the ad flows.</summary>
    public ConnectivitySettings Connectivity = new();

    public event Action? onInterstitialLoadedEventCallback;
    public event Action? onInterstitialLoadFailedEventCallback;
    public event Action? onInterstitialDisplayedEventCallback;
    public event Action? onInterstitialClickedEventCallback;
    public event Action? onInterstitialHiddenEventCallback;
    // Never raised: a display failure that gives up raises the load-failed hook instead.
#pragma warning disable CS0067
    public event Action? onInterstitialAdFailedToDisplayEventCallback;
#pragma warning restore CS0067
    public event Action? onRewardedAdLoadedEventCallback;
    public event Action? onRewardedAdLoadFailedEventCallback;
    public event Action? onRewardedAdDisplayedEventCallback;
    public event Action? onRewardedAdClickedEventCallback;
    public event Action? onRewardedAdRevenuePaidEventCallback;
    public event Action? onRewardedAdHiddenEventCallback;
    public event Action? onRewardedAdReceivedRewardEventCallback;

    private int currentAttempt;
    private Action? onAdCompleteCallback;
    private Action? onAdCancelCallback;
    private AdFormat pendingFormat;
    private string? receivedAdUnitInterstitialId;
    private string? receivedAdUnitRewardedId;
    private AnalyticsManager? analytics;
    private bool waitingCallback;
    private IAdNetwork? network;
    // How long the pending show has waited with no ad on screen.
    private float pendingSeconds;
    private bool adOnScreen;
    private Routine? pendingWatch;

    /// <summary>The ad network; the house network, made at first use with its consent file in the data folder.</summary>
    [JsonIgnore]
    public IAdNetwork Network => network ??= new HouseAdNetwork(House, Path.Combine(DataFolder.Path, HouseAdNetwork.ConsentFileName))
    {
        BannerFits = BannerTips.Fits,
        Texts = GameAdTexts.Instance,
    };

    /// <summary>A show request waits for its answer.</summary>
    [JsonIgnore] public bool HasPendingShow => onAdCompleteCallback != null || onAdCancelCallback != null;
    [JsonIgnore] public int CurrentAttempt => currentAttempt;
    [JsonIgnore] public bool WaitingForStart => waitingCallback;
    [JsonIgnore] public string? ReceivedInterstitialAdUnitId => receivedAdUnitInterstitialId;
    [JsonIgnore] public string? ReceivedRewardedAdUnitId => receivedAdUnitRewardedId;

    /// <summary>
    /// The counts and waiting times of the file, each within a range the ads can run with: a wait of
    /// hours would leave the ad overlay up, and a retry count of thousands a show that never ends.
    /// </summary>
    public (string Member, string Problem)? Check()
    {
        if (House == null) return (nameof(House), "the house network's settings are missing");
        if (Connectivity == null) return (nameof(Connectivity), "the connectivity probe's settings are missing");
        foreach (var (member, problem) in House.Faults()) return (nameof(House) + "." + member, problem);
        const string probe = nameof(Connectivity) + ".";
        return ConfigRange.Count(nameof(RetryAttemptBeforeFail), RetryAttemptBeforeFail, 1, 100, "below 1 every display failure would cancel")
            ?? ConfigRange.Seconds(nameof(PendingShowTimeLimit), PendingShowTimeLimit, 0f, 600f, aboveMin: true)
            ?? ConfigRange.Count(probe + nameof(ConnectivitySettings.CheckPeriod), Connectivity.CheckPeriod, 1, (int)ConfigRange.Day)
            ?? ConfigRange.Seconds(probe + nameof(ConnectivitySettings.RequestTimeLimit), Connectivity.RequestTimeLimit, 0f, 600f, aboveMin: true);
    }

    /// <summary>Starts the network unless it has started or a start is under way; returns this asset.</summary>
    public AdMediationManager Inititalise()
    {
        var sdk = Network;
        if (sdk.IsInitialized || waitingCallback) return this;
        analytics = ConfigRegistry.Instance?.GetConfig<AnalyticsManager>();
        waitingCallback = true;
        // A failed start runs all of this again; every handler stays subscribed once, never twice.
        sdk.onSdkInitialized -= OnSdkInitialized;
        sdk.onSdkInitialized += OnSdkInitialized;
        sdk.SetSdkKey(SdkKey);
        sdk.SetUserId(UserId);
        sdk.InitializeSdk();
        SubscribeInterstitialHandlers(sdk.Interstitial);
        SubscribeRewardedHandlers(sdk.Rewarded);
        LoadBanner();
        LoadInterstitial();
        LoadRewardedAd();
        return this;
    }

    public void SetConsent(bool consent)
    {
        var sdk = Network;
        sdk.SetHasUserConsent(consent);
        sdk.SetIsAgeRestrictedUser(!consent);
        sdk.SetDoNotSell(!consent);
    }

    public void LoadBanner()
    {
        if (BannerAdUnitId.Length > 0) Network.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
    }

    public void ShowBanner()
    {
        if (BannerAdUnitId.Length == 0) return;
        Network.SetBannerBackgroundColor(BannerAdUnitId, new Color(0f, 0f, 0f, 1f));
        Network.ShowBanner(BannerAdUnitId);
    }

    public void LoadInterstitial()
    {
        if (InterstitialAdUnitId.Length > 0) Network.LoadInterstitial(InterstitialAdUnitId);
    }

    public void LoadRewardedAd()
    {
        if (RewardedAdUnitId.Length > 0) Network.LoadRewardedAd(RewardedAdUnitId);
    }

    public bool IsInterstitialReady() => InterstitialAdUnitId.Length > 0 && Network.IsInterstitialReady(InterstitialAdUnitId);

    public bool IsRewardedVideoReady() => RewardedAdUnitId.Length > 0 && Network.IsRewardedAdReady(RewardedAdUnitId);

    /// <summary>Shows the loaded interstitial; without one, asks for a load and cancels at once.</summary>
    public void ShowInterstitial(Action? onAdCompleteCallback, Action? onAdCancelCallback)
    {
        var id = receivedAdUnitInterstitialId;
        if (!string.IsNullOrEmpty(id) && Network.IsInterstitialReady(id))
        {
            currentAttempt = 0;
            StorePending(AdFormat.Interstitial, onAdCompleteCallback, onAdCancelCallback);
            Network.ShowInterstitial(id);
            return;
        }
        LoadInterstitial();
        onAdCancelCallback?.Invoke();
    }

    /// <summary>Shows the loaded rewarded ad; without one, asks for a load and cancels at once.</summary>
    public void ShowRewarded(Action? onAdCompleteCallback, Action? onAdCancelCallback)
    {
        var id = receivedAdUnitRewardedId;
        if (!string.IsNullOrEmpty(id) && Network.IsRewardedAdReady(id))
        {
            currentAttempt = 0;
            StorePending(AdFormat.Rewarded, onAdCompleteCallback, onAdCancelCallback);
            Network.ShowRewardedAd(id);
            return;
        }
        LoadRewardedAd();
        onAdCancelCallback?.Invoke();
    }

    /// <summary>Opens the network's diagnostic screen (the debug console's action).</summary>
    public void ShowMediationDebugger() => Network.ShowMediationDebugger();

    // ---- the network's answers -------------------------------------------------------------------

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        waitingCallback = false;
        if (!configuration.IsSuccessfullyInitialized) return;
        var sdk = Network;
        Resubscribe(sdk.Interstitial, revenuePaid: OnAdRevenuePaidEvent);
        Resubscribe(sdk.Rewarded, revenuePaid: OnAdRevenuePaidEvent);
        Resubscribe(sdk.Banner, revenuePaid: OnAdRevenuePaidEvent);
        Resubscribe(sdk.MRec, revenuePaid: OnAdRevenuePaidEvent);
    }

    // Takes each given handler off its event and puts it back, so a start that runs again (after a
    // failed one) leaves every handler subscribed once, never twice.
    private static void Resubscribe(AdEvents events,
        Action<string, AdInfo>? loaded = null, Action<string, AdError>? loadFailed = null,
        Action<string, AdInfo>? displayed = null, Action<string, AdInfo>? clicked = null,
        Action<string, AdInfo>? revenuePaid = null, Action<string, AdInfo>? hidden = null,
        Action<string, AdError, AdInfo>? displayFailed = null, Action<string, AdReward, AdInfo>? receivedReward = null)
    {
        events.onLoaded -= loaded;
        events.onLoaded += loaded;
        events.onLoadFailed -= loadFailed;
        events.onLoadFailed += loadFailed;
        events.onDisplayed -= displayed;
        events.onDisplayed += displayed;
        events.onClicked -= clicked;
        events.onClicked += clicked;
        events.onRevenuePaid -= revenuePaid;
        events.onRevenuePaid += revenuePaid;
        events.onHidden -= hidden;
        events.onHidden += hidden;
        events.onDisplayFailed -= displayFailed;
        events.onDisplayFailed += displayFailed;
        events.onReceivedReward -= receivedReward;
        events.onReceivedReward += receivedReward;
    }

    private void SubscribeInterstitialHandlers(AdEvents e) => Resubscribe(e,
        loaded: OnInterstitialLoadedEvent, loadFailed: OnInterstitialLoadFailedEvent, displayed: OnInterstitialDisplayedEvent,
        clicked: OnInterstitialClickedEvent, hidden: OnInterstitialHiddenEvent, displayFailed: OnInterstitialAdFailedToDisplayEvent);

    private void SubscribeRewardedHandlers(AdEvents e) => Resubscribe(e,
        loaded: OnRewardedAdLoadedEvent, loadFailed: OnRewardedAdLoadFailedEvent, displayed: OnRewardedAdDisplayedEvent,
        clicked: OnRewardedAdClickedEvent, revenuePaid: OnRewardedAdRevenuePaidEvent, hidden: OnRewardedAdHiddenEvent,
        displayFailed: OnRewardedAdFailedToDisplayEvent, receivedReward: OnRewardedAdReceivedRewardEvent);

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        onInterstitialLoadedEventCallback?.Invoke();
        receivedAdUnitInterstitialId = adUnitId;
    }

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        onInterstitialLoadFailedEventCallback?.Invoke();
        CancelPendingOf(AdFormat.Interstitial);
    }

    // An interstitial counts as complete once it is on screen.
    private void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        onInterstitialDisplayedEventCallback?.Invoke();
        adOnScreen = true;
        AnswerComplete();
    }

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        if (RetryDisplay(LoadInterstitial)) return;
        onInterstitialLoadFailedEventCallback?.Invoke();
        AnswerCancel();
    }

    private void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo) => onInterstitialClickedEventCallback?.Invoke();

    private void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        onInterstitialHiddenEventCallback?.Invoke();
        adOnScreen = false;
        onAdCompleteCallback = null;
        AnswerCancel();
        LoadInterstitial();
    }

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        onRewardedAdLoadedEventCallback?.Invoke();
        receivedAdUnitRewardedId = adUnitId;
    }

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        onRewardedAdLoadFailedEventCallback?.Invoke();
        CancelPendingOf(AdFormat.Rewarded);
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        onRewardedAdDisplayedEventCallback?.Invoke();
        adOnScreen = true;
    }

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) => onRewardedAdClickedEventCallback?.Invoke();

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) => onRewardedAdRevenuePaidEventCallback?.Invoke();

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError error, AdInfo adInfo)
    {
        if (RetryDisplay(LoadRewardedAd)) return;
        onRewardedAdLoadFailedEventCallback?.Invoke();
        AnswerCancel();
    }

    // A rewarded ad completes only here; closing it before finds the cancel, after finds nothing.
    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        onRewardedAdReceivedRewardEventCallback?.Invoke();
        AnswerComplete();
    }

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        onRewardedAdHiddenEventCallback?.Invoke();
        adOnScreen = false;
        AnswerCancel();
        LoadRewardedAd();
    }

    private void OnAdRevenuePaidEvent(string adUnitId, AdInfo impressionData) =>
        analytics?.SendAdRevenuePaidEventBackend(adUnitId, impressionData);

    /// <summary>Counts a display failure; below the limit asks for a new load, keeps the pending show and answers true.</summary>
    private bool RetryDisplay(Action load)
    {
        adOnScreen = false;
        currentAttempt++;
        if (currentAttempt >= RetryAttemptBeforeFail) return false;
        load();
        // Nothing will show the reloaded ad by itself: the wait for an answer starts again.
        RestartPendingWait();
        return true;
    }

    // ---- the pending show ----------------------------------------------------------------------

    private void StorePending(AdFormat format, Action? complete, Action? cancel)
    {
        pendingFormat = format;
        onAdCompleteCallback = complete;
        onAdCancelCallback = cancel;
        RestartPendingWait();
    }

    // Both are cleared before the one taken runs: a callback that asks for a new show keeps its own.
    private void AnswerComplete()
    {
        var complete = onAdCompleteCallback;
        onAdCompleteCallback = null;
        onAdCancelCallback = null;
        complete?.Invoke();
    }

    private void AnswerCancel()
    {
        var cancel = onAdCancelCallback;
        onAdCompleteCallback = null;
        onAdCancelCallback = null;
        cancel?.Invoke();
    }

    // A failed load of the other format (a background reload) leaves a rewarded ad being watched alone.
    private void CancelPendingOf(AdFormat format)
    {
        if (HasPendingShow && pendingFormat == format) AnswerCancel();
    }

    private void RestartPendingWait()
    {
        pendingSeconds = 0f;
        adOnScreen = false;
        if (!HasPendingShow || !Engine.HasCurrent) return;
        if (pendingWatch == null || pendingWatch.IsDone) pendingWatch = SceneAttachment.AttachRoutine(WatchPendingShow());
    }

    private IEnumerator WatchPendingShow()
    {
        while (HasPendingShow)
        {
            yield return null;
            if (adOnScreen || !HasPendingShow) continue;
            pendingSeconds += GameTime.DeltaTime;
            if (pendingSeconds > PendingShowTimeLimit) AnswerCancel();
        }
    }
}
