namespace Boosterworks.Platform.Ads;

/// <summary>The answer to a start: whether the network started, and why not.</summary>
public sealed record SdkConfiguration(bool IsSuccessfullyInitialized, string? Error);
