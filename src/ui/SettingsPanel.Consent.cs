using Boosterworks.Platform;

namespace Boosterworks;

public sealed partial class SettingsPanel
{
    /// <summary>The player's consent to game events and crash reports: on exactly while it is given.</summary>
    public Toggle? ConsentToggle;

    // Shows the stored answer first, so reading it changes nothing.
    private void WireConsentToggle()
    {
        ShowConsentChoice();
        ConsentToggle?.onValueChanged.AddListener(OnConsentChange);
    }

    private void ShowConsentChoice() => ConsentToggle?.SetIsOnWithoutNotify(PlayerConsent.IsGiven);

    private static void OnConsentChange(bool value)
    {
        if (value) PlayerConsent.Accept();
        else PlayerConsent.Decline();
    }
}
