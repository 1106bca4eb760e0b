namespace Boosterworks.Platform.Ads;

/// <summary>
/// An ad mediation network as the game's ad manager uses it: a start with an app key and a user
/// id, the player's consent and privacy flags, a banner, interstitial and rewarded ads that load,
/// report readiness and show, their events with impression data, and the mediation debugger.
/// Every answer comes later, as an event raised on the main thread between frames.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The name the network gives in its impression data.</summary>
    string NetworkName { get; }

    /// <summary>True once a start succeeded.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised with the answer to <see cref="InitializeSdk"/>.</summary>
    event Action<SdkConfiguration>? onSdkInitialized;

    void SetSdkKey(string sdkKey);
    void SetUserId(string userId);

    /// <summary>Starts the network; the answer comes through <see cref="onSdkInitialized"/>.</summary>
    void InitializeSdk();

    /// <summary>Stores the user-consent flag; it survives restarts.</summary>
    void SetHasUserConsent(bool hasUserConsent);
    void SetIsAgeRestrictedUser(bool isAgeRestrictedUser);
    void SetDoNotSell(bool doNotSell);
    /// <summary>The stored user-consent flag; false when none was ever stored.</summary>
    bool HasUserConsent { get; }
    /// <summary>True once a user-consent flag was stored, in this run or an earlier one.</summary>
    bool IsUserConsentSet { get; }
    bool IsAgeRestrictedUser { get; }
    bool IsDoNotSell { get; }

    AdEvents Banner { get; }
    AdEvents Interstitial { get; }
    AdEvents Rewarded { get; }
    AdEvents MRec { get; }

    /// <summary>Creates the banner of <paramref name="adUnitId"/>, hidden, at <paramref name="position"/>.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);

    /// <summary>Opens the network's own diagnostic screen.</summary>
    void ShowMediationDebugger();
}
