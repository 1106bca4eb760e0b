using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The bot starts over once, as a player who wants to begin again does: after its sixth collected
/// launch it opens the settings, deletes the save and answers yes; the game then asks for consent
/// again and the bot plays the first play's steps a second time on a fresh board.
/// </summary>
public sealed class StartOverPlay
{
    public const int AFTER_LAUNCHES = 6;

    private readonly AutoplayReport report;
    private bool done;

    public StartOverPlay(AutoplayReport report) => this.report = report;

    /// <summary>The bot pressed delete; the question that follows is answered yes.</summary>
    public bool Asked { get; private set; }

    /// <summary>Times the bot started the game over.</summary>
    public int StartsOver { get; private set; }

    public bool Decide(ScreenTargets targets, int collected, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        if (done || Asked || collected < AFTER_LAUNCHES) return false;
        var settings = SettingsPanel.Instance;
        if (settings == null) return false;
        if (!settings.IsOpen)
        {
            if (!targets.TryButton(settings.SettingsHUDButton, out point)) return false;
            what = "opened the settings to delete the save";
            return true;
        }
        if (!targets.TryButton(settings.DeleteDataButton, out point)) return false;
        Asked = true;
        what = "pressed delete save";
        return true;
    }

    /// <summary>The bot answered yes: the game starts over.</summary>
    public void Confirmed(double now)
    {
        Asked = false;
        done = true;
        StartsOver++;
        report.Note(string.Format(System.Globalization.CultureInfo.InvariantCulture, "deleted the save: the game starts over  at {0:F0} s", now));
    }
}
