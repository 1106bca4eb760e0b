/*
 * Checks the message dialog and the yes/no dialog in the real play scene. Show fills in the texts
 * and the callback and opens the panel; a click on the confirm button runs the callback, clears it
 * and hides the panel, in that order. The tests record callbacks in a log to prove that order, and
 * one tries to press a button behind an open dialog.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class ConfirmationPanelTests
{
    private static GameTestHost PlayScene()
    {
        var game = new GameTestHost().Play();
        return game;
    }

    /// <summary>
    /// Line breaks are turned into spaces, so the comparison does not depend on where a description
    /// is wrapped.
    /// </summary>
    private static string Shown(Text? text) => text!.Content!.Replace('\n', ' ');

    [Fact]
    public void Dialogs_start_hidden_and_show_their_texts()
    {
        using var game = PlayScene();
        var message = ConfirmationPanel.Instance!;
        var question = YesNoPanel.Instance!;
        Assert.False(message.IsOpen);
        Assert.False(question.IsOpen);

        message.Show("Can't evolve yet", "Complete all upgrades before evolving", null);
        question.Show("Evolve your rocked?", "You will get a stronger rocket to upgrade!", null, null);
        game.Step();
        Assert.True(message.IsOpen);
        Assert.True(question.IsOpen);
        Assert.Equal("Can't evolve yet", message.Title!.Content);
        Assert.Equal("Complete all upgrades before evolving", Shown(message.Description));
        Assert.Equal("Evolve your rocked?", question.Title!.Content);
        Assert.Equal("You will get a stronger rocket to upgrade!", Shown(question.Description));
    }

    [Fact]
    public void Confirm_runs_the_callback_while_shown_then_clears_it_and_hides()
    {
        using var game = PlayScene();
        var panel = ConfirmationPanel.Instance!;
        var log = new List<string>();
        // The entry records IsOpen at the moment of the call; "open=True" proves that the callback
        // runs before the panel hides.
        panel.Show("Title", "Text", () => log.Add("yes, open=" + panel.IsOpen));
        game.ClickUI(panel.ConfirmationButton!);
        Assert.Equal(new[] { "yes, open=True" }, log);
        Assert.False(panel.IsOpen);

        // A callback that shows the dialog again sees it hidden right after, with its own callback gone.
        panel.Show("First", "Text", () => panel.Show("Again", "More", () => log.Add("again")));
        game.ClickUI(panel.ConfirmationButton!);
        Assert.False(panel.IsOpen);
        Assert.Equal("Again", panel.Title!.Content);

        // No callback: the button just hides the panel, and nothing earlier runs again.
        panel.Show("Plain", "Text", null);
        game.ClickUI(panel.ConfirmationButton!);
        Assert.False(panel.IsOpen);
        // Still the single entry from the first click, so neither the old callback nor the nested
        // one ran.
        Assert.Equal(new[] { "yes, open=True" }, log);
    }

    [Fact]
    public void An_open_dialog_takes_the_presses_meant_for_what_is_behind_it()
    {
        using var game = PlayScene();
        var settings = SettingsPanel.Instance!;
        ConfirmationPanel.Instance!.Show("Title", "Text", null);
        game.Step();
        // The click lands on the settings button's place on the screen, but the dialog in front
        // takes it, so settings stay closed and the dialog stays open.
        game.ClickUI(settings.SettingsHUDButton!);
        Assert.False(settings.IsOpen);
        Assert.True(ConfirmationPanel.Instance!.IsOpen);
    }
}
