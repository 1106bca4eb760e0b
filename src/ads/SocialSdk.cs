using Boosterworks.Platform;
using Boosterworks.Platform.Analytics;
using Boosterworks.Platform.Social;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// Starts the social-network SDK: the consent panel's start and the play-scene controller's, with
/// one completion handler. Advertiser tracking follows the player's consent, so a refusal tracks
/// nothing; the local SDK records only while consent is given.
/// </summary>
public static class SocialSdk
{
    private static ISocialSdk? sdk;

    static SocialSdk() => ProcessReset.Register(static () => sdk = null);

    /// <summary>The SDK: the local stand-in, recording in the analytics events file.</summary>
    public static ISocialSdk Sdk
    {
        get => sdk ??= new LocalSocialSdk(Path.Combine(DataFolder.Path, LocalAnalytics.EventsFileName), static () => PlayerConsent.IsGiven, GameVersion.Text);
        internal set => sdk = value;
    }

    /// <summary>The consent panel's start: initialise with the completion handler.</summary>
    public static void InitFromPanel() => Sdk.Init(OnInitComplete);

    /// <summary>The play-scene controller's start, on wake and on every resume: an app activation once initialised.</summary>
    public static void InitSocialSdk()
    {
        var s = Sdk;
        if (s.IsInitialized) s.ActivateApp();
        else s.Init(OnInitComplete);
    }

    /// <summary>Sets the advertiser settings to <paramref name="consent"/>, when the SDK is initialised.</summary>
    public static void ApplyConsent(bool consent)
    {
        var s = Sdk;
        if (!s.IsInitialized) return;
        s.SetAdvertiserIdCollectionEnabled(consent);
        s.SetAutoLogAppEventsEnabled(consent);
        s.SetAdvertiserTrackingEnabled(consent);
    }

    private static void OnInitComplete()
    {
        var s = Sdk;
        var consent = PlayerConsent.IsGiven;
        s.SetAdvertiserIdCollectionEnabled(consent);
        s.SetAutoLogAppEventsEnabled(consent);
        s.SetAdvertiserTrackingEnabled(consent);
        s.SetDataProcessingOptions(Array.Empty<string>());
        s.ActivateApp();
    }
}
