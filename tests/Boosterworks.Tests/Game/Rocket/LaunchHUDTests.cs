using System.Numerics;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class LaunchHUDTests
{
    [Fact]
    public void A_flight_that_stays_within_a_tenth_of_the_stored_best_beats_nothing_and_writes_the_best_back()
    {
        using var scene = new LaunchScene();
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 5f, true);
        var rocket = scene.Rocket;
        rocket.Transform.Position = new Vector3(0f, 5.05f, 0f);
        scene.Hud.Open(rocket);
        Assert.Equal("Best 500.0m", scene.Hud.BestAltitudeText!.Content);
        Assert.True(scene.Hud.FuelSlider!.Object.ActiveSelf);
        scene.Step(3);
        Assert.False(scene.Hud.HasBeatenBest);

        scene.Hud.DisableShuttle();
        Assert.False(scene.Hud.FuelSlider.Object.ActiveSelf);
        Assert.Equal(5f, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
        Assert.DoesNotContain(scene.Game.Backend.RecordedAudio.Played, p => p.Name.StartsWith("trumpet", StringComparison.Ordinal));

        // Once the rocket is let go the display freezes on the last height read.
        rocket.Transform.Position = new Vector3(0f, 50f, 0f);
        scene.Step(3);
        Assert.Equal(5.05f, scene.Hud.CurrentAltitude);
        Assert.Equal(AltitudeFormat.Format(5.05f), scene.Hud.AltitudeText!.Content);
    }
}
