using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The board must never be a dead end: on the board, with no panel, ad or fade on the screen,
/// input on and the first play's lesson over, some tap must help: a merge, a crate to open, room
/// for a crate, a part to sell, or the launch button. A stretch of <see cref="LIMIT_SECONDS"/> of
/// game time without one fails the run.
/// </summary>
public sealed class DeadEndWatch
{
    public const double LIMIT_SECONDS = 60;

    private double? last;
    private double deadFor;
    private ShuttleLaunchButton? launch;

    /// <summary>Game seconds the board has had no useful tap, up to now.</summary>
    public double DeadFor => deadFor;

    public void Check(List<string> failures)
    {
        double now = Engine.Current.Clock.TimeAsDouble;
        double dt = last is double before ? Math.Max(0, now - before) : 0;
        last = now;
        if (!Watching() || HasUsefulTap())
        {
            deadFor = 0;
            return;
        }
        deadFor += dt;
        if (deadFor < LIMIT_SECONDS) return;
        failures.Add(string.Format(CultureInfo.InvariantCulture, "no useful tap on the board for {0:F0} s: {1}", deadFor, BoardSummary.Describe()));
        deadFor = 0;
    }

    private static bool Watching()
    {
        var grid = GridManager.Instance;
        if (grid == null || !grid.IsRestored || !grid.IsVisible) return false;
        if (EventSystem.Current == null || Modals.Top != null) return false;
        if (Utils.AdManager()?.Network is Platform.Ads.HouseAdNetwork { OnScreen: not null }) return false;
        if (LoadingScreen.Instance is { Container.ActiveSelf: true }) return false;
        return !TutorialSteps.IsChainRunning();
    }

    private bool HasUsefulTap()
    {
        var grid = GridManager.Instance!;
        var spawner = ItemSpawnerManager.Instance;
        if (spawner == null || !BoardMoves.IsStuck(grid, spawner)) return true;
        if (BoardMoves.BestSale(grid, spawner) != null) return true;
        if (!launch.IsAlive()) launch = Engine.Current.FindComponent<ShuttleLaunchButton>();
        var button = launch?.button;
        return button.IsAlive() && button!.IsActiveAndEnabled && button.IsInteractable();
    }
}
