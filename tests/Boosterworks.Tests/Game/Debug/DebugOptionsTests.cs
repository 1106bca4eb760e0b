/*
 * Runs the debug options inside a whole game, some by direct call and some by clicking their
 * buttons in the debug console. The console tests ask for the console before play starts and find
 * buttons by the shown action name. The reset test needs two games on one data folder, since only
 * a second start shows what was really wiped and what was kept.
 */
using System.Text.Json;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;
using Boosterworks.Tests.Game.Ads;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Debug;

[Collection("Engine")]
public sealed class DebugOptionsTests
{
    [Fact]
    public void GainSC_adds_the_largest_32_bit_amount_each_time_even_on_a_large_balance()
    {
        using var game = new GameTestHost().Play();
        // The balance already exceeds the 32-bit range, so the sum must be made in 64 bits:
        // 5,000,000,000 + 2 x 2,147,483,647 = 9,294,967,294.
        PlayerData.EarnSC(5_000_000_000L);
        DebugOptions.Current.GainSC();
        DebugOptions.Current.GainSC();
        Assert.Equal(5_000_000_000L + 2L * int.MaxValue, PlayerData.SCWallet);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResetProgress_wipes_the_save_and_quits_but_keeps_the_consent_answer(bool accepted)
    {
        string dir;
        // The folder is kept after this game is disposed because the second game below starts from
        // it; the finally block deletes it.
        using (var game = ConsentBoot.Start(keepData: true))
        {
            dir = game.DataDir;
            game.Step(2);
            game.ClickUI(accepted ? GDPRPanel.Instance!.AcceptButton! : GDPRPanel.Instance!.DeclineButton!);
            ConsentBoot.RunToPlayScene(game);
            game.Step(3);
            PlayerData.EarnSC(900);
            DebugOptions.Current.ResetProgress();
            // Saving must be off from here on, or the save made on quitting could write the 900
            // coins back over the wiped file.
            Assert.False(PlayerData.CanSave);
            game.Step();
            Assert.False(game.Host.Running);
            // The file still exists and decodes, but holds an empty JSON object. The consent
            // answer that survives below can therefore not come from it.
            Assert.Equal("{}", SaveFileFormat.Decode(new MemoryStream(File.ReadAllBytes(Database.SavePath))).jsonValue);
        }
        try
        {
            using var again = ConsentBoot.Start(dir);
            again.Step(2);
            Assert.True(again.InScene(GameScenes.LAUNCHYARD));
            Assert.Equal(accepted, PlayerConsent.IsGiven);
            Assert.Equal(0, PlayerData.SCWallet);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_console_s_test_exception_reaches_the_crash_reporter_and_the_game_plays_on()
    {
        using var game = WithConsole();
        // The exception is expected, so it is kept off the test output; it still lands in the log
        // entries checked below.
        ErrorLog.EchoToConsole = false;
        var console = DebugConsoleStart.Console!;
        game.Backend.PressKey(Key.F1);
        game.Step();
        Assert.True(console.IsOpen);

        game.ClickUI(console.ButtonFor("Throw Test Exception")!);
        game.Step(2);

        Assert.True(game.Host.Running);
        Assert.False(console.IsOpen);
        // Exactly one report may exist, and it must be marked as not fatal, since the game keeps
        // running.
        var report = JsonDocument.Parse(Assert.Single(game.Analytics.CrashReports.ReadReports())).RootElement;
        Assert.Equal(DebugOptions.TEST_EXCEPTION_MESSAGE, report.GetProperty("message").GetString());
        Assert.False(report.GetProperty("fatal").GetBoolean());
        Assert.Contains(ErrorLog.Entries, e => e.Contains(DebugOptions.TEST_EXCEPTION_MESSAGE, StringComparison.Ordinal));
    }

    [Fact]
    public void Show_Mediation_Debugger_opens_the_house_network_s_debugger_over_the_game()
    {
        using var game = WithConsole();
        var console = DebugConsoleStart.Console!;
        console.Open();
        game.Step();
        game.ClickUI(console.ButtonFor("Show Mediation Debugger")!);
        var network = (HouseAdNetwork)AdsAssets.Manager.Network;
        Assert.True(network.Screen!.Debugger.IsOpen);
        Assert.False(console.IsOpen);
    }

    // A Release build makes the console only on --debug: ask for it as that option does, so these
    // tests hold in every configuration.
    private static GameTestHost WithConsole()
    {
        var game = new GameTestHost();
        // The request must come before Play, which starts the game and with it the console.
        DebugConsoleStart.Request();
        return game.Play();
    }
}
