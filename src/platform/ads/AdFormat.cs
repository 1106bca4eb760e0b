namespace Boosterworks.Platform.Ads;

/// <summary>The kinds of ad an ad network serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    /// <summary>The medium rectangle; the house network has none, but its revenue events exist.</summary>
    MRec,
}
