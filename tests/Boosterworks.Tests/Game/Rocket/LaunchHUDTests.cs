using Xunit;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class LaunchHUDTests
{
    [Fact]
    public void A_burn_that_ends_before_the_display_opens_keeps_the_stored_best()
    {
        using var scene = new LaunchScene();
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 50f, true);
        scene.Launch();
        scene.Game.RunUntil(() => scene.Sequence.launched, 60 * 20, "lift-off");
        // Half a second of fuel: the display opens two seconds into the climb, after the burn.
        scene.Rocket.currentFuelDuration = 0.5f;
        scene.Game.RunUntil(() => scene.Sequence.decent, 120, "the burn's end");
        Assert.False(scene.Hud.Container!.ActiveSelf);
        Assert.Equal(50f, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));

        scene.RunToRewardPanel();
        Assert.Equal(50f, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
        Assert.Equal("Best 5.0km", scene.Hud.BestAltitudeText!.Content);
    }
}
