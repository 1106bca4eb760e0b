namespace Boosterworks;

public sealed partial class SettingsPanel
{
    // The ad network's stored consent goes off, so the consent panel asks again at the next start.
    static partial void WithdrawAdConsent() => Utils.AdManager()?.SetConsent(false);
}
