/*
 * Flips the analytics consent switch in the settings and checks that the stored answer, the
 * collection flag and the events file all follow it. Whether an event was sent is judged by
 * counting the lines of that file before and after.
 */
using Boosterworks.Tests.Game.Ads;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class SettingsPanelConsentTests
{
    private static int Lines(GameTestHost game)
    {
        var path = ConsentBoot.EventsFile(game.DataDir);
        // No file yet counts as zero lines, so a run that has recorded nothing can still be
        // compared.
        return File.Exists(path) ? File.ReadAllLines(path).Length : 0;
    }

    [Fact]
    public void The_analytics_switch_shows_the_answer_and_changes_it_both_ways()
    {
        using var game = new GameTestHost().Play();
        game.Step();
        var settings = SettingsPanel.Instance!;
        game.ClickUI(settings.SettingsHUDButton!);
        var toggle = settings.ConsentToggle!;
        Assert.True(toggle.IsOn);

        game.ClickUI(toggle);
        Assert.False(toggle.IsOn);
        Assert.False(PlayerConsent.IsGiven);
        Assert.True(ConsentAnswer.IsDeclined);
        Assert.False(game.Analytics.IsCollectionEnabled);
        // Counted after the switch is off, so lines written by the change itself do not disturb
        // the comparison.
        var before = Lines(game);
        Utils.SendLevelStartEvent();
        SocialSdk.InitSocialSdk();
        Assert.Equal(before, Lines(game));

        // Closed and opened again, the switch reads what is stored.
        game.ClickUI(settings.SettingsCloseButton!);
        game.ClickUI(settings.SettingsHUDButton!);
        Assert.False(toggle.IsOn);

        game.ClickUI(toggle);
        Assert.True(PlayerConsent.IsGiven);
        Assert.False(ConsentAnswer.IsDeclined);
        Assert.True(game.Analytics.IsCollectionEnabled);
        before = Lines(game);
        Utils.SendLevelStartEvent();
        // Exactly one more line: sending works again, and the event is not written twice.
        Assert.Equal(before + 1, Lines(game));
    }
}
