/*
 * Puts the shipped tables and launch config through FlightForecast, without a scene, to check the
 * balance of the game. The static fields hold the parsed data, and First and Maxed turn a tier
 * into a forecast at the lowest or highest upgrade levels. Two more tests give Reward and
 * PeakHeight extreme inputs, where overflow or an endless loop could occur.
 */
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Rocket;

/// <summary>
/// The shipped tables through the flight formula: every evolution is a step up, whatever a retune
/// does to the numbers.
/// </summary>
public sealed class FlightForecastTests
{
    /// <summary>
    /// Reads straight from the output folder and not through ResourceFiles.Root, so a root set by
    /// another test has no effect.
    /// </summary>
    private static string Table(string name) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Data", "Launchyard", name + ".csv"));

    /// <summary>
    /// These fields are filled once, before the first test. A table that does not parse therefore
    /// fails the whole class with a type initializer error.
    /// </summary>
    private static readonly RocketStat[] Tiers = TableReaders.ParseRocketStats(Table("ROCKET_STATS"), "ROCKET_STATS.csv");
    private static readonly FuelUpgrade[] Fuel = TableReaders.ParseUpgrades<FuelUpgrade>(Table("FUEL_UPGRADES"), "FUEL_UPGRADES.csv");
    private static readonly AereodinamicUpgrade[] Aero = TableReaders.ParseUpgrades<AereodinamicUpgrade>(Table("AEREODMS_UPGRADES"), "AEREODMS_UPGRADES.csv");
    private static readonly ProfitUpgrade[] Profit = TableReaders.ParseUpgrades<ProfitUpgrade>(Table("PROFIT_UPGRADES"), "PROFIT_UPGRADES.csv");
    private static readonly FlightTuning Tuning = LaunchTuning.Flight(ShippedConfig.Read<LaunchConfig>(LaunchConfig.FILE));

    private static FlightForecast.Flight First(int tier) =>
        FlightForecast.Forecast(Tiers[tier], Fuel[0].Multiplier, Aero[0].Multiplier, Profit[0].Multiplier, Tuning);

    /// <summary>
    /// The last row of each ladder, taken from the end so that a longer ladder needs no change
    /// here.
    /// </summary>
    private static FlightForecast.Flight Maxed(int tier) =>
        FlightForecast.Forecast(Tiers[tier], Fuel[^1].Multiplier, Aero[^1].Multiplier, Profit[^1].Multiplier, Tuning);

    [Fact]
    public void Every_tiers_first_launch_out_pays_and_out_flies_the_maxed_rocket_before_it()
    {
        Assert.True(Tiers.Length >= 8, "at least eight rockets");
        // Starts at 1 because each tier is compared with the one before; the messages count tiers
        // from 1.
        for (int t = 1; t < Tiers.Length; t++)
        {
            var first = First(t);
            var before = Maxed(t - 1);
            Assert.True(first.Reward > before.Reward, $"tier {t + 1} opens with {first.Reward} SC, tier {t} ends with {before.Reward}");
            // The new rocket's first flight also beats the old one's best, so "Best" moves on.
            Assert.True(first.PeakHeight > before.PeakHeight, $"tier {t + 1} opens at {first.PeakHeight}, tier {t} ends at {before.PeakHeight}");
        }
    }

    [Fact]
    public void The_first_launch_of_the_game_pays_for_one_or_two_upgrades()
    {
        long reward = First(0).Reward;
        // The price is the ladder's cost times the tier's scaler, sorted so that steps[0] is the
        // cheapest upgrade.
        var steps = new[] { Fuel[0].Cost, Aero[0].Cost, Profit[0].Cost }.Select(c => c * Tiers[0].upgradeCostScaler).Order().ToArray();
        // The reward must buy the cheapest upgrade but not all three. With prices of 35, 40 and 70
        // it would have to lie from 35 to 144.
        Assert.InRange(reward, steps[0], steps[0] + steps[1] + steps[2] - 1);
    }

    /// <summary>
    /// In the first case 12.9 counts as 12 units and 1.5 as 1, so 12 * 10 * 1 = 120. Heights below
    /// one whole unit or below zero pay nothing, and the last product, about 1e22, is held at
    /// long.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 10L, 1.5f, 120L)]
    [InlineData(-3f, 10L, 2f, 0L)]
    [InlineData(0.99f, 1000L, 9f, 0L)]
    [InlineData(1e12f, 1_000_000_000L, 10f, long.MaxValue)]
    public void The_reward_counts_whole_units_and_the_whole_multiplier_and_never_wraps(float height, long perUnit, float profit, long expected)
    {
        Assert.Equal(expected, FlightForecast.Reward(height, perUnit, profit));
    }

    [Fact]
    public void A_broken_fuel_time_ends_the_forecast_instead_of_hanging_it()
    {
        // NaN compares false with every number and -1 is spent from the start, so in both cases
        // the climb has to end almost at once, below one unit.
        Assert.True(FlightForecast.PeakHeight(2f, float.NaN, Tuning) < 1f);
        Assert.True(FlightForecast.PeakHeight(2f, -1f, Tuning) < 1f);
    }
}
