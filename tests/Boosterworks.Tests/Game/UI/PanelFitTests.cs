/*
 * Opens the game's panels one after another at a given window size and interface scale, and
 * measures their graphics against the window edges and the banner's strip. Shown opens a panel,
 * lets it lay out, has Check measure it and closes it again. Check adds problems to a shared list
 * instead of asserting, so one run reports the faults of all the panels together at the end.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Game.UI;

/// <summary>The panels at the largest interface scale, laid out in small and large windows: nothing leaves the window or reaches into the banner's strip.</summary>
[Collection("Engine")]
public sealed class PanelFitTests
{
    [Theory]
    [InlineData(540, 960, 150)]
    [InlineData(360, 900, 150)]
    [InlineData(1080, 1920, 150)]
    [InlineData(1920, 1080, 150)]
    [InlineData(540, 960, 100)]
    public void Every_panel_stays_inside_the_window_and_above_the_banner(int width, int height, int percent)
    {
        // The size is set on the backend before Play starts the scene, so the first layout already
        // uses it.
        using var game = new GameTestHost();
        game.Backend.Width = width;
        game.Backend.Height = height;
        game.Play();
        // The layout is judged at the size asked for, not the host's default.
        Assert.Equal((width, height), (Engine.Current.ScreenWidth, Engine.Current.ScreenHeight));
        ComfortSettings.SetScale(percent);
        var faults = new List<string>();
        // The order's label appears some time after the start; waiting for it means the panels are
        // measured with the board in its usual state.
        game.RunUntil(() => Engine.Current.FindComponent<OrderProgressContextUI>() is { Container.ActiveSelf: true }, 600, "the order's label");

        var settings = SettingsPanel.Instance!;
        Shown(game, "the settings", settings.Container!, faults, settings.Open, settings.Close);
        Shown(game, "the language list", settings.Languages!.Container!, faults, settings.Languages.Open, settings.Languages.Close);
        var upgrades = RocketUpgradePanel.Instance!;
        Shown(game, "the upgrades", upgrades.Container!, faults, upgrades.Open, () => game.ClickUI(upgrades.CloseButton!));
        var book = CollectionPanel.Instance!;
        Shown(game, "the collection", book.Container!, faults, () => game.ClickUI(book.CollectionHUDButton!), () => game.ClickUI(book.CloseButton!));
        var workers = Engine.Current.FindComponent<WorkerRVPanel>()!;
        Shown(game, "the workers", workers.Container!, faults, () => game.ClickUI(workers.HUDButton!), () => game.ClickUI(workers.CloseButton!));
        var question = YesNoPanel.Instance!;
        Shown(game, "the evolve question", question.Container!, faults,
            () => question.Show(GameText.Get(RocketUpgradePanel.EVOLVE_TITLE), RocketUpgradePanel.EvolveDescription(), null, null),
            () => game.ClickUI(question.NoButton!));
        var message = ConfirmationPanel.Instance!;
        Shown(game, "the message", message.Container!, faults,
            () => message.Show(GameText.Get(RocketUpgradePanel.CANT_EVOLVE_TITLE), GameText.Get(RocketUpgradePanel.CANT_EVOLVE_DESCRIPTION), null),
            () => game.ClickUI(message.ConfirmationButton!));
        var reward = LaunchEndPanel.Instance!;
        // The container is switched on directly, because only the layout matters here and Open
        // would need a shuttle manager.
        Shown(game, "the reward", reward.Container!, faults, () => reward.Container!.SetActive(true), () => reward.Container!.SetActive(false));

        game.Backend.QuitRequested = true;
        game.Step();
        Assert.True(faults.Count == 0, $"{percent}% at {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Runs one open, measure and close round. The close action must really close the panel:
    /// several later panels are opened by clicking a HUD button, and a panel left open would take
    /// that press.
    /// </summary>
    private static void Shown(GameTestHost game, string what, SceneObject container, List<string> faults, Action open, Action close)
    {
        open();
        // The steps give the layout time to settle before rectangles are read.
        game.Step(2);
        Assert.True(container.ActiveInHierarchy, what + " is open");
        Check(container, what, game.Backend.Width, game.Backend.Height, faults);
        close();
        game.Step(2);
    }

    // Every shown element but the dimmed backdrop lies in the window, clear of the banner's strip (half a pixel's slack).
    private static void Check(SceneObject container, string what, int width, int height, List<string> faults)
    {
        // The strip's height uses a factor of 1 rather than the chosen percent, so at 150 the
        // panels grow but the limit they must stay above does not.
        float banner = AdBanner.Height * Canvas.ScaleFactorFor(width, height, 1f);
        var graphics = new List<Graphic>();
        container.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            // The backdrop is skipped by its object name, so an object renamed from "Backdrop"
            // would be measured like any other graphic.
            if (!graphic.Object.ActiveInHierarchy || graphic.Object.Name == "Backdrop" || graphic.Rect == null) continue;
            var r = graphic.Rect.GetScreenRect();
            // At a width of 540, a right edge at 540.4 passes and one at 540.6 is a fault. Y grows
            // upwards, so the banner limits YMin.
            if (r.XMin < -0.5f || r.XMax > width + 0.5f || r.YMax > height + 0.5f || r.YMin < banner - 0.5f)
                faults.Add($"{what}: {graphic.Object.Name} at ({r.XMin:0}, {r.YMin:0})-({r.XMax:0}, {r.YMax:0})");
        }
    }
}
