namespace Boosterworks;

/// <summary>
/// The outside services the scene controllers start, one call each; the call site is where each
/// gets wired.
/// </summary>
public static class GameServices
{
    /// <summary>Debug console (the F1 overlay with the debug options).</summary>
    public static void InitDebugConsole() => DebugConsoleStart.Init();

    /// <summary>Social-network SDK: initialise it, or report an app activation when it already is.</summary>
    public static void InitSocialSdk() => SocialSdk.InitSocialSdk();

    /// <summary>Analytics backend: keep the screen awake and start the backend once.</summary>
    public static void InitAnalytics() => Utils.Analytics()?.Inititalise();

    /// <summary>Ad mediation manager with its banner: started once per process, the banner shown at every wake.</summary>
    public static void InitAdsAndBanner() => ConfigRegistry.Instance?.GetConfig<AdMediationManager>()?.Inititalise().ShowBanner();

    /// <summary>The outside services' configuration assets (ads, analytics) for the scene registry.</summary>
    public static void AddServiceAssets(List<object> configMap)
    {
        configMap.Add(AdsAssets.Manager);
        configMap.Add(AdsAssets.Analytics);
    }

    /// <summary>
    /// Withdraws consent from the ad mediation manager and then from the analytics manager
    /// (SetConsent(false) on each), so the consent panel asks again at the next start.
    /// </summary>
    public static void WithdrawAdConsent() => PlayerConsent.Withdraw();

    /// <summary>Rebuild the audio lookup tables of the registry's audio configuration.</summary>
    public static void UpdateAudioTables() => ConfigRegistry.Instance?.GetConfig<AudioController>()?.UpdateQuickSearchTables();

    /// <summary>
    /// Opens the consent panel with <paramref name="onAccepted"/> as its accept callback: at once
    /// when the player answered before, else once they answer.
    /// </summary>
    public static void OpenConsentPanel(Action onAccepted)
    {
        if (GDPRPanel.Instance is { } panel) panel.Open(onAccepted);
        else Platform.ErrorLog.Error("The boot scene has no consent panel, so the game cannot ask for consent and does not go on.");
    }
}
