using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Rocket;

/// <summary>What a high flight shows: round heights announced, the best line met, haze and stars with height.</summary>
[Collection("Engine")]
public sealed class FlightSceneryTests : IDisposable
{
    private readonly GameTestHost game;

    public FlightSceneryTests()
    {
        game = new GameTestHost().Start(1);
        // The overlay must be gone before a test reads the scene or clicks in it.
        game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf,
            600, "the loading overlay is gone");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_high_flight_announces_round_heights_meets_the_best_line_and_climbs_into_haze_and_stars()
    {
        // The fourth rocket, maxed, tops out between 10 and 100 km.
        PlayerData.SetRocketStatsLevel(3);
        foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
            PlayerData.SetUpgradeLevel(type, PlayerData.GetUpgradeCount(type) - 1);
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 150f, true);
        var sequence = ShuttleLaunchAnimationSequence.Instance!;
        var milestones = game.Find<AltitudeMilestones>()!;
        var marker = game.Find<BestAltitudeMarker>()!;
        var camera = CameraController.Instance!.Camera!;
        var stars = game.Find<StarField>()!.Stars!;

        // On the board: no haze within the yard's view, no stars, no best line.
        Assert.True(camera.FogStart > 100f, $"haze from {camera.FogStart}");
        float groundHaze = camera.FogEnd;
        Assert.False(stars.ActiveSelf);
        Assert.False(marker.Line!.Object.ActiveSelf);

        OrderCompleteSignal.Raise();
        game.Step();
        game.ClickUI(game.Find<ShuttleLaunchButton>()!.button!);
        var shown = new List<string>();
        var lineY = new List<float>();
        game.RunUntil(() =>
        {
            if (milestones.Group!.Object.ActiveSelf && (shown.Count == 0 || shown[^1] != milestones.Label!.Content))
                shown.Add(milestones.Label!.Content!);
            if (marker.Line!.Object.ActiveSelf)
            {
                lineY.Add(marker.Line.ScreenPosition.Y);
                // Its height label never slips under the height box and the fuel bar.
                var tag = marker.Label!.Transform.Parent!.Object.GetComponent<UIRect>()!.GetScreenRect();
                var display = LaunchHUD.Instance!.AltitudeText!.Transform.Parent!.Object.GetComponent<UIRect>()!.GetScreenRect();
                if (LaunchHUD.Instance.Container!.ActiveSelf) Assert.False(tag.Overlaps(display), $"the best line's label {tag} under the flight display {display}");
            }
            return sequence.decent;
        }, 60 * 60, "the fuel runs out");

        Assert.Equal(new[] { "1 km!", "10 km!" }, shown);
        Assert.True(sequence.maxYHight is > 150f and < 1000f, $"top {sequence.maxYHight}");
        // The line at 15 km came into view above and slid down the screen as the rocket passed it.
        Assert.True(lineY.Count > 90, $"{lineY.Count} frames with the best line: long enough to read");
        Assert.True(lineY[^1] < lineY[0], $"line from {lineY[0]} to {lineY[^1]}");
        Assert.Equal("Best 15.0km", marker.Label!.Content);

        Assert.True(camera.FogEnd > groundHaze * 3f, $"haze to {camera.FogEnd} up high, {groundHaze} on the ground");
        Assert.True(stars.ActiveSelf, "stars above 10 km");
    }

    /// <summary>
    /// Ten units make a kilometre: 25 gives 2.5, and 10000 gives 1,000 with its separator.
    /// </summary>
    [Theory]
    [InlineData(10f, "1 km!")]
    [InlineData(100f, "10 km!")]
    [InlineData(25f, "2.5 km!")]
    [InlineData(10000f, "1,000 km!")]
    public void Milestone_texts_are_kilometres_with_thousands_grouped(float height, string text)
    {
        Assert.Equal(text, AltitudeMilestones.TextFor(height));
    }
}
