/*
 * Follows the consent question from the boot scene into the play scene. ConsentBoot starts a host
 * with no consent stored, the test answers through the panel's buttons or a preset, and the
 * results are read from the stored flags, the analytics and social SDK state and the events file.
 * Tests about a later start keep the data folder, dispose the first host and start a second one on
 * it, so only what reached the disk carries over.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Ads;

[Collection("Engine")]
public sealed class GDPRPanelTests
{
    [Fact]
    public void A_first_start_waits_at_the_panel_and_accepting_switches_everything_on_and_goes_on()
    {
        using var game = ConsentBoot.Start();
        // With an answer stored, two frames are enough to leave the boot scene, so 120 show that
        // it really waits for the player.
        game.Step(120);
        Assert.True(game.InScene(GameScenes.BOOT));
        var panel = GDPRPanel.Instance!;
        Assert.True(panel.IsOpen);
        // Nothing may be recorded before the player has answered.
        Assert.False(File.Exists(ConsentBoot.EventsFile(game.DataDir)));

        game.ClickUI(panel.AcceptButton!);
        ConsentBoot.RunToPlayScene(game);

        var flags = ConsentBoot.StoredFlags(game.DataDir);
        Assert.Equal((true, false, false), (flags.UserConsent, flags.AgeRestricted, flags.DoNotSell));
        Assert.False(ConsentAnswer.IsDeclined);
        game.Step(3);
        var analytics = AdsAssets.Analytics;
        Assert.True(analytics.BackendStarted);
        Assert.True(game.Analytics.IsCollectionEnabled);
        Assert.True(game.Analytics.Crashes.ReportUncaughtExceptionsAsFatal);
        Assert.True(SocialSdk.Sdk.IsInitialized);
        var events = File.ReadAllText(ConsentBoot.EventsFile(game.DataDir));
        Assert.Contains("\"social_init\"", events, StringComparison.Ordinal);
        Assert.Contains("\"social_app_activation\"", events, StringComparison.Ordinal);
        // Every record, the analytics backend's and the social stand-in's, names the game's version.
        Assert.All(events.Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Equal(GameVersion.Text, System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("version").GetString()));
    }

    [Fact]
    public void With_consent_stored_the_panel_never_shows_and_the_social_sdk_starts_from_the_panel()
    {
        // This host has consent stored by default, unlike those from ConsentBoot.
        using var game = new GameTestHost().Start();
        game.Step();
        Assert.True(game.InScene(GameScenes.BOOT));
        // The panel answered at the end of the first frame: the SDK is up before the play scene wakes.
        Assert.True(SocialSdk.Sdk.IsInitialized);
        Assert.False(GDPRPanel.Instance!.IsOpen);
        game.Step();
        Assert.True(game.InScene(GameScenes.LAUNCHYARD));
    }

    [Fact]
    public void Refusing_goes_on_with_everything_off_and_is_not_asked_again()
    {
        string dir;
        // The folder has to outlive this host for the second start, so the test deletes it itself
        // at the end.
        using (var game = ConsentBoot.Start(keepData: true))
        {
            dir = game.DataDir;
            game.Step(2);
            game.ClickUI(GDPRPanel.Instance!.DeclineButton!);
            ConsentBoot.RunToPlayScene(game);
            game.Step(3);

            var flags = ConsentBoot.StoredFlags(dir);
            Assert.Equal((false, true, true), (flags.UserConsent, flags.AgeRestricted, flags.DoNotSell));
            Assert.True(ConsentAnswer.IsDeclined);
            Assert.True(AdsAssets.Analytics.BackendStarted);
            Assert.False(game.Analytics.IsCollectionEnabled);
            // The play scene starts the social SDK all the same, but tracking stays off and nothing is recorded.
            var social = (Boosterworks.Platform.Social.LocalSocialSdk)SocialSdk.Sdk;
            Assert.True(social.IsInitialized);
            Assert.False(social.AdvertiserTrackingEnabled || social.AdvertiserIdCollectionEnabled || social.AutoLogAppEventsEnabled);
            // Sends an event on purpose: the missing events file then proves that recording is
            // off, not merely that nothing happened.
            Utils.SendLevelStartEvent();
            Assert.False(File.Exists(ConsentBoot.EventsFile(dir)));
        }
        try
        {
            using var again = ConsentBoot.Start(dir);
            again.Step(2);
            Assert.True(again.InScene(GameScenes.LAUNCHYARD));
            // The panel belongs to the boot scene and is gone once the play scene has replaced it.
            Assert.False(GDPRPanel.Instance.IsAlive());
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Both rows end the same way: deleting the save clears a refusal as well as a consent, whereas
    /// a plain refusal is not asked about again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_withdrawal_by_deleting_the_save_asks_again_at_the_next_start(bool acceptedBefore)
    {
        string dir;
        using (var game = ConsentBoot.Start(keepData: true))
        {
            dir = game.DataDir;
            game.Step(2);
            var panel = GDPRPanel.Instance!;
            game.ClickUI(acceptedBefore ? panel.AcceptButton! : panel.DeclineButton!);
            ConsentBoot.RunToPlayScene(game);
            game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } s && !s.Container!.ActiveSelf, 600, "the overlay is gone");
            var settings = SettingsPanel.Instance!;
            game.ClickUI(settings.SettingsHUDButton!);
            game.ClickUI(settings.DeleteDataButton!);
            game.ClickUI(YesNoPanel.Instance!.YesButton!);
            Assert.False(game.Analytics.IsCollectionEnabled);
            // The game starts over in place and asks at once.
            game.RunUntil(() => GDPRPanel.Instance is { IsOpen: true }, 300, "the question again");
            Assert.True(game.InScene(GameScenes.BOOT));
        }
        try
        {
            using var again = ConsentBoot.Start(dir);
            again.Step(60);
            Assert.True(again.InScene(GameScenes.BOOT));
            Assert.True(GDPRPanel.Instance!.IsOpen);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_from_the_command_line_answers_the_panel_as_its_button_would(bool answer)
    {
        using var game = new GameTestHost(consent: false);
        // Set before Start, so that the answer is already there when the panel comes up. No button
        // is clicked in this test.
        GDPRPanel.PresetAnswer = answer;
        game.Start(0);
        game.Step(2);
        Assert.True(game.InScene(GameScenes.LAUNCHYARD));
        // For true, consent is given and nothing is declined; for false it is the other way round,
        // so a refusal is stored as an answer too.
        Assert.Equal(answer, PlayerConsent.IsGiven);
        Assert.Equal(!answer, ConsentAnswer.IsDeclined);
    }
}
