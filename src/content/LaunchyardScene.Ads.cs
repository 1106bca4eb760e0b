/*
 * Adds the play scene's connectivity check, set from the ads manager's settings, and its
 * interstitial timing.
 */
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddAds()
    {
        var settings = AdsAssets.Manager.Connectivity;
        var probe = new SceneObject("InternetConnectivityCheck").AddComponent<InternetConnectivityCheck>();
        // Set after AddComponent returns, so the probe holds these values only from here on.
        probe.CheckPeriod = settings.CheckPeriod;
        probe.ProbeAddress = settings.ProbeAddress;
        probe.RequestTimeLimit = settings.RequestTimeLimit;
        new SceneObject("InterstitialTiming").AddComponent<InterstitialTiming>();
    }
}
