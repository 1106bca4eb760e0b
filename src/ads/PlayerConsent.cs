namespace Boosterworks;

/// <summary>
/// The player's consent to game events, crash reports and ad tracking, as the consent panel and
/// the settings change it. Consent itself is the ad network's stored user-consent flag; a refusal
/// is also remembered (<see cref="ConsentAnswer"/>) so the panel does not ask again.
/// </summary>
public static class PlayerConsent
{
    /// <summary>The ad network holds the player's consent.</summary>
    public static bool IsGiven => Utils.AdManager()?.Network.HasUserConsent == true;

    /// <summary>
    /// Consent given: analytics started and switched on, then the ad manager, then the social SDK
    /// (its panel start). A refusal stored earlier is forgotten.
    /// </summary>
    public static void Accept()
    {
        ConsentAnswer.Clear();
        var analytics = Utils.Analytics();
        analytics?.Inititalise();
        analytics?.SetConsent(true);
        var ads = Utils.AdManager();
        ads?.Inititalise();
        ads?.SetConsent(true);
        SocialSdk.InitFromPanel();
    }

    /// <summary>
    /// Consent refused: collection off, the ad network's consent false, no tracking, and the answer
    /// kept so the panel does not ask at every start.
    /// </summary>
    public static void Decline()
    {
        Utils.Analytics()?.SetConsent(false);
        Utils.AdManager()?.SetConsent(false);
        SocialSdk.ApplyConsent(false);
        ConsentAnswer.StoreDeclined();
    }

    /// <summary>
    /// Consent withdrawn by deleting the save: the ad manager's, then the analytics manager's; the
    /// panel asks again at the next start.
    /// </summary>
    public static void Withdraw()
    {
        Utils.AdManager()?.SetConsent(false);
        Utils.Analytics()?.SetConsent(false);
        SocialSdk.ApplyConsent(false);
        ConsentAnswer.Clear();
    }
}
