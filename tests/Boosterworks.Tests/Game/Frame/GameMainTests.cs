/*
 * Steps the game frame by frame on a headless host and checks the boot into the play scene, the
 * pause and quit notifications of the SceneAttachment hub, and the counter that lets the worker
 * panel open by itself. Most tests start a GameTestHost, while the one about early pause
 * notifications needs only a bare TestEngine. A scene reload followed by two steps stands for one
 * more start of the play scene. Player data, the config and the error log are reached through
 * statics, so values are set after the host is up and before the frame that reads them.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Frame;

[Collection("Engine")]
public sealed class GameMainTests
{
    [Fact]
    public void With_consent_given_the_boot_scene_loads_the_play_scene_at_the_end_of_its_second_frame()
    {
        using var game = new GameTestHost().Start();
        Assert.True(game.InScene(GameScenes.BOOT));
        game.Step();
        Assert.True(game.InScene(GameScenes.BOOT));
        game.Step();
        Assert.True(game.InScene(GameScenes.LAUNCHYARD));
        Assert.Equal(GameScenes.LAUNCHYARD, PlayerData.GetLastPlayedScene());
    }

    [Fact]
    public void A_saved_scene_name_is_loaded_by_name_and_an_unknown_one_falls_back_to_the_play_scene()
    {
        // The data is kept so that the second host can start on the same folder and read the scene
        // name which the first one saved there.
        using (var first = new GameTestHost(keepData: true).Start())
        {
            first.Step(3);
            Assert.True(File.Exists(Path.Combine(first.DataDir, "savefile.sav")));
            using var again = new GameTestHost(dataDir: first.DataDir).Start();
            Assert.Equal(GameScenes.LAUNCHYARD, PlayerData.GetLastPlayedScene());
            again.Step(2);
            Assert.True(again.InScene(GameScenes.LAUNCHYARD));
        }
        using var odd = new GameTestHost().Start();
        // The unknown scene is meant to log an error, so the echo is silenced for this part. The
        // finally block restores it and empties the log, since both are static and would carry
        // over into later tests.
        ErrorLog.EchoToConsole = false;
        try
        {
            ErrorLog.Clear();
            // The name is set while the boot scene still runs: the scene change comes at the end
            // of the second frame, so both steps below lie after the write.
            Database.Instance.SetData(PlayerData.LAST_PLAYED_SCENE, "Moonbase", true);
            odd.Step(2);
            Assert.True(odd.InScene(GameScenes.LAUNCHYARD));
            Assert.Contains(ErrorLog.Entries, m => m.Contains("Moonbase"));
        }
        finally { ErrorLog.EchoToConsole = true; ErrorLog.Clear(); }
    }

    [Fact]
    public void Pause_notifications_before_the_hubs_first_frame_ends_reach_no_listener()
    {
        using var e = new TestEngine();
        // Frames run on in the background here, so the hub's first frame comes while the window has no focus.
        e.Engine.PauseInBackground = false;
        var calls = new List<bool>();
        SceneAttachment.ListenPause(calls.Add);
        e.Backend.Focused = false;
        e.Step(); // the hub's first frame: the notification comes before its end
        Assert.Empty(calls);
        e.Backend.Focused = true;
        e.Step();
        e.Backend.Focused = false;
        e.Step();
        Assert.Equal(new[] { false, true }, calls);
        // This creates a second delegate, yet it equals the one passed to ListenPause because
        // target and method are the same, so the removal finds it. The focus change below would
        // otherwise add a third entry.
        SceneAttachment.RemovePause(calls.Add);
        e.Backend.Focused = true;
        e.Step();
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Hub_routines_outlive_the_scene_and_the_controller_leaves_no_listener_behind()
    {
        using var game = new GameTestHost().Start(1);
        game.Step();
        var hub = SceneAttachment.GetInstance();
        // The controller and the connectivity probe listen.
        Assert.Equal(2, hub.PauseListenerCount);
        int ticks = 0;
        System.Collections.IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        SceneAttachment.AttachRoutine(Tick());
        game.Engine.Scenes.ReloadActiveScene();
        game.Step(3);
        Assert.Same(hub, SceneAttachment.GetInstance());
        // The reload replaces the scene but not the hub. A controller that left its listener
        // behind would raise this count to 3, as the new scene's controller adds its own.
        Assert.Equal(2, hub.PauseListenerCount);
        Assert.Equal(1, hub.QuitListenerCount);
        Assert.True(ticks >= 4);
        SceneAttachment.StopRoutines();
        var before = ticks;
        game.Step(2);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void Pause_and_quit_save_the_player_data()
    {
        using var game = new GameTestHost().Start(1);
        game.Step(3);
        var save = Path.Combine(game.DataDir, "savefile.sav");
        // With the earlier save deleted, a file that exists after the step can only have been
        // written by the pause, and further down by the quit.
        File.Delete(save);
        game.Backend.Focused = false;
        game.Step();
        Assert.True(File.Exists(save));
        File.Delete(save);
        game.Backend.QuitRequested = true;
        game.Step();
        Assert.True(File.Exists(save));
    }

    [Theory]
    [InlineData(3, new[] { 1, 4, 7 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    public void The_worker_panel_opens_by_itself_every_nth_start_once_ads_are_enabled(int n, int[] expected)
    {
        using var game = new GameTestHost().Start(1);
        GameAssets.GameConfig.WorkerPopupAutoOpenCount = n;
        // One second past the configured ad-free time is enough for ads to count as enabled from
        // the first start on.
        PlayerData.AddToAdFreeGameTime(GameAssets.GameConfig.StartAdFreeGameplayTime + 1f);
        var opened = new List<int>();
        int start = 1;
        // The lambda captures the variable itself, and the loop below counts with the same one, so
        // each opening records the start it happened in. With n = 3 that gives 1, 4 and 7; 0 acts
        // like 1 and opens on every start.
        GameMain.onWorkerPanelAutoOpened += () => opened.Add(start);
        game.Step(); // the first start's first frame
        for (start = 2; start <= 7; start++)
        {
            game.Engine.Scenes.ReloadActiveScene();
            game.Step(2);
        }
        Assert.Equal(expected, opened);
    }

    [Fact]
    public void Starts_before_ads_are_enabled_let_the_counter_fall_so_the_first_enabled_start_opens()
    {
        using var game = new GameTestHost().Start(1);
        GameAssets.GameConfig.WorkerPopupAutoOpenCount = 3;
        int opens = 0;
        GameMain.onWorkerPanelAutoOpened += () => opens++;
        game.Step();
        // Together with the step above this makes four starts without ads. The count of 3 runs out
        // during them, but nothing opens and the counter ends below zero.
        for (int i = 0; i < 3; i++) { game.Engine.Scenes.ReloadActiveScene(); game.Step(2); }
        Assert.Equal(0, opens);
        Assert.True(GameMain.RVWorkerAutopenerCounter < 0);
        PlayerData.AddToAdFreeGameTime(400f);
        game.Engine.Scenes.ReloadActiveScene();
        game.Step(2);
        Assert.Equal(1, opens);
        // Opening sets the counter back to the configured 3 instead of counting on from the
        // negative value.
        Assert.Equal(3, GameMain.RVWorkerAutopenerCounter);
    }

    [Fact]
    public void On_a_first_play_the_worker_panel_waits_for_the_tutorial_chain_to_end_before_it_opens_by_itself()
    {
        using var game = new GameTestHost(tutorialDone: false).Start(1);
        // A count of 1 would open the panel on every start and the ad-free time is already used
        // up, so only the unfinished tutorial can hold it back through these four starts.
        GameAssets.GameConfig.WorkerPopupAutoOpenCount = 1;
        PlayerData.AddToAdFreeGameTime(301f);
        int opens = 0;
        GameMain.onWorkerPanelAutoOpened += () => opens++;
        game.Step();
        for (int i = 0; i < 3; i++) { game.Engine.Scenes.ReloadActiveScene(); game.Step(2); }
        Assert.Equal(0, opens);
        Assert.False(WorkerRVPanel.Instance!.IsOpen);

        TutorialSteps.MarkAllCompleted();
        game.Engine.Scenes.ReloadActiveScene();
        game.Step(2);
        Assert.Equal(1, opens);
    }
}
