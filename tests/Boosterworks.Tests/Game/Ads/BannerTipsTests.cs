/*
 * Checks that BannerTips.Fits judges a tip by the state of the game at the moment it is asked. One
 * running play scene serves three cases: the loop sets the rocket level and the launched flag,
 * then tests the lines that must fit and those that must not. The sequence and the rocket stats
 * have to exist first, hence the wait.
 */
namespace Boosterworks.Tests.Game.Ads;

/// <summary>The banner's tips never advise what cannot be done at the moment.</summary>
[Collection("Engine")]
public sealed class BannerTipsTests
{
    private const string Evolve = "house.banner.evolve_rocket";
    private const string Order = "house.banner.order_launch";
    private const string Tap = "house.banner.tap_part";
    private const string Cell = "house.banner.free_cell";
    private const string Upgrades = "house.banner.upgrades";

    [Fact]
    public void The_evolve_tip_goes_at_the_last_rocket_and_the_board_tips_go_in_flight()
    {
        using var game = new GameTestHost().Start(1);
        game.RunUntil(() => ShuttleLaunchAnimationSequence.Instance != null && PlayerData.GetRocketStats() != null, 600, "the play scene");
        // Ties the key to the configured banners, so renaming it there fails here.
        Assert.Contains(Evolve, AdsAssets.Manager.House.Banners);
        var sequence = ShuttleLaunchAnimationSequence.Instance!;
        int last = PlayerData.GetRocketStats()!.Length - 1;
        var cases = new (string what, int tier, bool flying, string[] fit, string[] unfit)[]
        {
            ("on the ground, rocket 1", 0, false, new[] { Evolve, Order, Tap, Cell, Upgrades }, Array.Empty<string>()),
            ("on the ground, the last rocket", last, false, new[] { Order, Tap, Cell, Upgrades }, new[] { Evolve }),
            ("in flight, rocket 1", 0, true, new[] { Evolve, Upgrades }, new[] { Order, Tap, Cell }),
        };
        foreach (var (what, tier, flying, fit, unfit) in cases)
        {
            PlayerData.SetRocketStatsLevel(tier);
            sequence.launched = flying;
            Assert.All(fit, line => Assert.True(BannerTips.Fits(line), what + ": " + line));
            Assert.All(unfit, line => Assert.False(BannerTips.Fits(line), what + ": " + line));
        }
        sequence.launched = false;
    }
}
