/*
 * Checks what the player reads during and after a launch: altitude texts, the flight display with
 * its stored best, and the end panel with its rewards. Apart from the formatting test, each test
 * builds a LaunchScene, sets heights and stored data, opens the display or panel, and then steps
 * the game before checking texts, wallet and saved data.
 */
using System.Globalization;
using System.Numerics;
using Boosterworks.Platform;
using Xunit;

namespace Boosterworks.Tests.Rocket;

/// <summary>
/// These tests change static state such as Database.Instance, PlayerData and GameAssets.GameConfig.
/// xUnit does not run tests of one collection in parallel with each other, which keeps them from
/// disturbing one another.
/// </summary>
[Collection("Engine")]
public sealed class FlightDisplayTests
{
    /// <summary>
    /// One unit of height reads as 100 metres, so 9.999 gives 999.9m and 10 switches to 1.0km;
    /// 123.4 is 12,340 metres, shown as 12.3km.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0m", "Best 0.0m")]
    [InlineData(0.5f, "50.0m", "Best 50.0m")]
    [InlineData(9.99f, "999.0m", "Best 999.0m")]
    [InlineData(9.999f, "999.9m", "Best 999.9m")]
    [InlineData(10f, "1.0km", "Best 1.0km")]
    [InlineData(123.4f, "12.3km", "Best 12.3km")]
    public void Altitudes_show_as_metres_below_ten_units_and_kilometres_from_there(float height, string text, string best)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, so the culture is pinned here and put back in
        // the finally block even when an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, AltitudeFormat.Format(height));
            Assert.Equal(best, AltitudeFormat.FormatBest(height));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_flight_that_stays_within_a_tenth_of_the_stored_best_beats_nothing_and_writes_the_best_back()
    {
        using var scene = new LaunchScene();
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 5f, true);
        var rocket = scene.Rocket;
        // 5.05 is above the stored best of 5, but by less than a tenth, so it must not count as
        // beaten.
        rocket.Transform.Position = new Vector3(0f, 5.05f, 0f);
        scene.Hud.Open(rocket);
        Assert.Equal("Best 500.0m", scene.Hud.BestAltitudeText!.Content);
        Assert.True(scene.Hud.FuelSlider!.Object.ActiveSelf);
        scene.Step(3);
        Assert.False(scene.Hud.HasBeatenBest);

        scene.Hud.DisableShuttle();
        Assert.False(scene.Hud.FuelSlider.Object.ActiveSelf);
        // The stored value stays 5, not the 5.05 reached.
        Assert.Equal(5f, Database.Instance.GetData(LaunchHUD.BEST_ALTITUDE_KEY, 0f));
        Assert.DoesNotContain(scene.Game.Backend.RecordedAudio.Played, p => p.Name.StartsWith("trumpet", StringComparison.Ordinal));

        // Once the rocket is let go the display freezes on the last height read.
        rocket.Transform.Position = new Vector3(0f, 50f, 0f);
        scene.Step(3);
        Assert.Equal(5.05f, scene.Hud.CurrentAltitude);
        Assert.Equal(AltitudeFormat.Format(5.05f), scene.Hud.AltitudeText!.Content);
    }

    /// <summary>
    /// At height 1.5 a pay of 120 gives 120, so the half unit earns nothing; a multiplier of 3 then
    /// makes 360. The zero pay row checks that the count-up also ends when there is nothing to
    /// count.
    /// </summary>
    [Theory]
    [InlineData(1, 120L, "+120", "+120")]
    [InlineData(3, 120L, "+120", "+360")]
    [InlineData(3, 0L, "+0", "+0")]
    public void The_reward_panel_shows_the_plain_and_the_multiplied_reward(int mult, long pay, string plain, string multiplied)
    {
        using var scene = new LaunchScene();
        GameAssets.GameConfig.RVLaunchMult = mult;
        PlayerData.GetCurrentRocketStat().baseRewardPerHeightMeter = pay;
        scene.Sequence.Transform.Position = new Vector3(2f, 1.5f, 7f);
        scene.EndPanel.Open(scene.Rocket);
        Assert.True(scene.EndPanel.Container!.ActiveSelf);
        // Both amounts count up from nothing, and land on the reward.
        Assert.Equal("+0", scene.EndPanel.CollectRewardText!.Content);
        Assert.Equal("+0", scene.EndPanel.RVRewardText!.Content);
        scene.Game.RunUntil(() => !scene.EndPanel.Counting, 600, "the count-up");
        Assert.Equal(plain, scene.EndPanel.CollectRewardText!.Content);
        Assert.Equal(multiplied, scene.EndPanel.RVRewardText!.Content);
    }

    [Fact]
    public void A_rewarded_ad_that_is_not_ready_pays_nothing_and_leaves_the_panel_open()
    {
        using var scene = new LaunchScene();
        // The saved order acts as a marker: it must survive the failed ad and be gone once the
        // reward is collected.
        Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave> { new() { id = "fin_1", isFulfilled = true } }, true);
        scene.Sequence.Transform.Position = new Vector3(2f, 4.5f, 7f);
        scene.EndPanel.Open(scene.Rocket);
        // Read after the panel opens, so later differences come from the reward alone.
        long wallet = PlayerData.SCWallet;

        scene.Game.ClickUI(scene.EndPanel.RVButton!);
        // Stepping on gives a late payout or a closing panel time to show up before the checks.
        scene.Step(300);
        Assert.Equal(wallet, PlayerData.SCWallet);
        Assert.True(scene.EndPanel.Container!.ActiveSelf);
        Assert.False(scene.EndPanel.Collected);
        Assert.NotEmpty(PlayerData.GetPlatformOrderSave());

        // A completed ad multiplies once, then collects as the plain button does.
        scene.EndPanel.OnRVReward();
        // Height 4.5 counts as four units at 15 each, times three: 180 on top of the wallet.
        Assert.Equal(wallet + 4 * 15 * 3, PlayerData.SCWallet);
        Assert.Empty(PlayerData.GetPlatformOrderSave());
        // A repeated callback must leave the gain at 180 and not pay a second time.
        scene.EndPanel.OnRVReward();
        Assert.Equal(wallet + 4 * 15 * 3, PlayerData.SCWallet);
    }
}
