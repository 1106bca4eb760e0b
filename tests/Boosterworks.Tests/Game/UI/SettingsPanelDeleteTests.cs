/*
 * Checks the settings' delete button, from the question it asks to the state of the next start. A
 * shared helper first builds up progress and presses delete, leaving the question open. One test
 * answers no and expects the save file unchanged to the byte; the other answers yes, then starts a
 * second game on the same folder and expects defaults everywhere.
 */
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class SettingsPanelDeleteTests
{
    private static void PlayAndEarn(GameTestHost game)
    {
        // Every value set here differs from its default, so a wipe that misses one shows up later.
        // The music switch is flipped off for the same reason.
        PlayerData.EarnSC(5000);
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, 3);
        PlayerData.SetRocketStatsLevel(1);
        Database.Instance.SetData("best_altitude", 12.5f, true);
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
        Assert.Equal(SettingsPanel.DELETE_TITLE, question.Title!.Content);
        Assert.Equal("Your save file will be deleted and the progress reset!", question.Description!.Content!.Replace('\n', ' '));
        // Taken while the question is still open, so the comparison covers only what answering no
        // does.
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
    public void Yes_wipes_the_save_and_quits_and_nothing_comes_back_at_the_next_start(bool fileLostBetweenRuns)
    {
        string dir;
        // The folder must outlive this host, because the second start reads it; the inner block
        // disposes the first game before that.
        using (var game = new GameTestHost(keepData: true).Play())
        {
            dir = game.DataDir;
            PlayAndEarn(game);
            game.ClickUI(YesNoPanel.Instance!.YesButton!);
            Assert.False(game.Host.Running);
            Assert.False(PlayerData.CanSave);
            // The quit's own save found saving switched off: the file holds the empty store.
            Assert.Equal("{}", SaveFileFormat.Decode(new MemoryStream(File.ReadAllBytes(Database.SavePath))).jsonValue);
            // The mirror kept in the preferences must be emptied too, or it could bring the old
            // progress back.
            Assert.Equal("{}", Preferences.GetString(Database.MIRROR_KEY));
        }
        try
        {
            // With the file gone, the next start has only the mirror to go by, and that must not
            // restore anything either.
            if (fileLostBetweenRuns) File.Delete(dir + Database.FILENAME);
            using var again = new GameTestHost(dataDir: dir).Play();
            Assert.Equal(0, PlayerData.SCWallet);
            Assert.Equal(0, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
            Assert.Equal(0, PlayerData.GetRocketStatsLevel());
            // A result of -1 is the fallback passed in, so it proves that the key is absent rather
            // than stored as zero.
            Assert.Equal(-1f, Database.Instance.GetData("best_altitude", -1f));
            Assert.True(PlayerData.CanSave);
            Assert.True(SettingsPanel.Instance!.MusicToggle!.IsOn);
            Assert.Equal("0", WalletText());
        }
        finally { Directory.Delete(dir, true); }
    }

    private static string? WalletText() => Boosterworks.Platform.Engine.Current.FindComponent<WalletHUD>()!.SCText!.Content;
}
