namespace Boosterworks.Platform.Ads;

/// <summary>What the network tells about one ad: its unit, format, the network that served it and what it paid.</summary>
/// <param name="AdUnitIdentifier">The ad unit the ad was loaded for.</param>
/// <param name="Format">Banner, interstitial, rewarded or medium rectangle.</param>
/// <param name="NetworkName">The network that served it.</param>
/// <param name="Revenue">What the impression paid, in US dollars.</param>
public sealed record AdInfo(string AdUnitIdentifier, AdFormat Format, string NetworkName, double Revenue);
