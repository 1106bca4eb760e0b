using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>
/// The analytics configuration asset. For now it only receives the paid ad impressions that the ad
/// manager hands over and passes them on as an event; the analytics backend connects here.
/// </summary>
public sealed class AnalyticsManager
{
    /// <summary>Raised with every paid impression handed over: the ad unit id and the impression data.</summary>
    public event Action<string, AdInfo>? onAdRevenuePaid;

    /// <summary>Takes one paid ad impression from the ad manager.</summary>
    public void SendAdRevenuePaidEventBackend(string adUnitId, AdInfo impressionData) =>
        onAdRevenuePaid?.Invoke(adUnitId, impressionData);
}
