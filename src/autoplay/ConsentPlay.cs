using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The bot's dealings with the analytics switch in the settings: after its second collected launch
/// it switches consent off, and after its fourth back on, each time by opening the settings and
/// pressing the switch as a player would (the settings are closed by the bot's own rule after).
/// </summary>
public sealed class ConsentPlay
{
    public const int OFF_AFTER_LAUNCHES = 2;
    public const int ON_AFTER_LAUNCHES = 4;

    private readonly AutoplayReport report;

    public ConsentPlay(AutoplayReport report) => this.report = report;

    /// <summary>The consent the bot wants after <paramref name="collected"/> launches; null leaves it as it is.</summary>
    public static bool? Wanted(int collected) => collected < OFF_AFTER_LAUNCHES ? null : collected >= ON_AFTER_LAUNCHES;

    public bool Decide(ScreenTargets targets, int collected, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        if (Wanted(collected) is not { } wanted || PlayerConsent.IsGiven == wanted) return false;
        var settings = SettingsPanel.Instance;
        if (settings == null) return false;
        if (!settings.IsOpen)
        {
            if (!targets.TryButton(settings.SettingsHUDButton, out point)) return false;
            what = "opened the settings to switch analytics " + (wanted ? "on" : "off");
            return true;
        }
        if (!targets.TryButton(settings.ConsentToggle, out point)) return false;
        what = "switched analytics " + (wanted ? "on" : "off");
        report.Note("analytics switched " + (wanted ? "on" : "off") + " in the settings after launch " + collected);
        return true;
    }
}
