/*
 * Checks that numbers which are well formed but outside the usable range are refused with their
 * file, line and column, and that a rocket id without a template is reported in the same form by
 * the play scene. The theory hands text straight to the parsers and needs no files. The scene test
 * copies the resources, alters one id, points ResourceFiles.Root at the copy and runs the game
 * until GameMain holds the error.
 */
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

[Collection("Engine")]
public sealed class TableReadersLimitsTests
{
    /// <summary>
    /// The column order here fixes the expected numbers in the cases: baseFuelDuration is the
    /// fourth name, so its errors carry column 4.
    /// </summary>
    private const string RocketHeader = "prefabId,baseRewardPerHeightMeter,upgradeCostScaler,baseFuelDuration,baseAcceleration\n";
    private const string LadderHeader = "Cost,Multiplier\n";

    // A row the game cannot use: its line, its column and the column's name.
    public static TheoryData<string, string, int, int, string> Refused => new()
    {
        { "ROCKET_STATS", RocketHeader + "rocket_1,15,1,5,2\nrocket_2,-18,8,6,4.7", 3, 2, "baseRewardPerHeightMeter" },
        { "ROCKET_STATS", RocketHeader + "rocket_1,15,9223372036854775807,5,2", 2, 3, "upgradeCostScaler" },
        { "ROCKET_STATS", RocketHeader + "rocket_1,15,-1,5,2", 2, 3, "upgradeCostScaler" },
        { "ROCKET_STATS", RocketHeader + "rocket_1,15,1,0,2", 2, 4, "baseFuelDuration" },
        { "ROCKET_STATS", RocketHeader + "rocket_1,15,1,1e30,2", 2, 4, "baseFuelDuration" },
        { "ROCKET_STATS", RocketHeader + "rocket_1,15,1,5,-2", 2, 5, "baseAcceleration" },
        { "FUEL_UPGRADES", LadderHeader + "35,1\n-45,1.0625", 3, 1, "Cost" },
        { "FUEL_UPGRADES", LadderHeader + "9000000000000000000,1", 2, 1, "Cost" },
        { "PROFIT_UPGRADES", LadderHeader + "70,1\n95,-2", 3, 2, "Multiplier" },
        { "PROFIT_UPGRADES", LadderHeader + "70,0", 2, 2, "Multiplier" },
        { "AEREODMS_UPGRADES", LadderHeader + "40,3e38", 2, 2, "Multiplier" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Numbers_the_game_cannot_use_are_refused_with_file_line_and_column(string table, string text, int line, int column, string name)
    {
        var file = "Data/Launchyard/" + table + ".csv";
        var e = Assert.Throws<DataTableException>(() =>
        {
            // Any table other than the rocket one is a ladder and is parsed as FuelUpgrade rows;
            // its name then only shows in the reported file.
            if (table == TableReaders.ROCKET_STATS) TableReaders.ParseRocketStats(text, file);
            else TableReaders.ParseUpgrades<FuelUpgrade>(text, file);
        });
        Assert.Equal((file, line, column, name), (e.File, e.Line, e.Column, e.ColumnName));
        Assert.Contains(file + ", line " + line + ", column " + column + " (" + name + ")", e.Message, StringComparison.Ordinal);
        Assert.Contains("out of range", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tier_without_a_rocket_template_stops_the_play_scene_on_its_file_line_and_column()
    {
        // Read before the host is created, so that the root put back at the end is the one this
        // test found.
        var previousRoot = ResourceFiles.Root;
        using var game = new GameTestHost();
        try
        {
            var root = Path.Combine(game.DataDir, "resources");
            // The whole resource tree is copied, since the game reads everything it needs from one
            // root. File.Copy creates no folders, so each target folder is made first.
            foreach (var f in Directory.GetFiles(previousRoot, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(root, Path.GetRelativePath(previousRoot, f));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(f, copy);
            }
            var rockets = Path.Combine(root, "Data", GameScenes.LAUNCHYARD, TableReaders.ROCKET_STATS + ".csv");
            File.WriteAllText(rockets, File.ReadAllText(rockets).Replace("rocket_2,", "rocket_99,", StringComparison.Ordinal));
            ResourceFiles.Root = root;

            game.Start();
            game.RunUntil(() => game.Find<GameMain>()?.DataError != null, 300, "the play scene shows the table error");

            Assert.Contains("Data/Launchyard/ROCKET_STATS.csv, line 3, column 1 (prefabId)", game.Find<GameMain>()!.DataError, StringComparison.Ordinal);
            Assert.Contains("\"rocket_99\"", game.Find<GameMain>()!.DataError, StringComparison.Ordinal);
        }
        finally
        {
            // Runs before the host is disposed, because the using declaration stands outside the
            // try and ends with the method.
            ResourceFiles.Root = previousRoot;
        }
    }
}
