/*
 * Loads the level's CSV tables through TableReaders and checks what then stands in PlayerData, or
 * what a bad table leaves there. The tests of good data read the shipped files under the current
 * resource root. The tests of bad data first call CopyShippedTables, which moves
 * ResourceFiles.Root to a private copy, then damage one file and load. The root and the store are
 * shared by the whole process, so the order is copy, damage, load, and each test gets its own
 * sandbox.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Game.Persistence;

[Collection("Engine")]
public sealed class TableReadersLevelTablesTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Gives a test tables it may delete or edit without touching the shipped ones. It must run
    /// before LoadLevelTables, which reads from the root set at that moment.
    /// </summary>
    private string CopyShippedTables()
    {
        var root = Path.Combine(sandbox.Folder, "resources");
        var level = Path.Combine(root, "Data", "Launchyard");
        Directory.CreateDirectory(level);
        foreach (var f in Directory.GetFiles(Path.Combine(SaveSandbox.ShippedResources, "Data", "Launchyard")))
            File.Copy(f, Path.Combine(level, Path.GetFileName(f)));
        // The root is the folder above Data, not the level folder, because the "Data/{0}/{1}"
        // pattern supplies the rest of the path.
        ResourceFiles.Root = root;
        return level;
    }

    [Fact]
    public void The_shipped_tables_load_into_the_store()
    {
        TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard");

        var tiers = PlayerData.GetRocketStats()!;
        // Ids must follow the row order without a gap: index 0 pairs with rocket_1, index 1 with
        // rocket_2.
        Assert.Equal(tiers.Select((_, i) => "rocket_" + (i + 1)), tiers.Select(t => t.templateId));
        Assert.Same(tiers[0], PlayerData.GetCurrentRocketStat());
        foreach (var type in Enum.GetValues<UpgradeType>()) Assert.True(PlayerData.GetUpgradeCount(type) > 0);
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void The_shipped_numbers_make_each_tier_stronger_and_each_ladder_climb()
    {
        TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard");
        var tiers = PlayerData.GetRocketStats()!;
        Assert.True(tiers.Length >= 5);
        for (var i = 1; i < tiers.Length; i++)
        {
            Assert.True(tiers[i].baseAcceleration > tiers[i - 1].baseAcceleration);
            Assert.True(tiers[i].baseFuelDuration > tiers[i - 1].baseFuelDuration);
            Assert.True(tiers[i].baseRewardPerHeightMeter > tiers[i - 1].baseRewardPerHeightMeter);
            Assert.True(tiers[i].upgradeCostScaler > tiers[i - 1].upgradeCostScaler);
        }
        foreach (var type in Enum.GetValues<UpgradeType>())
        {
            var count = PlayerData.GetUpgradeCount(type);
            Assert.InRange(count, 10, 20);
            // Level 0 is the state before any upgrade, so its multiplier must leave the rocket's
            // own numbers unscaled.
            Assert.Equal(1f, PlayerData.GetUpgradeMultiplier(type, 0));
            for (var level = 1; level < count; level++)
            {
                Assert.True(PlayerData.GetUpgradeMultiplier(type, level) > PlayerData.GetUpgradeMultiplier(type, level - 1));
                // Every shown percentage is exact (no 1.15 shown as 14 %): the float holds the written
                // decimal itself, as steps of 1/32 do.
                var m = PlayerData.GetUpgradeMultiplier(type, level);
                // 1.0625f widens to exactly 1.0625 and passes; 1.15f widens to about 1.14999998,
                // which differs from its rounded 1.15 and fails.
                Assert.Equal((double)m, Math.Round((double)m, 6));
            }
            // The last level is left out because no further level can be bought from it.
            for (var level = 0; level < count - 1; level++) Assert.True(PlayerData.GetUpgradeCost(type, level) > 0);
        }
        // The reward truncates the Profits multiplier, so each of its levels must be a whole step.
        for (var level = 0; level < PlayerData.GetUpgradeCount(UpgradeType.Profits); level++)
            Assert.Equal(level + 1, PlayerData.GetUpgradeMultiplier(UpgradeType.Profits, level));
    }

    [Fact]
    public void A_missing_table_names_its_file_and_stores_nothing()
    {
        var level = CopyShippedTables();
        File.Delete(Path.Combine(level, "PROFIT_UPGRADES.csv"));

        var e = Assert.Throws<DataTableException>(() => TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard"));

        Assert.Equal("Data/Launchyard/PROFIT_UPGRADES.csv", e.File);
        // Only the profit table is missing, so null for the sound rocket and fuel tables shows
        // that nothing is stored until all of them have been read.
        Assert.Null(PlayerData.GetRocketStats());
        Assert.Null(PlayerData.GetUpgradeData<FuelUpgrade>(UpgradeType.Fuel));
    }

    [Fact]
    public void A_malformed_last_table_stores_none_of_the_others()
    {
        var level = CopyShippedTables();
        // "10" is a valid cost and "2x" is not a number, which puts the error in column 2. The
        // row's line depends on the length of the shipped ladder, so the message is checked
        // against e.Line instead of a fixed number.
        File.AppendAllText(Path.Combine(level, "PROFIT_UPGRADES.csv"), "\n10,2x");

        var e = Assert.Throws<DataTableException>(() => TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard"));

        Assert.Equal("Data/Launchyard/PROFIT_UPGRADES.csv", e.File);
        Assert.Equal((2, "Multiplier"), (e.Column, e.ColumnName));
        Assert.Contains("line " + e.Line + ", column 2 (Multiplier)", e.Message);
        Assert.Empty(Database.Instance.runtimeData);
    }

    [Fact]
    public void An_empty_table_is_refused()
    {
        var level = CopyShippedTables();
        // The header is complete, so the absence of rows is the only thing left to refuse.
        File.WriteAllText(Path.Combine(level, "ROCKET_STATS.csv"),
            "prefabId,baseRewardPerHeightMeter,upgradeCostScaler,baseFuelDuration,baseAcceleration\n");

        var e = Assert.Throws<DataTableException>(() => TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard"));
        Assert.Contains("ROCKET_STATS", e.Message);
        Assert.Contains("no rows", e.Message);
    }
}
