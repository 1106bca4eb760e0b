/*
 * Holds two settings objects that are read from their JSON files on first use and then shared
 * until the process reset drops them. Loading also checks some values and logs each bad one with
 * its file name, but the object is returned as it was read, bad values included.
 */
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
        // A blank address skips the check, so leaving it out is not reported.
        if (!string.IsNullOrWhiteSpace(address) && Platform.Storage.WebBrowser.ParseWebAddress(address) == null)
        {
            var file = ConfigFiles.PATH_FORMAT.Replace("{0}", ANALYTICS_CONFIG_NAME, StringComparison.Ordinal) + ".json";
            ErrorLog.Error($"{file}: PrivacyAddress \"{address}\" is not an http or https address; the consent panel shows no privacy link");
        }
        return loaded;
    }

    // Values the JSON reader cannot refuse by type are checked here, each named with its file.
    private static AdMediationManager Load()
    {
        var loaded = ConfigFiles.Load<AdMediationManager>(CONFIG_NAME);
        var file = ConfigFiles.PATH_FORMAT.Replace("{0}", CONFIG_NAME, StringComparison.Ordinal) + ".json";
        foreach (var problem in loaded.House.Problems())
            ErrorLog.Error($"{file}: House.{problem}; the house network keeps it within range");
        if (loaded.RetryAttemptBeforeFail < 1)
            ErrorLog.Error($"{file}: RetryAttemptBeforeFail must be 1 or more, got {loaded.RetryAttemptBeforeFail}; every display failure now cancels");
        // Negated rather than written as <= 0 so that NaN, which fails every ordered comparison,
        // is reported too.
        if (!(loaded.PendingShowTimeLimit > 0f))
            ErrorLog.Error($"{file}: PendingShowTimeLimit must be more than 0 seconds, got {loaded.PendingShowTimeLimit}");
        var probe = loaded.Connectivity.ProbeAddress;
        if (!string.IsNullOrWhiteSpace(probe) && Platform.Storage.WebBrowser.ParseWebAddress(probe) == null)
            ErrorLog.Error($"{file}: Connectivity.ProbeAddress \"{probe}\" is not an http or https address; no probe is sent");
        if (loaded.Connectivity.CheckPeriod < 1)
            ErrorLog.Error($"{file}: Connectivity.CheckPeriod must be 1 second or more, got {loaded.Connectivity.CheckPeriod}");
        if (!(loaded.Connectivity.RequestTimeLimit > 0f))
            ErrorLog.Error($"{file}: Connectivity.RequestTimeLimit must be more than 0 seconds, got {loaded.Connectivity.RequestTimeLimit}");
        return loaded;
    }
}
