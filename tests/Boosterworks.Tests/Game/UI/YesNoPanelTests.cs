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
    public void YesAndNoEachRunOnlyTheirOwnCallbackThenHide()
    {
        using var game = PlayScene();
        var panel = YesNoPanel.Instance!;
        var log = new List<string>();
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
        Assert.Equal(2, log.Count);
    }
}
