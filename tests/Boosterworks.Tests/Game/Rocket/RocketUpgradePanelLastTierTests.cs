/*
 * Checks the upgrade panel on the last rocket tier, where levels are still sold but there is no
 * further rocket to evolve to. The constructor starts a game for each test, waits out the loading
 * overlay and selects the last tier. Tests then set levels and wallet through PlayerData and read
 * the panel's containers, buttons and dot. Levels are set before the wallet, because the wallet
 * change is what makes the dot look at them again.
 */
namespace Boosterworks.Tests.Game.Rocket;

/// <summary>The top rocket keeps its upgrade rows; the maxed view waits for all three to be maxed.</summary>
[Collection("Engine")]
public sealed class RocketUpgradePanelLastTierTests : IDisposable
{
    private static readonly UpgradeType[] Types = { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits };
    private readonly GameTestHost game;

    public RocketUpgradePanelLastTierTests()
    {
        game = new GameTestHost().Start(1);
        // The pattern is false while there is no screen instance, so the wait covers the time
        // before the overlay exists as well as its fade.
        game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf,
            600, "the loading overlay is gone");
        PlayerData.SetRocketStatsLevel(PlayerData.GetRocketStats()!.Length - 1);
    }

    public void Dispose() => game.Dispose();

    private static RocketUpgradePanel Panel => RocketUpgradePanel.Instance!;
    private static UpgradeLabel Row(UpgradeType type) => Panel.upgradeLabels.Single(l => l.upgradeType == type);
    /// <summary>
    /// Levels count from zero, so the last one is the count minus one.
    /// </summary>
    private static int Last(UpgradeType type) => PlayerData.GetUpgradeCount(type) - 1;

    private static void SetWallet(long amount)
    {
        // Spending the whole balance first makes the result exactly the amount, whatever was there
        // before. Both calls go through the normal wallet methods, so whatever listens for wallet
        // changes runs as it does in play.
        PlayerData.SpendSC(PlayerData.SCWallet);
        PlayerData.EarnSC(amount);
    }

    private static void SetLevels(int fuel, int aerodynamics, int profits)
    {
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, fuel);
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, aerodynamics);
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, profits);
    }

    [Fact]
    public void The_last_tier_sells_levels_and_shows_no_evolve_button()
    {
        SetLevels(0, 0, 0);
        var fuel = Row(UpgradeType.Fuel);
        // The price is read after the levels are reset, so it is that of the first Fuel step, and
        // the wallet covers exactly one purchase.
        SetWallet(fuel.Price);
        game.ClickUI(Panel.RocketUpgradeHUDButton!);

        Assert.True(Panel.UpgradeContainer!.ActiveInHierarchy);
        Assert.False(Panel.MaxedContainer!.ActiveInHierarchy);
        Assert.False(Panel.EvolveContainer!.ActiveInHierarchy);
        Assert.True(Panel.LastTierNote!.ActiveInHierarchy);
        Assert.True(fuel.UpgradeButton!.Interactable);

        game.ClickUI(fuel.UpgradeButton);
        Assert.Equal(1, PlayerData.GetUpgradeLevel(UpgradeType.Fuel));
        Assert.Equal(0, PlayerData.SCWallet);
        // The purchase emptied the wallet, so the button must refuse the next level although the
        // row is far from its last.
        Assert.False(fuel.UpgradeButton.Interactable);
    }

    [Fact]
    public void The_maxed_view_shows_only_with_all_three_at_their_last_level()
    {
        // Each type takes a turn at being one level short, so a check that overlooked one of the
        // three rows would fail in that row's round. The panel is closed after each round so that
        // the next Open chooses its view afresh.
        foreach (var shortOne in Types)
        {
            SetLevels(Last(UpgradeType.Fuel), Last(UpgradeType.Aerodynamics), Last(UpgradeType.Profits));
            PlayerData.SetUpgradeLevel(shortOne, Last(shortOne) - 1);
            Panel.Open();
            Assert.True(Panel.UpgradeContainer!.ActiveSelf, shortOne + " short");
            Assert.False(Panel.MaxedContainer!.ActiveSelf, shortOne + " short");
            Assert.False(Panel.IsTopRocket());
            Panel.OnClose();
        }

        // The last purchase, made with the panel open, turns it to the maxed view at once.
        var profits = Row(UpgradeType.Profits);
        // The loop ended with Profits one level short and the other two at their last, so this
        // single purchase completes the rocket.
        SetWallet(profits.Price);
        Panel.Open();
        game.ClickUI(profits.UpgradeButton!);
        Assert.True(Panel.IsTopRocket());
        Assert.False(Panel.UpgradeContainer!.ActiveSelf);
        Assert.True(Panel.MaxedContainer!.ActiveSelf);

        // And it is what the panel opens with from then on.
        Panel.OnClose();
        Panel.Open();
        Assert.True(Panel.MaxedContainer.ActiveSelf);
    }

    [Fact]
    public void The_dot_shows_a_level_the_wallet_covers_and_the_new_site_once_the_top_rocket_is_complete()
    {
        var dot = Panel.Notif!;
        SetLevels(0, 0, 0);
        // Taken with all three rows at level zero, so the first two cases sit right at the
        // threshold: one below it and exactly on it.
        long cheapest = Types.Min(t => Row(t).Price);
        // In shortBy, -1 means nothing bought, 0 means all at their last level, and 1 leaves only
        // Profits one below its last. A quarter of long.MaxValue covers any price here while
        // leaving room for sums without overflow.
        var cases = new (string what, int shortBy, long wallet, bool dot)[]
        {
            ("nothing bought, one SC short", -1, cheapest - 1, false),
            ("nothing bought, the cheapest step exactly", -1, cheapest, true),
            ("one short of the top, enough for it", 1, long.MaxValue / 4, true),
            ("one short of the top, an empty wallet", 1, 0, false),
            // The only thing left is the journey on: the dot stands for the new-site button.
            ("the top rocket, a full wallet", 0, long.MaxValue / 4, true),
            ("the top rocket, an empty wallet", 0, 0, true),
        };
        foreach (var (what, shortBy, wallet, shown) in cases)
        {
            if (shortBy < 0) SetLevels(0, 0, 0);
            else SetLevels(Last(UpgradeType.Fuel), Last(UpgradeType.Aerodynamics), Last(UpgradeType.Profits) - shortBy);
            // The wallet comes last because its change refreshes the dot. Set before the levels,
            // it would leave the dot showing the previous case.
            SetWallet(wallet);
            Assert.True(shown == dot.ActiveSelf, what);
        }
    }
}
