using System.Collections;
using System.Text.Json.Serialization;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;
using Boosterworks.Platform.Analytics;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// Starts the analytics backend (and its crash reporter) once per process after its dependency
/// check, switches collection with the player's consent, and sends the level and paid-impression
/// events. A configuration asset read from resources/Config/Analytics.json; its runtime state lives
/// for the process. Events before the backend has started are dropped, not queued.
/// </summary>
public sealed class AnalyticsManager
{
    public const string LEVEL_START_PREFIX = "level_start_";
    public const string LEVEL_END_PREFIX = "level_end_";
    public const string AD_IMPRESSION = "ad_impression";
    public const string LEVEL_NAME = "level_name";
    /// <summary>The mediation platform named in every impression event: the game's own.</summary>
    public const string AD_PLATFORM = "Boosterworks Mediation";
    public const string CURRENCY = "USD";

    /// <summary>The web privacy page the privacy notice links to (http or https); empty shows no link.</summary>
    public string PrivacyAddress = "";

    private IAnalyticsBackend? backend;

    /// <summary>Raised with every paid impression handed over, sent or dropped: the ad unit id and the impression data.</summary>
    public event Action<string, AdInfo>? onAdRevenuePaid;

    [JsonIgnore] public AnalyticsApp? BackendApp { get; private set; }
    /// <summary>The backend is ready; events are sent only then.</summary>
    [JsonIgnore] public bool BackendStarted { get; private set; }
    /// <summary>The start was requested in this process; it is never requested twice.</summary>
    [JsonIgnore] public bool BackendRequested { get; private set; }

    /// <summary>The backend: the game's local one, its files in the data folder, made at first use. Tests set their own before the start.</summary>
    [JsonIgnore]
    public IAnalyticsBackend Backend
    {
        get => backend ??= new LocalAnalytics(DataFolder.Path, GameVersion.Text);
        set => backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The consent the player has stored, which the backend applies when it starts.</summary>
    [JsonIgnore] public Func<bool> StoredConsent { get; set; } = static () => PlayerConsent.IsGiven;

    /// <summary>Keeps the screen awake and starts the backend once; returns this asset.</summary>
    public AnalyticsManager Inititalise()
    {
        // Keeping the screen from sleeping: a desktop never dims the display for a window, so there is nothing to switch.
        InitBackend();
        return this;
    }

    /// <summary>Switches collection to <paramref name="consent"/> once the backend has started; before, the start applies the stored consent.</summary>
    public void SetConsent(bool consent)
    {
        if (BackendStarted) Backend.SetAnalyticsCollectionEnabled(consent);
    }

    public void SendLevelStartEvent(string levelName) => SendLevelStartEventBackend(levelName);

    public void SendLevelEndEvent(string levelName) => SendLevelEndEventBackend(levelName);

    public void SendAdRevenuePaidEvent(string adUnitId, AdInfo impressionData) => SendAdRevenuePaidEventBackend(adUnitId, impressionData);

    public void SendLevelStartEventBackend(string levelName)
    {
        if (!Sending) return;
        Backend.LogEvent(LEVEL_START_PREFIX + levelName, new[] { AnalyticsParameter.Of(LEVEL_NAME, levelName) });
    }

    public void SendLevelEndEventBackend(string levelName)
    {
        if (!Sending) return;
        Backend.LogEvent(LEVEL_END_PREFIX + levelName, new[] { AnalyticsParameter.Of(LEVEL_NAME, levelName) });
    }

    /// <summary>Sends one paid impression; the impression's own ad unit is named, not <paramref name="adUnitId"/>.</summary>
    public void SendAdRevenuePaidEventBackend(string adUnitId, AdInfo impressionData)
    {
        ArgumentNullException.ThrowIfNull(impressionData);
        onAdRevenuePaid?.Invoke(adUnitId, impressionData);
        if (!Sending) return;
        Backend.LogEvent(AD_IMPRESSION, new[]
        {
            AnalyticsParameter.Of("ad_platform", AD_PLATFORM),
            AnalyticsParameter.Of("ad_source", impressionData.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", impressionData.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_format", impressionData.Format.ToString()),
            AnalyticsParameter.Of("value", impressionData.Revenue),
            AnalyticsParameter.Of("currency", CURRENCY),
        });
    }

    // Started and collecting: an event nobody records is not even built (a banner pays every few seconds).
    private bool Sending => BackendStarted && Backend.IsCollectionEnabled;

    private void InitBackend()
    {
        if (BackendStarted || BackendRequested) return;
        BackendRequested = true;
        var check = Backend.CheckAndFixDependencies();
        // The answer is read on the main thread by a routine on the hub, which outlives the scene.
        SceneAttachment.AttachRoutine(AwaitDependencies(check));
    }

    private IEnumerator AwaitDependencies(DependencyCheck check)
    {
        yield return check;
        OnDependencies(check.Result);
    }

    private void OnDependencies(DependencyResult result)
    {
        if (result.Status != DependencyStatus.Available)
        {
            BackendStarted = false;
            ErrorLog.Error("The analytics could not start: its dependencies are not available (" + result.Status + ")"
                + (result.Detail.Length > 0 ? ": " + result.Detail : "") + ". Nothing is collected in this run.");
            return;
        }
        BackendStarted = true;
        BackendApp = Backend.DefaultApp;
        // The stored consent, not always on: a refusal or a withdrawal made before the start holds.
        Backend.SetAnalyticsCollectionEnabled(StoredConsent());
        Backend.Crashes.ReportUncaughtExceptionsAsFatal = true;
    }
}
