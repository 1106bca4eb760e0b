/*
 * Exercises the worker boost a rewarded ad grants: its countdown and texts, the pause during a
 * launch, saving and resuming, and the panel's automatic opening. Most tests build a WorkerScene,
 * which starts the real game headless and has stepped 160 frames before the test body runs, then
 * grant the boost by calling OnRVReward directly and step frames of 1/60 s. The remaining time is
 * read from the static WorkerRVPanel.ActiveTimer, while scene.Panel and scene.Workers look up the
 * live instances on each use, so after a scene reload they give the new objects.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Workers;

/// <summary>
/// The host resets and then uses process-wide state such as the database and the configs. xUnit
/// runs the classes of one collection one after another, which keeps them from disturbing each
/// other.
/// </summary>
[Collection("Engine")]
public sealed class WorkerRVPanelTests
{
    [Fact]
    public void A_watched_ad_closes_the_panel_sets_the_workers_working_and_shows_01_00_then_counts_down_to_the_end()
    {
        using var scene = new WorkerScene();
        // A minute an ad, whatever the shipped file grants.
        scene.Config.BoostSeconds = 60f;
        var panel = scene.Panel;
        Assert.False(WorkerRVPanel.IsActive());
        scene.Game.ClickUI(panel.HUDButton!);
        Assert.True(panel.IsOpen);

        // Calls the reward handler itself, so no ad has to load or play and the countdown starts
        // at a known frame.
        panel.OnRVReward();
        Assert.False(panel.IsOpen);
        Assert.All(scene.Workers, w => Assert.True(w.active));
        scene.Step();
        // The expected texts fit whole seconds rounded down from the value before the frame's own
        // decrement: the first frame shows 60 as 01:00, and 1800 frames later 60 - 30 = 30 shows
        // as 00:30.
        Assert.Equal("01:00", panel.TimerText!.Content);
        Assert.True(panel.ActiveContainer!.ActiveSelf);

        scene.Step(60 * 30);
        Assert.Equal("00:30", panel.TimerText.Content);
        // A second ad on top of the 30 s left.
        panel.OnRVReward();
        scene.Step();
        // The new grant adds to the rest instead of replacing it: 30 - 1/60 + 60 is about 89.98,
        // which rounds down to 01:29.
        Assert.Equal("01:29", panel.TimerText.Content);
        Assert.InRange(WorkerRVPanel.ActiveTimer, 89.9f, 90f);

        // About 90 s are left, so a limit of 95 s leaves five to spare before the wait fails.
        scene.Until(() => !WorkerRVPanel.IsActive(), 95f, "the boost to end");
        Assert.Equal(0f, WorkerRVPanel.ActiveTimer);
        Assert.False(panel.Active);
        Assert.All(scene.Workers, w => Assert.False(w.active));
        scene.Step();
        Assert.False(panel.ActiveContainer.ActiveSelf);
    }

    [Theory]
    [InlineData(30f, "00:30")]
    [InlineData(90f, "01:30")]
    [InlineData(3700f, "01:40")] // more than an hour: only minutes and seconds of the rest
    public void The_timer_shows_minutes_and_seconds_of_what_is_left(float grant, string shown)
    {
        using var scene = new WorkerScene();
        scene.Config.BoostSeconds = grant;
        scene.Panel.OnRVReward();
        scene.Step();
        Assert.Equal(shown, scene.Panel.TimerText!.Content);
        // The panel's own text puts the localized label before the same time. The host fixes the
        // language to English.
        Assert.Equal(GameText.Get(WorkerRVPanel.TIME_LEFT) + " " + shown, scene.Panel.PanelTimerText!.Content);
    }

    [Fact]
    public void The_ad_button_asks_for_a_rewarded_ad_and_grants_nothing_until_one_completes()
    {
        // A fill rate of 0, set before the game starts, leaves the house network with no ad to
        // give.
        using var scene = new WorkerScene(adsFill: false);
        scene.Panel.Open();
        scene.Game.ClickUI(scene.Panel.RVButton!);
        // No ad is ready yet: the player is told, the panel stays, nothing is granted.
        var confirmation = ConfirmationPanel.Instance!;
        scene.Until(() => confirmation.IsOpen, 3f, "the ad message");
        Assert.Equal("Ad is not ready", confirmation.Title!.Content);
        Assert.True(scene.Panel.IsOpen);
        Assert.False(WorkerRVPanel.IsActive());
        scene.Until(() => !LoadingScreen.Instance!.IsFading, 3f, "the ad overlay gone");
        // ClickUI presses a screen point instead of calling the button, so the fading overlay is
        // waited out first.
        scene.Game.ClickUI(confirmation.ConfirmationButton!);
        Assert.False(confirmation.IsOpen);
        scene.Game.ClickUI(scene.Panel.CloseButton!);
        Assert.False(scene.Panel.IsOpen);
    }

    [Fact]
    public void The_launch_pauses_the_boost_and_the_reload_resumes_it_from_where_it_stood()
    {
        using var scene = new WorkerScene();
        var panel = scene.Panel;
        // Row 0 is the crate grid. The crate gives a worker something to target, so the launch
        // interrupts work in progress and not just idle workers.
        scene.Place(BoardCatalogue.CRATE, 2, 0);
        panel.OnRVReward();
        scene.Step(120);
        Assert.Contains(scene.Workers, w => w.TargetItem != null);

        var launch = scene.Game.Find<ShuttleLaunchButton>()!.button!;
        scene.Until(() => launch.Object.ActiveInHierarchy, 5f, "the launch button");
        scene.Game.ClickUI(launch);
        scene.Step();
        float left = WorkerRVPanel.ActiveTimer;
        Assert.False(panel.HUDButton!.Object.ActiveSelf);
        Assert.False(panel.Active);
        Assert.All(scene.Workers, w => Assert.False(w.active));

        var end = LaunchEndPanel.Instance!;
        scene.Until(() => end.Container!.ActiveSelf, 120f, "the reward panel");
        // Exact equality is meant: not one frame may be counted down between the launch and the
        // reward panel.
        Assert.Equal(left, WorkerRVPanel.ActiveTimer);
        Assert.False(panel.ActiveContainer!.ActiveSelf);
        Assert.All(scene.Workers, w => Assert.True(WorkerScene.FlatDistance(w.StartPos, w.Transform.Position) < 1e-3f));

        scene.Game.ClickUI(end.CollectButton!);
        var old = panel;
        // The reload replaces the panel, so the old reference is kept only to see it die; the
        // checks below use the new instance.
        scene.Until(() => !old.IsAlive(), 10f, "the reload");
        scene.Step(2);
        var again = WorkerRVPanel.Instance!;
        Assert.True(again.Active);
        Assert.All(scene.Workers, w => Assert.True(w.active));
        Assert.InRange(WorkerRVPanel.ActiveTimer, left - 0.1f, left);
        Assert.True(again.HUDButton!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    [InlineData("scene start")]
    public void A_running_boost_is_saved_at_each_save_point_and_resumes_at_the_next_start(string savePoint)
    {
        // Passing a folder makes the host keep it on disposal, so the second scene can read what
        // the first one saved. The finally block deletes it instead.
        var dir = Path.Combine(Path.GetTempPath(), "bw-boost-" + Guid.NewGuid().ToString("N"));
        try
        {
            float left;
            using (var scene = new WorkerScene(dir))
            {
                scene.Config.BoostSeconds = 60f;
                scene.Panel.OnRVReward();
                scene.Step(60 * 20);
                switch (savePoint)
                {
                    case "quit":
                        left = WorkerRVPanel.ActiveTimer;
                        scene.Game.Host.Quit();
                        break;
                    case "pause":
                        left = WorkerRVPanel.ActiveTimer;
                        scene.Game.Backend.Minimized = true;
                        scene.Step();
                        break;
                    default:
                        // The reload has to run its frame before the value is read, whereas the
                        // other two cases read it just before their save point.
                        scene.Game.Engine.Scenes.ReloadActiveScene();
                        scene.Step();
                        left = WorkerRVPanel.ActiveTimer;
                        break;
                }
                Assert.InRange(left, 39f, 41f);
            }

            using (var scene = new WorkerScene(dir))
            {
                // The new start has counted down its first frames.
                float played = 160 / 60f;
                // The scene's constructor has already played 160 frames, about 2.67 s, so 40 s
                // saved should read about 37.33 s here. The tolerance is six frames either way.
                Assert.InRange(WorkerRVPanel.ActiveTimer, left - played - 0.1f, left - played + 0.1f);
                Assert.True(scene.Panel.Active);
                Assert.True(scene.Panel.ActiveContainer!.ActiveSelf);
                Assert.All(scene.Workers, w => Assert.True(w.active));
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData("-5")]
    [InlineData("\"soon\"")]
    public void A_damaged_saved_boost_starts_no_boost(string saved)
    {
        // Uses the bare host because the bad value must be stored before the game starts, and
        // WorkerScene starts it in its constructor. One value is a negative number, the other is
        // not a number at all.
        using var game = new GameTestHost();
        Database.Instance.SetData(WorkerRVPanel.BOOST_TIME_KEY, SaveJson.Deserialize<System.Text.Json.JsonElement>(saved), true);
        game.Start(1);
        game.Step(2);
        Assert.False(WorkerRVPanel.IsActive());
        Assert.False(WorkerRVPanel.Instance!.Active);
    }

    [Fact]
    public void The_automatic_opening_shows_the_panel_but_not_while_a_boost_runs()
    {
        using var scene = new WorkerScene();
        GameAssets.GameConfig.WorkerPopupAutoOpenCount = 1;
        PlayerData.AddToAdFreeGameTime(GameAssets.GameConfig.StartAdFreeGameplayTime + 1f);
        // The scene had started before these values were set, so it is loaded again to meet them
        // at a scene start.
        scene.Game.Engine.Scenes.ReloadActiveScene();
        scene.Step(2);
        Assert.True(scene.Panel.IsOpen);

        scene.Panel.OnRVReward();
        // The reward closes the panel by itself, so only another scene start can show that the
        // automatic opening holds back.
        scene.Game.Engine.Scenes.ReloadActiveScene();
        scene.Step(2);
        Assert.False(scene.Panel.IsOpen);
        Assert.True(WorkerRVPanel.IsActive());
    }
}
