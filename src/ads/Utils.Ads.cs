using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The full-screen ad flows. Until the ad network is in the game no ad is ever ready: callers see
/// the answer of an ad that is not ready, never a completion.
/// </summary>
public static partial class Utils
{
    /// <summary>Shows an interstitial when one is ready; the ad-free interval restarts either way.</summary>
    public static void ShowInterstitialAd(Action? onAdComplete = null, Action? onAdFail = null)
    {
        _ = onAdComplete;
        PlayerData.ResetAdFreeInterval();
        // No ad is ready: fail at once, with no message and no overlay.
        onAdFail?.Invoke();
    }

    /// <summary>Shows a rewarded ad behind the ad overlay; <paramref name="onAdComplete"/> grants the reward.</summary>
    public static void ShowRewardedAd(Action? onAdComplete = null, Action? onAdFail = null)
    {
        _ = onAdComplete;
        var overlay = LoadingScreen.Instance;
        if (!overlay.IsAlive())
        {
            onAdFail?.Invoke();
            return;
        }
        // A fade already running drops the request: neither callback runs.
        if (overlay!.IsFading) return;
        overlay.FadeAd(true, () =>
        {
            ShowAdMessage("Ad is not ready", "Retry soon");
            overlay.FadeAd(false, onAdFail, 1f, 0.2f);
        }, 1f, 0.2f);
    }

    /// <summary>Tells the player about an ad in the confirmation panel.</summary>
    private static void ShowAdMessage(string title, string text) => ConfirmationPanel.Instance?.Show(title, text, null);
}
