/*
 * Checks the yes/no dialog: which callback a press runs, when the dialog hides and how its button
 * colours follow the kind of question. All questions go through the one YesNoPanel.Instance, so
 * each Show has to replace the callbacks and colours left by the question before.
 */
namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class YesNoPanelTests
{
    private static GameTestHost PlayScene()
    {
        var game = new GameTestHost().Play();
        return game;
    }

    [Fact]
    public void Yes_and_no_each_run_only_their_own_callback_then_hide()
    {
        using var game = PlayScene();
        var panel = YesNoPanel.Instance!;
        var log = new List<string>();
        // Each entry records IsOpen at the moment its callback runs, which pins the order: the
        // callback first, then the hiding.
        void Ask() => panel.Show("Q", "Sure?", () => log.Add("yes, open=" + panel.IsOpen), () => log.Add("no, open=" + panel.IsOpen));

        Ask();
        game.ClickUI(panel.YesButton!);
        Assert.False(panel.IsOpen);
        Ask();
        game.ClickUI(panel.NoButton!);
        Assert.False(panel.IsOpen);
        Assert.Equal(new[] { "yes, open=True", "no, open=True" }, log);

        // Each Show replaces both callbacks; a press with none set only hides.
        panel.Show("Q", "Sure?", null, () => log.Add("second no"));
        game.ClickUI(panel.YesButton!);
        Assert.False(panel.IsOpen);
        // The count stays at 2, so neither the earlier yes callback nor this question's no
        // callback ran.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_destructive_question_colours_its_yes_as_the_warning_and_the_next_question_colours_them_back()
    {
        using var game = PlayScene();
        var panel = YesNoPanel.Instance!;
        // Read before any question is asked, so these are the ordinary colours.
        var go = panel.YesColor;
        var warning = panel.NoColor;
        Assert.NotEqual(go, warning);

        // The settings' delete question: yes deletes the save, so yes is the red one.
        game.ClickUI(SettingsPanel.Instance!.SettingsHUDButton!);
        game.ClickUI(SettingsPanel.Instance!.DeleteDataButton!);
        Assert.Equal(warning, panel.YesColor);
        Assert.Equal(go, panel.NoColor);
        game.ClickUI(panel.NoButton!);

        panel.Show(GameText.Get(RocketUpgradePanel.EVOLVE_TITLE), GameText.Get(RocketUpgradePanel.EVOLVE_DESCRIPTION), null, null);
        Assert.Equal(go, panel.YesColor);
        Assert.Equal(warning, panel.NoColor);
    }
}
