using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The bot's dealings with the comfort settings: after its third collected launch it opens the
/// settings, picks the interface scale its seed names (seeds 0, 3, 6, ... keep 100%, the next 125%,
/// the next 150%) and switches reduce motion on, pressing each as a player would, and plays on with
/// them (through the start over too, which keeps them).
/// </summary>
public sealed class ComfortPlay
{
    public const int AFTER_LAUNCHES = 3;

    private readonly AutoplayReport report;

    public ComfortPlay(AutoplayReport report, int seed)
    {
        this.report = report;
        var scales = ComfortSettings.ScalePercents;
        WantedScale = scales[(int)((uint)seed % (uint)scales.Count)];
    }

    /// <summary>The interface scale this run plays at from its fourth launch on.</summary>
    public int WantedScale { get; }

    public bool Decide(ScreenTargets targets, int collected, out Vector2 point, out string what)
    {
        point = default;
        what = "";
        if (collected < AFTER_LAUNCHES) return false;
        bool scaleWanted = ComfortSettings.ScalePercent != WantedScale;
        bool motionWanted = !ComfortSettings.ReduceMotion;
        if (!scaleWanted && !motionWanted) return false;
        var settings = SettingsPanel.Instance;
        if (settings == null) return false;
        if (!settings.IsOpen)
        {
            if (!targets.TryButton(settings.SettingsHUDButton, out point)) return false;
            what = "opened the settings for the comfort settings";
            return true;
        }
        if (scaleWanted)
        {
            var option = settings.ScaleOptions.Find(o => o.Percent == WantedScale).Button;
            if (!targets.TryButton(option, out point)) return false;
            what = "chose the interface scale " + WantedScale + "%";
            report.Note(what + " after launch " + collected);
            return true;
        }
        if (!targets.TryButton(settings.ReduceMotionToggle, out point)) return false;
        what = "switched reduce motion on";
        report.Note(what + " after launch " + collected);
        return true;
    }
}
