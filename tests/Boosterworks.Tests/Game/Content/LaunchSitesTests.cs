/*
 * Checks the launch sites from three sides: that each one's scene, tables, rocket ids and recipes
 * agree, that the journey visits them in list order and then stays at the last, and that rewards
 * keep growing along the second site's rockets. The first two work on LaunchSites; the last parses
 * the shipped tables itself and compares forecasts, with no game host.
 */
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Content;

/// <summary>Every launch site is whole: a scene, four readable tables of its own rockets, and a recipe per rocket.</summary>
[Collection("Engine")]
public sealed class LaunchSitesTests
{
    public static TheoryData<string> Sites()
    {
        var data = new TheoryData<string>();
        foreach (var site in LaunchSites.All) data.Add(site.SceneName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sites))]
    public void A_site_has_its_scene_its_tables_its_own_rockets_and_their_recipes(string sceneName)
    {
        using var game = new GameTestHost();
        var site = LaunchSites.Of(sceneName);
        // Of answers an unknown name with the yard's site, as the Moonbase case below shows, so
        // getting the same name back proves that the site was really found.
        Assert.Equal(sceneName, site.SceneName);
        Assert.Contains(GameScenes.All, s => s.Name == sceneName);

        // The site's tables must be loaded before GetRocketStats is asked, or the tiers compared
        // below would not be this site's.
        TableReaders.LoadLevelTables("Data/{0}/{1}", site.Tables, GameAssets.TemplateMap);
        var tiers = PlayerData.GetRocketStats()!;
        Assert.Equal(8, tiers.Length);
        var catalogue = BoardCatalogue.Instance;
        for (int i = 0; i < tiers.Length; i++)
        {
            // Tiers are indexed from 0 but rocket ids count from 1: tiers[0] must carry the id of
            // rocket 1 in the site's look.
            Assert.Equal(RocketTemplates.Id(site.Look, i + 1), tiers[i].templateId);
            Assert.NotNull(catalogue.GetOrderForTargetItem(tiers[i].templateId));
        }
    }

    [Fact]
    public void The_journey_goes_through_every_site_then_begins_the_last_again()
    {
        // With three sites, n runs from 1 to 5 and the scenes due are the second, then the third
        // four times: two from Skip(1) and three repeats.
        var order = Enumerable.Range(1, LaunchSites.All.Count + 2).Select(n => LaunchSites.After(n).SceneName).ToArray();
        var expected = LaunchSites.All.Skip(1).Select(s => s.SceneName)
            .Concat(Enumerable.Repeat(LaunchSites.All[^1].SceneName, 3)).ToArray();
        Assert.Equal(expected, order);
        Assert.Equal(GameScenes.LAUNCHYARD, LaunchSites.Of("Moonbase").SceneName);
    }

    [Fact]
    public void Every_evolution_at_the_second_site_pays_more_than_the_maxed_rocket_before_it()
    {
        static string Table(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Data", GameScenes.RED_MESA, name + ".csv"));
        var tiers = TableReaders.ParseRocketStats(Table(TableReaders.ROCKET_STATS), "ROCKET_STATS.csv");
        var fuel = TableReaders.ParseUpgrades<FuelUpgrade>(Table(TableReaders.FUEL_UPGRADES), "FUEL_UPGRADES.csv");
        var aero = TableReaders.ParseUpgrades<AereodinamicUpgrade>(Table(TableReaders.AEREODMS_UPGRADES), "AEREODMS_UPGRADES.csv");
        var profit = TableReaders.ParseUpgrades<ProfitUpgrade>(Table(TableReaders.PROFIT_UPGRADES), "PROFIT_UPGRADES.csv");
        var tuning = LaunchTuning.Flight(ShippedConfig.Read<LaunchConfig>(LaunchConfig.FILE));
        // Starts at 1 because each rocket is compared with the one before it. Index 0 of an
        // upgrade table is its first level and ^1 its last, so a fresh rocket must strictly beat
        // the fully upgraded previous one.
        for (int i = 1; i < tiers.Length; i++)
        {
            var first = FlightForecast.Forecast(tiers[i], fuel[0].Multiplier, aero[0].Multiplier, profit[0].Multiplier, tuning);
            var maxed = FlightForecast.Forecast(tiers[i - 1], fuel[^1].Multiplier, aero[^1].Multiplier, profit[^1].Multiplier, tuning);
            Assert.True(first.Reward > maxed.Reward, $"rocket {i + 1} pays {first.Reward}, the maxed rocket {i} {maxed.Reward}");
        }
    }
}
