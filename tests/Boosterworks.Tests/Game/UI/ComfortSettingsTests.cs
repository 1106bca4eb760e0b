/*
 * Checks the comfort settings (interface scale, reduced motion, pausing in the background) from
 * key press to saved value and effect. ComfortSettings holds the values; the tests compare them
 * with the settings panel, the canvas, the engine and the store, which must agree. The last test
 * takes the focus away and watches the worker boost's timer.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class ComfortSettingsTests
{
    private static void Press(GameTestHost game, Key key)
    {
        game.Backend.PressKey(key);
        game.Step();
    }

    /// <summary>
    /// Single throws unless exactly one option is marked, so this also checks that two marks never
    /// show at once.
    /// </summary>
    private static int MarkedScale() => SettingsPanel.Instance!.ScaleOptions.Single(o => o.Mark.ActiveSelf).Percent;

    [Fact]
    public void The_keys_open_the_settings_step_the_scale_and_flip_both_switches_and_another_panel_holds_them()
    {
        using var game = new GameTestHost().Play();
        var settings = SettingsPanel.Instance!;
        Press(game, Key.S);
        Assert.True(settings.IsOpen);

        var seen = new List<int>();
        foreach (var key in new[] { Key.Plus, Key.Plus, Key.Plus, Key.Minus })
        {
            Press(game, key);
            Assert.Equal(ComfortSettings.ScalePercent, MarkedScale());
            seen.Add(ComfortSettings.ScalePercent);
        }
        // From 100 the scale climbs to 125 and 150, stays at 150 on the third press because that
        // is the largest, and steps back to 125.
        Assert.Equal(new[] { 125, 150, 150, 125 }, seen);
        Assert.Equal(1.25f, Canvas.InterfaceScale);

        Press(game, Key.M);
        Press(game, Key.B);
        Assert.True(ComfortSettings.ReduceMotion && settings.ReduceMotionToggle!.IsOn);
        // Fails if either one is still on, so the value and its toggle must both be off.
        Assert.False(ComfortSettings.PauseInBackground || settings.PauseInBackgroundToggle!.IsOn);
        Assert.False(game.Engine.PauseInBackground);
        // Each fallback differs from the value expected, so a key that was never saved cannot
        // pass.
        Assert.Equal((125, true, false), (Database.Instance.GetData(ComfortSettings.SCALE_KEY, 0),
            Database.Instance.GetData(ComfortSettings.REDUCE_MOTION_KEY, false), Database.Instance.GetData(ComfortSettings.PAUSE_IN_BACKGROUND_KEY, true)));

        Press(game, Key.S);
        Assert.False(settings.IsOpen);
        // On the board the scale keys still work; M and B are the settings' own.
        Press(game, Key.Plus);
        Press(game, Key.M);
        Assert.Equal((150, true), (ComfortSettings.ScalePercent, ComfortSettings.ReduceMotion));

        // With this other panel open, Minus must leave the scale at 150 and S must not open the
        // settings.
        Press(game, Key.U);
        Press(game, Key.Minus);
        Press(game, Key.S);
        Assert.Equal(150, ComfortSettings.ScalePercent);
        Assert.False(settings.IsOpen);
    }

    [Theory]
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(130, 100)]
    [InlineData(-5, 100)]
    public void A_saved_scale_comes_back_and_one_the_game_does_not_offer_reads_as_100(int saved, int shown)
    {
        using var game = new GameTestHost();
        // Saved between building the host and starting play, so that the start itself reads it.
        Database.Instance.SetData(ComfortSettings.SCALE_KEY, saved, true);
        game.Play();
        Assert.Equal(shown, ComfortSettings.ScalePercent);
        Assert.Equal(shown / 100f, Canvas.InterfaceScale);
        Assert.Equal(shown, MarkedScale());
        Assert.True(ComfortSettings.PauseInBackground && game.Engine.PauseInBackground, "pausing in the background is on by default");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_focus_the_boost_timer_waits_or_runs_on_as_the_setting_says(bool pause)
    {
        using var game = new GameTestHost().Play();
        ComfortSettings.SetPauseInBackground(pause);
        // Called directly to start the boost without showing an ad.
        game.Find<WorkerRVPanel>()!.OnRVReward();
        game.Step(10);
        float before = WorkerRVPanel.ActiveTimer;
        game.Backend.Focused = false;
        game.Step(120);
        float away = before - WorkerRVPanel.ActiveTimer;
        // Paused, the timer must not move at all; otherwise 120 frames take about 2 s off it.
        if (pause) Assert.Equal(0f, away);
        else Assert.InRange(away, 1.9f, 2.1f);
        game.Backend.Focused = true;
        game.Step(60);
        // Subtracting the time spent away leaves only the 60 frames since the focus came back,
        // about 1 s in both cases.
        Assert.InRange(before - WorkerRVPanel.ActiveTimer - away, 0.9f, 1.1f);
    }
}
