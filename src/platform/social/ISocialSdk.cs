namespace Boosterworks.Platform.Social;

/// <summary>
/// A social-network SDK as the game uses it: initialisation with a completion handler, app
/// activation events, and the advertiser and app-event settings.
/// </summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Initialises the SDK, then calls <paramref name="onInitComplete"/> (also when it already was).</summary>
    void Init(Action? onInitComplete);

    /// <summary>Logs that the app was activated (started or brought back).</summary>
    void ActivateApp();

    void SetAdvertiserIdCollectionEnabled(bool enabled);
    void SetAutoLogAppEventsEnabled(bool enabled);
    void SetAdvertiserTrackingEnabled(bool enabled);
    void SetDataProcessingOptions(IReadOnlyList<string> options);
}
