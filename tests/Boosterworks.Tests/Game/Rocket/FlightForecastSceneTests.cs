/*
 * Compares FlightForecast with what the game does in its real play scene. The constructor starts
 * the game and waits until the loading overlay is gone, so each test begins with a scene that
 * accepts clicks. Both tests put a rocket tier and upgrade levels into PlayerData and take the
 * flight tuning from the scene's own launch sequence. One then flies the launch and compares
 * heights and reward; the other opens the evolve question and compares its wording.
 */
namespace Boosterworks.Tests.Game.Rocket;

/// <summary>The forecast against the real play scene: a flown launch, and what the evolve dialog quotes.</summary>
[Collection("Engine")]
public sealed class FlightForecastSceneTests : IDisposable
{
    private readonly GameTestHost game;

    public FlightForecastSceneTests()
    {
        game = new GameTestHost().Start(1);
        game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf,
            600, "the loading overlay is gone");
    }

    public void Dispose() => game.Dispose();

    private static void SetLevels(int fuel, int aerodynamics, int profits)
    {
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, fuel);
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, aerodynamics);
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, profits);
    }

    [Fact]
    public void A_flown_launch_reaches_the_forecast_height_and_pays_the_forecast_reward()
    {
        PlayerData.SetRocketStatsLevel(2);
        // Three different levels, given to the forecast in the same order, so that mixing up two
        // upgrades would change the result.
        SetLevels(3, 5, 4);
        var sequence = ShuttleLaunchAnimationSequence.Instance!;
        var forecast = FlightForecast.ForLevels(2, 3, 5, 4, sequence.Tuning);

        OrderCompleteSignal.Raise();
        game.Step();
        game.ClickUI(game.Find<ShuttleLaunchButton>()!.button!);
        var panel = LaunchEndPanel.Instance!;
        game.RunUntil(() => panel.Container!.ActiveSelf, 60 * 60, "the reward panel");

        // The tolerance grows with the height: a peak of 200 may differ by 0.02.
        Assert.Equal(forecast.PeakHeight, sequence.maxYHight, forecast.PeakHeight * 1e-4f);
        // Read on the frame the panel appears, because the reward goes by the height at that
        // moment and not by the peak.
        Assert.Equal(forecast.RewardHeight, sequence.ShuttleManager!.Transform.Position.Y, 0.02f);
        Assert.Equal(forecast.Reward, panel.Reward);
    }

    [Fact]
    public void The_evolve_question_quotes_the_next_rockets_first_launch_against_todays_launch()
    {
        PlayerData.SetRocketStatsLevel(3);
        // Levels count from zero, so the top one is the count less one. The dialog counts from
        // one: tier 4 below is its "Rocket 5", and level 0 its "level 1".
        int last = PlayerData.GetUpgradeCount(UpgradeType.Fuel) - 1;
        SetLevels(last, PlayerData.GetUpgradeCount(UpgradeType.Aerodynamics) - 1, PlayerData.GetUpgradeCount(UpgradeType.Profits) - 1);
        var tuning = ShuttleLaunchAnimationSequence.Instance!.Tuning;
        var now = FlightForecast.ForLevels(3, PlayerData.GetUpgradeLevel(UpgradeType.Fuel),
            PlayerData.GetUpgradeLevel(UpgradeType.Aerodynamics), PlayerData.GetUpgradeLevel(UpgradeType.Profits), tuning);
        var next = FlightForecast.ForLevels(4, 0, 0, 0, tuning);

        RocketUpgradePanel.Instance!.OnEvolve();
        var question = YesNoPanel.Instance!;
        Assert.True(question.IsOpen);
        Assert.Equal("Evolve your rocket?", question.Title!.Content);
        // The text may be broken over lines for layout; the comparison concerns only the words.
        var text = question.Description!.Content!.Replace('\n', ' ');
        Assert.Equal("You will get a stronger rocket to upgrade! Rocket 5's first launch pays about " + ConversionUtils.ToAAFixed(next.Reward, 2)
            + " SC, against " + ConversionUtils.ToAAFixed(now.Reward, 2) + " SC now. Every upgrade starts again at level 1.", text);
        Assert.True(next.Reward > now.Reward);
    }
}
