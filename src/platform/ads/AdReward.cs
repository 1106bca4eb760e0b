namespace Boosterworks.Platform.Ads;

/// <summary>What a rewarded ad grants, as the network names it; the game decides the real reward.</summary>
public sealed record AdReward(string Label, int Amount);
