/*
 * Covers deleting the save from the settings: No must leave wallet and file untouched, and Yes
 * must restart at the consent question with progress gone but preferences kept. PlayAndEarn builds
 * up progress and leaves the question open for the test to answer. The Yes test then starts a
 * second host on the same data folder, with or without the save file, to show that the reset and
 * the settings both last beyond the first run. AssertSettingsKept is used after each start, so
 * both are held to the same values.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class SettingsPanelDeleteTests
{
    /// <summary>
    /// Needs the settings to be closed, because it opens them by their HUD button. On return the
    /// music is off and the delete question is showing.
    /// </summary>
    private static void PlayAndEarn(GameTestHost game)
    {
        PlayerData.EarnSC(5000);
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, 3);
        PlayerData.SetRocketStatsLevel(1);
        Database.Instance.SetData("best_altitude", 12.5f, true);
        // The music was last chosen at 0.4 before the switch turned it off.
        GameAssets.AudioController.SetAudioVolume(1f, 0.4f);
        game.ClickUI(SettingsPanel.Instance!.SettingsHUDButton!);
        game.ClickUI(SettingsPanel.Instance!.MusicToggle!);
        game.ClickUI(SettingsPanel.Instance!.DeleteDataButton!);
    }

    [Fact]
    public void Delete_asks_first_and_no_changes_nothing()
    {
        using var game = new GameTestHost().Play();
        PlayAndEarn(game);
        var question = YesNoPanel.Instance!;
        Assert.True(question.IsOpen);
        Assert.Equal(GameText.Get(SettingsPanel.DELETE_TITLE), question.Title!.Content);
        Assert.Equal("Your save file will be deleted and the progress reset!", question.Description!.Content!.Replace('\n', ' '));
        // Taken while the question is open, so the later byte comparison covers whatever answering
        // No might write.
        var fileBefore = File.ReadAllBytes(Database.SavePath);

        game.ClickUI(question.NoButton!);
        game.Step(3);
        Assert.True(game.Host.Running);
        Assert.False(question.IsOpen);
        Assert.True(SettingsPanel.Instance!.IsOpen);
        Assert.True(PlayerData.CanSave);
        Assert.Equal(5000, PlayerData.SCWallet);
        Assert.Equal(fileBefore, File.ReadAllBytes(Database.SavePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Yes_starts_the_game_over_in_place_asking_for_consent_again_then_a_fresh_board_and_the_tutorial_with_the_settings_kept(bool fileLostBetweenRuns)
    {
        string dir;
        // The data folder must outlive this host for the second one to use it; the finally block
        // below removes it.
        using (var game = new GameTestHost(keepData: true).Play())
        {
            dir = game.DataDir;
            game.ClickUI(SettingsPanel.Instance!.SettingsHUDButton!);
            game.ClickUI(SettingsPanel.Instance!.ScientificButton!);
            Database.Instance.SetData(GameText.LANGUAGE_KEY, "pl", true);
            // The last scale option is the 150 percent that AssertSettingsKept expects.
            game.ClickUI(SettingsPanel.Instance!.ScaleOptions[^1].Button);
            game.ClickUI(SettingsPanel.Instance!.ReduceMotionToggle!);
            game.ClickUI(SettingsPanel.Instance!.PauseInBackgroundToggle!);
            game.ClickUI(SettingsPanel.Instance!.SettingsCloseButton!);
            // Progress that lives in memory beside the save: a boost and the crate counter.
            PlayerData.AddToAdFreeGameTime(400f);
            ButtonItemSpawner.Instance!.OnSpawnCrate();
            Engine.Current.FindComponent<WorkerRVPanel>()!.OnRVReward();
            // Confirms that both values are above zero first; otherwise finding them at zero after
            // the reset would prove nothing.
            Assert.True(WorkerRVPanel.ActiveTimer > 0f && ButtonItemSpawner.RVCrateInterval > 0);
            PlayAndEarn(game);
            game.ClickUI(YesNoPanel.Instance!.YesButton!);

            Assert.True(game.Host.Running);
            // The restart passes through the boot scene, and the zero checks run there, before
            // consent is given and a new board can change anything.
            game.RunUntil(() => GDPRPanel.Instance is { IsOpen: true }, 300, "the consent question");
            Assert.True(game.InScene(GameScenes.BOOT));
            Assert.False(PlayerConsent.IsGiven);
            Assert.Equal((0L, 0, 0, 0f, 0), (PlayerData.SCWallet, PlayerData.GetUpgradeLevel(UpgradeType.Fuel), PlayerData.GetRocketStatsLevel(),
                WorkerRVPanel.ActiveTimer, ButtonItemSpawner.RVCrateInterval));
            Assert.Equal(0f, PlayerData.AdFreeGameplayTime);
            // The fallback of -1 tells a removed entry from a stored altitude of 0.
            Assert.Equal(-1f, Database.Instance.GetData("best_altitude", -1f));
            Assert.True(PlayerData.CanSave);

            game.ClickUI(GDPRPanel.Instance!.AcceptButton!);
            game.RunUntil(() => game.InScene(GameScenes.LAUNCHYARD) && LoadingScreen.Instance is { IsFading: false }, 600, "the fresh board");
            game.Step(2);
            // The two calls together look for leftover cell instances with the second flag on and
            // off.
            Assert.Empty(GridManager.Instance!.GetCellInstances(true, true));
            Assert.Empty(GridManager.Instance!.GetCellInstances(true, false));
            Assert.True(Finger.IsFingerActive(TutorialSteps.All[0]));
            Assert.Equal("0", WalletText());
            AssertSettingsKept();
            game.Backend.QuitRequested = true;
            game.Step();
        }
        try
        {
            // Without the file, the settings can come only from the preferences mirror, while
            // progress must still read as new.
            if (fileLostBetweenRuns) File.Delete(dir + Database.FILENAME);
            using var again = new GameTestHost(dataDir: dir, tutorialDone: false).Play();
            Assert.Equal(0, PlayerData.SCWallet);
            Assert.Equal(0, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
            Assert.Equal(-1f, Database.Instance.GetData("best_altitude", -1f));
            // The preferences mirror carries the settings when the file is gone.
            AssertSettingsKept();
        }
        finally { Directory.Delete(dir, true); }
    }

    private static void AssertSettingsKept()
    {
        var settings = SettingsPanel.Instance!;
        Assert.False(settings.MusicToggle!.IsOn);
        // Y is the music volume to restore: the 0.4 chosen earlier must survive even though the
        // music switch is off.
        Assert.Equal(0.4f, GameAssets.AudioController.GetRestoredVolumes().Y);
        Assert.True(settings.SoundEffectsToggle!.IsOn);
        Assert.Equal(NumberNotation.Scientific, ConversionUtils.Notation);
        Assert.Equal("pl", Database.Instance.GetData(GameText.LANGUAGE_KEY, ""));
        Assert.Equal((150, true, false), (ComfortSettings.ScalePercent, ComfortSettings.ReduceMotion, ComfortSettings.PauseInBackground));
        // The stored 150 percent must also have been applied to the canvas, as a factor of 1.5.
        Assert.Equal(1.5f, Canvas.InterfaceScale);
        Assert.False(Engine.Current.PauseInBackground);
        Assert.True(settings.ReduceMotionToggle!.IsOn);
        Assert.False(settings.PauseInBackgroundToggle!.IsOn);
    }

    private static string? WalletText() => Engine.Current.FindComponent<WalletHUD>()!.SCText!.Content;
}
