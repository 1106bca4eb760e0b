using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The ad manager and the analytics asset, made once per process so their runtime state outlives
/// scene loads. Their settings come from resources/Config/Ads.json and Analytics.json.
/// </summary>
public static class AdsAssets
{
    public const string CONFIG_NAME = "Ads";
    public const string ANALYTICS_CONFIG_NAME = "Analytics";

    private static AdMediationManager? manager;
    private static AnalyticsManager? analytics;

    /// <summary>
    /// Runs before the first use of either property, so the reset is registered before an object
    /// can be held. Reading only the constants does not trigger it.
    /// </summary>
    static AdsAssets()
    {
        ProcessReset.Register(static () =>
        {
            manager = null;
            analytics = null;
        });
    }

    /// <summary>
    /// After a reset the next read loads and checks the file again; a reference taken earlier still
    /// points to the old object.
    /// </summary>
    public static AdMediationManager Manager => manager ??= Load();

    public static AnalyticsManager Analytics => analytics ??= LoadAnalytics();

    private static AnalyticsManager LoadAnalytics()
    {
        var loaded = ConfigFiles.Load<AnalyticsManager>(ANALYTICS_CONFIG_NAME);
        var address = loaded.PrivacyAddress;
        if (!string.IsNullOrWhiteSpace(address) && Platform.Storage.WebBrowser.ParseWebAddress(address) == null)
        {
            var file = ConfigFiles.PATH_FORMAT.Replace("{0}", ANALYTICS_CONFIG_NAME, StringComparison.Ordinal) + ".json";
            ErrorLog.Error($"{file}: PrivacyAddress \"{address}\" is not an http or https address; the privacy notice shows no web page");
        }
        return loaded;
    }

    // Counts and times out of range are refused by the reader, with their line; an address that is
    // no web address only switches its one use off, so it is logged here.
    private static AdMediationManager Load()
    {
        var loaded = ConfigFiles.Load<AdMediationManager>(CONFIG_NAME);
        var file = ConfigFiles.PATH_FORMAT.Replace("{0}", CONFIG_NAME, StringComparison.Ordinal) + ".json";
        var probe = loaded.Connectivity.ProbeAddress;
        if (!string.IsNullOrWhiteSpace(probe) && Platform.Storage.WebBrowser.ParseWebAddress(probe) == null)
            ErrorLog.Error($"{file}: Connectivity.ProbeAddress \"{probe}\" is not an http or https address; no probe is sent");
        return loaded;
    }
}
