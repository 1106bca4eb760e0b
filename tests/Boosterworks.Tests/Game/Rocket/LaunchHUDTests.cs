/*
 * Checks the height shown during a flight, the best height beside it and the value stored under
 * BEST_ALTITUDE_KEY. The stored best is seeded before the HUD opens, so the opening text and the
 * later comparison both start from it. Two tests place the rocket by hand and call Open and
 * DisableShuttle themselves, which pins exact heights. The other two go through Launch and wait on
 * the sequence's launched and decent flags, so the HUD is driven by a real flight whose peak is
 * read from maxYHight.
 */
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
        // A height of 1 reads as 100 m, so 5 is "500.0m" and 5.05 is 505 m: higher than the best,
        // yet by less than the tenth of a unit that counts.
        rocket.Transform.Position = new Vector3(0f, 5.05f, 0f);
        scene.Hud.Open(rocket);
        Assert.Equal("Best 500.0m", scene.Hud.BestAltitudeText!.Content);
        Assert.True(scene.Hud.FuelSlider!.Object.ActiveSelf);
        scene.Step(3);
        Assert.False(scene.Hud.HasBeatenBest);

        scene.Hud.DisableShuttle();
        Assert.False(scene.Hud.FuelSlider.Object.ActiveSelf);
        Assert.Equal(5f, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
        // The name is matched by its prefix, so no trumpet clip may have played, whatever follows
        // in its name.
        Assert.DoesNotContain(scene.Game.Backend.RecordedAudio.Played, p => p.Name.StartsWith("trumpet", StringComparison.Ordinal));

        // Once the rocket is let go the display freezes on the last height read.
        rocket.Transform.Position = new Vector3(0f, 50f, 0f);
        scene.Step(3);
        Assert.Equal(5.05f, scene.Hud.CurrentAltitude);
        Assert.Equal(AltitudeFormat.Format(5.05f), scene.Hud.AltitudeText!.Content);
    }

    [Theory]
    [InlineData(1098f, 1098.4f, false)] // both read 109.8km
    [InlineData(1098f, 1099f, true)]
    [InlineData(5f, 5.05f, false)] // within a tenth of the best
    [InlineData(5f, 5.2f, true)]
    [InlineData(0f, 0.2f, true)]
    public void New_best_shows_only_when_the_height_as_displayed_rises(float storedBest, float height, bool beaten)
    {
        using var scene = new LaunchScene();
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, storedBest, true);
        var rocket = scene.Rocket;
        rocket.Transform.Position = new Vector3(0f, height, 0f);
        scene.Hud.Open(rocket);
        scene.Step(2);
        scene.Hud.DisableShuttle();
        // The extra frame after release matters: the "New\nBest!" text is looked up in the last
        // frame drawn, which must still show it once the rocket has been let go.
        scene.Step();

        Assert.Equal(beaten, scene.Hud.HasBeatenBest);
        bool shown = scene.Game.Backend.LastFrame!.UI.AsSpan().ToArray().Any(d => d.Text == "New\nBest!");
        Assert.Equal(beaten, shown);
        // The store takes the exact height, not the rounded display: 5.2 replaces 5, while 1098.4
        // leaves 1098 in place.
        Assert.Equal(beaten ? height : storedBest, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 5f)]
    [InlineData(-1, 5000f)]
    public void A_flight_that_sets_a_new_best_shows_and_stores_its_own_height(int tier, float storedBest)
    {
        using var scene = new LaunchScene();
        // A negative tier counts back from the end, so -1 becomes Length - 1, the last rocket. The
        // rocket is loaded again only after the tier is set, so the flight uses that tier.
        PlayerData.SetRocketStatsLevel(tier < 0 ? PlayerData.GetRocketStats()!.Length + tier : tier);
        scene.Sequence.LoadShuttleManager(false);
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, storedBest, true);
        scene.Launch();
        scene.Game.RunUntil(() => scene.Hud.HasBeatenBest, 60 * 60, "a new best");

        // While it climbs past the old best, the best shown is the height shown.
        for (int i = 0; i < 30 && scene.Sequence.launched; i++)
        {
            scene.Step();
            // The loop stops early if the burn ends within the 30 frames, because the two texts
            // need to agree only while the rocket is still climbing.
            Assert.Equal("Best " + scene.Hud.AltitudeText!.Content, scene.Hud.BestAltitudeText!.Content);
        }
        scene.Game.RunUntil(() => scene.Sequence.decent, 60 * 60, "the burn's end");

        // Read once decent is set, when the climb is over and the peak no longer grows. HUD, store
        // and both texts are then held to this one number.
        float peak = scene.Sequence.maxYHight;
        Assert.Equal(peak, scene.Hud.BestAltitude);
        Assert.Equal(peak, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
        Assert.Equal(AltitudeFormat.Format(peak), scene.Hud.AltitudeText!.Content);
        Assert.Equal(AltitudeFormat.FormatBest(peak), scene.Hud.BestAltitudeText!.Content);
    }

    [Fact]
    public void A_half_second_burn_shows_its_height_from_lift_off_and_keeps_the_stored_best()
    {
        using var scene = new LaunchScene();
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 50f, true);
        scene.Launch();
        scene.Game.RunUntil(() => scene.Sequence.launched, 60 * 20, "lift-off");
        Assert.True(scene.Hud.Container!.ActiveSelf, "the height shows from lift-off");
        // Half a second of fuel is about 30 frames at 1/60 s, well inside the 120 frames allowed
        // for the burn to end, and too short to reach the stored 50.
        scene.Rocket.currentFuelDuration = 0.5f;
        scene.Game.RunUntil(() => scene.Sequence.decent, 120, "the burn's end");
        Assert.Equal(AltitudeFormat.Format(scene.Sequence.maxYHight), scene.Hud.AltitudeText!.Content);
        Assert.False(scene.Hud.HasBeatenBest);
        Assert.Equal(50f, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));

        scene.RunToRewardPanel();
        // Checked again after the descent and the reward panel, since a later write could still
        // replace the best. 50 reads as 5000 m, hence "5.0km".
        Assert.Equal(50f, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
        Assert.Equal("Best 5.0km", scene.Hud.BestAltitudeText!.Content);
    }
}
