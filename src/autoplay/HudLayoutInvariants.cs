using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The HUD at the bot's interface scale: no two of its elements cover each other and none runs off
/// the window, whatever the run shows. Each fault is reported once, by the names it involves.
/// </summary>
public sealed class HudLayoutInvariants
{
    private readonly HudElements hud = new();
    private readonly List<string> found = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public void Check(List<string> failures)
    {
        var e = Engine.Current;
        found.Clear();
        HudElements.AddProblems(hud.Collect(), e.ScreenWidth, e.ScreenHeight, found);
        for (int i = 0; i < found.Count; i++)
        {
            // The names come before the colon, the rectangles after it.
            var problem = found[i];
            int colon = problem.IndexOf(':', StringComparison.Ordinal);
            if (reported.Add(colon > 0 ? problem[..colon] : problem))
                failures.Add($"{problem} at {ComfortSettings.ScalePercent}%");
        }
    }
}
