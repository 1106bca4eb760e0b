using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>
/// The full-screen ad flows, the only way the game shows an interstitial or a rewarded ad: they
/// check the connection and readiness, cover the screen with the overlay's ad look, tell the player
/// what went wrong, keep the ad-free interval and answer the caller once.
/// </summary>
public static partial class Utils
{
    // Keys of the texts a failed ad answers with.
    public const string AD_FAILED_TITLE = "ads.failed_title";
    public const string AD_FAILED_TEXT = "ads.failed_text";
    public const string AD_NOT_READY_TITLE = "ads.not_ready_title";
    public const string AD_NOT_READY_TEXT = "ads.not_ready_text";
    public const string NO_INTERNET_TEXT = "ads.no_internet";

    private const float AdFadeTime = 1f;
    private const float AdFadeHold = 0.2f;

    /// <summary>
    /// Shows an interstitial behind the overlay's ad look; <paramref name="onAdComplete"/> runs once
    /// it is on screen. Every request restarts the ad-free interval, shown or not.
    /// </summary>
    public static void ShowInterstitialAd(Action? onAdComplete = null, Action? onAdFail = null)
    {
        PlayerData.ResetAdFreeInterval();
        var probe = InternetConnectivityCheck.Instance;
        if (!IsOnline(probe))
        {
            probe?.StartPing();
            onAdFail?.Invoke();
            return;
        }
        var manager = AdManager();
        if (manager == null || !manager.IsInterstitialReady())
        {
            manager?.LoadInterstitial();
            onAdFail?.Invoke();
            return;
        }
        var overlay = LoadingScreen.Instance;
        // A fade already running drops the request: neither callback runs.
        if (overlay == null || overlay.IsFading) return;
        var request = new AdFlowRequest(AdFormat.Interstitial, onAdComplete, onAdFail);
        AdFlowMonitor.Requested(AdFormat.Interstitial);
        overlay.FadeAd(true, () => manager.ShowInterstitial(request.Completed, request.Cancelled), AdFadeTime, AdFadeHold);
    }

    /// <summary>
    /// Shows a rewarded ad behind the overlay's ad look; <paramref name="onAdComplete"/> grants the
    /// reward and runs only when the ad's reward event comes. True when the request was taken and
    /// the overlay is coming up; false when it was dropped or failed at once.
    /// </summary>
    public static bool ShowRewardedAd(Action? onAdComplete = null, Action? onAdFail = null)
    {
        var overlay = LoadingScreen.Instance;
        if (overlay == null)
        {
            onAdFail?.Invoke();
            return false;
        }
        // A fade already running drops the request: neither callback runs.
        if (overlay.IsFading) return false;
        var request = new AdFlowRequest(AdFormat.Rewarded, onAdComplete, onAdFail);
        AdFlowMonitor.Requested(AdFormat.Rewarded);
        overlay.FadeAd(true, request.ShowRewarded, AdFadeTime, AdFadeHold);
        return true;
    }

    internal static AdMediationManager? AdManager() => ConfigRegistry.Instance?.GetConfig<AdMediationManager>();

    private static bool IsOnline(InternetConnectivityCheck? probe) => probe != null && probe.IsAvailable();

    /// <summary>One request of a flow: it holds the caller's callbacks and answers at most once.</summary>
    private sealed class AdFlowRequest
    {
        private readonly AdFormat format;
        private readonly Action? onAdComplete;
        private readonly Action? onAdFail;
        private bool answered;

        public AdFlowRequest(AdFormat format, Action? onAdComplete, Action? onAdFail)
        {
            this.format = format;
            this.onAdComplete = onAdComplete;
            this.onAdFail = onAdFail;
        }

        /// <summary>The overlay is up: show the ad when there is internet and one is ready, else say why not.</summary>
        public void ShowRewarded()
        {
            var probe = InternetConnectivityCheck.Instance;
            var manager = AdManager();
            if (IsOnline(probe) && manager != null && manager.IsRewardedVideoReady())
            {
                // The overlay stays up until the manager answers.
                manager.ShowRewarded(Completed, Cancelled);
                return;
            }
            if (!TakeAnswer()) return;
            if (IsOnline(probe))
            {
                manager?.LoadRewardedAd();
                AnswerWithMessage(AD_NOT_READY_TITLE, AD_NOT_READY_TEXT);
            }
            else
            {
                probe?.StartPing();
                AnswerWithMessage(AD_FAILED_TITLE, NO_INTERNET_TEXT);
            }
        }

        /// <summary>The interstitial is on screen, or the rewarded ad's reward came.</summary>
        public void Completed()
        {
            if (!TakeAnswer()) return;
            if (format == AdFormat.Rewarded) PlayerData.ResetAdFreeInterval();
            AdFlowMonitor.Completed(format);
            onAdComplete?.Invoke();
            // When the completion started a fade of its own (the reward panel's reload), this one is dropped.
            var overlay = LoadingScreen.Instance;
            if (overlay == null || overlay.IsFading) return;
            overlay.FadeAd(false, null, AdFadeTime, AdFadeHold);
            // The ad's card covers the screen: once it closes, nothing of the overlay is left over the game.
            overlay.HideLooks();
        }

        /// <summary>Not shown, failed, or closed before it completed.</summary>
        public void Cancelled()
        {
            if (!TakeAnswer()) return;
            AnswerWithMessage(AD_FAILED_TITLE, AD_FAILED_TEXT);
        }

        private bool TakeAnswer()
        {
            if (answered)
            {
                AdFlowMonitor.AnsweredAgain(format);
                return false;
            }
            answered = true;
            return true;
        }

        // The dialog shows at once; the overlay fades out behind it without drawing its look over
        // the dialog, and the failure callback runs when the fade is over.
        private void AnswerWithMessage(string title, string text)
        {
            AdFlowMonitor.Failed(format);
            ConfirmationPanel.Instance?.Show(GameText.Get(title), GameText.Get(text), null);
            var overlay = LoadingScreen.Instance;
            if (overlay == null)
            {
                onAdFail?.Invoke();
                return;
            }
            if (overlay.IsFading) return;
            overlay.FadeAd(false, onAdFail, AdFadeTime, AdFadeHold);
            overlay.HideLooks();
        }
    }
}
