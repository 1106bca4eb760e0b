/*
 * Checks the keyboard shortcuts of the play scene by pressing one key per frame and reading the
 * panels, the crate grid and the launch button afterwards. An open panel blocks the shortcuts of
 * the others, Escape closes one layer at a time from the top, and a launch in progress blocks the
 * shortcuts altogether.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Input;

[Collection("Engine")]
public sealed class KeyboardShortcutsTests
{
    /// <summary>
    /// Steps one frame after the key press, so the shortcut has been handled by the time the caller
    /// checks its effect.
    /// </summary>
    private static void Press(GameTestHost game, Key key)
    {
        game.Backend.PressKey(key);
        game.Step();
    }

    private static int Crates() => GridManager.Instance!.GetCellInstances(occuppied: true, crateGrid: true).Count;

    [Fact]
    public void Space_spawns_a_crate_and_U_and_C_open_and_close_their_panels_while_an_open_panel_holds_the_rest()
    {
        using var game = new GameTestHost().Play();
        var upgrades = RocketUpgradePanel.Instance!;
        var book = CollectionPanel.Instance!;

        Press(game, Key.Space);
        Assert.Equal(1, Crates());

        Press(game, Key.U);
        Assert.True(upgrades.IsOpen);
        // The open panel holds the other keys: no crate, no book over it.
        Press(game, Key.Space);
        Press(game, Key.C);
        Assert.Equal(1, Crates());
        Assert.False(book.IsOpen);
        Press(game, Key.U);
        Assert.False(upgrades.IsOpen);

        Press(game, Key.C);
        Assert.True(book.IsOpen);
        // U closes only its own panel: with the book open it neither opens the upgrades nor closes
        // the book.
        Press(game, Key.U);
        Assert.False(upgrades.IsOpen);
        Press(game, Key.Escape);
        Assert.False(book.IsOpen);
        // No modal may remain counted after its panel has closed, since an open one holds back the
        // other keys.
        Assert.Equal(0, Modals.Count);
    }

    [Fact]
    public void Escape_closes_the_debug_console_and_the_mediation_debugger_first_and_only_them()
    {
        using var game = new GameTestHost().Play();
        var console = game.Find<Boosterworks.Platform.Debug.DebugConsole>()!;
        var upgrades = RocketUpgradePanel.Instance!;
        Press(game, Key.U);
        // The console opens over the upgrades, so it takes two Escapes to close both. The same
        // order is checked below with the mediation debugger.
        Press(game, Key.F1);
        Assert.True(console.IsOpen);
        Press(game, Key.Escape);
        Assert.False(console.IsOpen);
        Assert.True(upgrades.IsOpen, "the panel under the console stays");

        Utils.AdManager()!.ShowMediationDebugger();
        var debugger = ((Boosterworks.Platform.Ads.HouseAdNetwork)Utils.AdManager()!.Network).Screen!.Debugger;
        Assert.True(debugger.IsOpen);
        Press(game, Key.Escape);
        Assert.False(debugger.IsOpen);
        Assert.True(upgrades.IsOpen);
        Press(game, Key.Escape);
        Assert.False(upgrades.IsOpen);
    }

    [Fact]
    public void Enter_presses_the_launch_button_once_it_shows_and_no_key_acts_during_the_flight()
    {
        using var game = new GameTestHost().Play();
        var launch = game.Find<ShuttleLaunchButton>()!;
        // Nothing to launch yet: Enter does nothing.
        Press(game, Key.Enter);
        Assert.False(ShuttleLaunchAnimationSequence.Instance!.lockCamera);

        // Raising the signal stands in for filling an order; the button shows after the next
        // frame.
        OrderCompleteSignal.Raise();
        game.Step();
        Assert.True(launch.button!.Object.ActiveSelf);
        Press(game, Key.Enter);
        Assert.False(launch.button.Object.ActiveSelf);
        Assert.Null(EventSystem.Current);

        // The board's controls are hidden for the flight, the gear and the book with them.
        game.Step(2);
        Assert.False(SettingsPanel.Instance!.SettingsHUDButton!.Object.ActiveInHierarchy);
        Assert.False(CollectionPanel.Instance!.CollectionHUDButton!.Object.ActiveInHierarchy);
        // Each of these keys worked on the idle board, so zero modals and zero crates show that
        // the flight holds them back.
        Press(game, Key.U);
        Press(game, Key.C);
        Press(game, Key.Space);
        Assert.Equal(0, Modals.Count);
        Assert.Equal(0, Crates());
    }
}
