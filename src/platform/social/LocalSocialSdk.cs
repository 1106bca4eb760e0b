using Boosterworks.Platform.Analytics;

namespace Boosterworks.Platform.Social;

/// <summary>
/// The social-network SDK's local stand-in: it sends nothing anywhere. It records its
/// initialisation and each app activation in the analytics events file, while the player's
/// consent allows it. A desktop has no advertiser id, so the advertiser settings are recorded as
/// requested and do nothing else.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public const string InitEvent = "social_init";
    public const string ActivationEvent = "social_app_activation";
    public const string SettingEvent = "social_setting";

    private readonly JsonLinesFile log;
    private readonly Func<bool> mayRecord;
    private readonly string? version;

    /// <param name="eventsPath">The analytics events file.</param>
    /// <param name="mayRecord">Whether the player's consent allows a record now.</param>
    /// <param name="version">The game's version, in every record; none when null.</param>
    public LocalSocialSdk(string eventsPath, Func<bool> mayRecord, string? version = null)
    {
        log = new JsonLinesFile(eventsPath);
        this.version = version;
        this.mayRecord = mayRecord ?? throw new ArgumentNullException(nameof(mayRecord));
    }

    public bool IsInitialized { get; private set; }
    public int Activations { get; private set; }
    public bool AdvertiserIdCollectionEnabled { get; private set; }
    public bool AutoLogAppEventsEnabled { get; private set; }
    public bool AdvertiserTrackingEnabled { get; private set; }
    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = Array.Empty<string>();

    public void Init(Action? onInitComplete)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            Record(InitEvent);
        }
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
        Activations++;
        Record(ActivationEvent);
    }

    public void SetAdvertiserIdCollectionEnabled(bool enabled)
    {
        AdvertiserIdCollectionEnabled = enabled;
        RecordSetting("advertiser_id_collection", enabled);
    }

    public void SetAutoLogAppEventsEnabled(bool enabled)
    {
        AutoLogAppEventsEnabled = enabled;
        RecordSetting("auto_log_app_events", enabled);
    }

    public void SetAdvertiserTrackingEnabled(bool enabled)
    {
        AdvertiserTrackingEnabled = enabled;
        RecordSetting("advertiser_tracking", enabled);
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options)
    {
        DataProcessingOptions = options?.ToArray() ?? Array.Empty<string>();
        Record(SettingEvent, AnalyticsParameter.Of("setting", "data_processing_options"),
            AnalyticsParameter.Of("value", string.Join(",", DataProcessingOptions)));
    }

    private void RecordSetting(string name, bool enabled) =>
        Record(SettingEvent, AnalyticsParameter.Of("setting", name), AnalyticsParameter.Of("value", enabled ? "on" : "off"));

    private void Record(string name, params AnalyticsParameter[] parameters)
    {
        if (mayRecord()) AnalyticsEventLine.Append(log, name, parameters, version);
    }
}
