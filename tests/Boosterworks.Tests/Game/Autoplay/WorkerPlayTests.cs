/*
 * Plays the bot with and without a worker boost and checks the log and the tap count. Without a
 * ready ad it must ask for the boost, get none and still finish its launch. With a boost already
 * running, the workers tap alongside it and no rule may break.
 */
namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class WorkerPlayTests
{
    [Fact]
    public void The_bot_asks_for_the_boost_and_plays_on_when_no_ad_is_ready()
    {
        using var game = new GameTestHost(seed: 2);
        var output = new StringWriter();
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 1 }, output);
        game.Start(0);

        var result = runner.Run();

        var text = output.ToString();
        Assert.True(result.Errors == 0, text);
        Assert.Contains("asked for the worker boost", text, StringComparison.Ordinal);
        Assert.DoesNotContain("worker boost granted", text, StringComparison.Ordinal);
        Assert.Equal(0, result.WorkerTaps);
        // With no boost granted, the summary must show no worker taps at all.
        Assert.EndsWith(" worker_taps=0 sold=0 site=1", AutoplayReport.Summary(result), StringComparison.Ordinal);
    }

    [Fact]
    public void With_a_boost_running_the_workers_tap_beside_the_bot_and_keep_their_rules()
    {
        using var game = new GameTestHost(seed: 3);
        var output = new StringWriter();
        var runner = new AutoplayRunner(game.Host, new HeadlessPointer(game.Backend), new AutoplaySettings { Launches = 2 }, output);
        game.Start(1);
        // A few frames let the scene come up before its config and panel are used.
        game.Step(3);
        // As a completed ad would: a long boost, granted before the bot starts.
        ConfigRegistry.Instance!.GetConfig<WorkerConfig>()!.BoostSeconds = 600f;
        // The boost length has to be set before this grant, which starts the boost.
        WorkerRVPanel.Instance!.OnRVReward();

        var result = runner.Run();

        var text = output.ToString();
        Assert.True(result.Errors == 0, text);
        Assert.Equal(2, result.Launches);
        // A lower bound only, since the exact number depends on how the run goes.
        Assert.True(result.WorkerTaps > 5, $"workers tapped {result.WorkerTaps} times");
        Assert.EndsWith(" worker_taps=" + result.WorkerTaps + " sold=0 site=1", output.ToString().TrimEnd(), StringComparison.Ordinal);
        // The boost of 600 s starts at 10:00, and by the time the bot reports it the clock shows
        // 09:59.
        Assert.Contains("worker boost granted, 09:59 left", text, StringComparison.Ordinal);
        // A running boost is never asked for again.
        Assert.DoesNotContain("asked for the worker boost", text, StringComparison.Ordinal);
    }
}
