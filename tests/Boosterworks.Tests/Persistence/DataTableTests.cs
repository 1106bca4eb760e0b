using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Persistence;

public sealed class CsvReaderTests
{
    [Fact]
    public void NamesAndValuesAreTrimmed()
    {
        var record = Assert.Single(CSVReader.ReadTable(" Cost , Multiplier \n 100 , 1.5 "));
        Assert.Equal(new Dictionary<string, string> { ["Cost"] = "100", ["Multiplier"] = "1.5" }, record);
    }

    [Fact]
    public void CarriageReturnLineEndsReadLikeLineFeeds()
    {
        // The second text also ends in a line break, which must not add an empty record.
        Assert.Equal(CSVReader.ReadTable("a,b\n1,2\n3,4"), CSVReader.ReadTable("a,b\r\n1,2\r\n3,4\r\n"));
    }

    [Fact]
    public void AShortLineLacksTheMissingColumns()
    {
        // The key of a missing field is left out and not stored as an empty string, so a caller
        // can tell a missing value from a blank one.
        var records = CSVReader.ReadTable("a,b,c\n1\n1,2,3");
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, records[0]);
        Assert.Equal(3, records[1].Count);
    }

    [Theory]
    [InlineData("a,b")]
    [InlineData("a,b\n")]
    [InlineData("a,b\r\n\r\n")]
    public void AHeaderAloneGivesNoRecords(string text)
    {
        Assert.Empty(CSVReader.ReadTable(text));
    }

    [Fact]
    public void ABlankLineInsideTheTableIsARecord()
    {
        // Line breaks at the end are dropped, but a blank line with data after it counts. Split at
        // commas it is one empty field, so a is set to an empty string and b is absent.
        var records = CSVReader.ReadTable("a,b\n\n1,2");
        Assert.Equal(2, records.Count);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "" }, records[0]);
    }

    [Theory]
    [InlineData("a,b\n1,2\n1,2,3", 3, 3, "")]
    [InlineData("a,b,a\n1,2,3", 1, 3, "a")]
    public void MalformedTablesNameTheLineAndColumn(string text, int line, int column, string columnName)
    {
        var e = Assert.Throws<DataTableException>(() => CSVReader.ReadTable(text, "T.csv"));
        Assert.Equal(("T.csv", line, column, columnName), (e.File, e.Line, e.Column, e.ColumnName));
        Assert.StartsWith("T.csv, line " + line + ", column " + column, e.Message);
    }

    [Fact]
    public void KeyValuePairsReadEveryLineIncludingTheFirst()
    {
        // Line by line: the third field extra is ignored, the blank line adds nothing, lonely has
        // no comma and gets an empty value, and the second level replaces the first.
        var pairs = CSVReader.ReadKeyValuePair(" title , Boosterworks ,extra\nlevel,Launchyard\r\n\nlonely\nlevel,again");
        Assert.Equal(new Dictionary<string, string> { ["title"] = "Boosterworks", ["level"] = "again", ["lonely"] = "" }, pairs);
    }
}

public sealed class TypedTableTests
{
    [Fact]
    public void RocketTiersReadEveryColumnInAnyOrderAndIgnoreUnknownOnes()
    {
        // Columns are found by name, so the unknown note is skipped. The values try a leading plus
        // sign, a reward beyond the range of int, and an exponent, 1e1 being 10.
        var stats = TableReaders.ParseRocketStats(
            "note,baseAcceleration,prefabId,upgradeCostScaler,baseRewardPerHeightMeter,baseFuelDuration\n" +
            "x,2.5,rocket_1,+3,9000000000,1e1", "R.csv");
        var s = Assert.Single(stats);
        Assert.Equal(("rocket_1", 9000000000L, 3L, 10f, 2.5f),
            (s.templateId, s.baseRewardPerHeightMeter, s.upgradeCostScaler, s.baseFuelDuration, s.baseAcceleration));
    }

    [Fact]
    public void UpgradeLaddersKeepTheirLineOrder()
    {
        // The costs run 10, 20, 0, so any sorting by cost would show up as a changed order.
        var rows = TableReaders.ParseUpgrades<ProfitUpgrade>("Multiplier,Cost\n1,10\n2,+20\n3,0", "P.csv");
        Assert.Equal(new[] { (10L, 1f), (20L, 2f), (0L, 3f) }, rows.Select(r => (r.Cost, r.Multiplier)));
        // A header alone is a valid empty ladder for the parser, whereas LoadLevelTables refuses a
        // rocket table without rows.
        Assert.Empty(TableReaders.ParseUpgrades<FuelUpgrade>("Cost,Multiplier", "F.csv"));
    }

    [Theory]
    [InlineData("Cost,Multiplier\n10,1\n20,\"1,5\"", 3, 0, "")]
    [InlineData("Cost,Multiplier\n10,1\n20,1,5", 3, 3, "")]
    [InlineData("Cost,Multiplier\n10,1.5", 0, 0, "")]
    [InlineData("Cost,Multiplier\n10,NaN", 2, 2, "Multiplier")]
    [InlineData("Cost,Multiplier\n10,1e39", 2, 2, "Multiplier")]
    [InlineData("Cost,Multiplier\n1.5,1", 2, 1, "Cost")]
    [InlineData("Cost,Multiplier\n99999999999999999999,1", 2, 1, "Cost")]
    [InlineData("Cost,Multiplier\n10", 2, 2, "Multiplier")]
    [InlineData("Cost\n10", 1, 0, "Multiplier")]
    public void BadValuesStopTheTableAtTheirLineAndColumn(string text, int line, int column, string columnName)
    {
        if (line == 0)
        {
            // A control case: a well-formed table reads.
            Assert.Single(TableReaders.ParseUpgrades<FuelUpgrade>(text, "F.csv"));
            return;
        }
        var e = Assert.Throws<DataTableException>(() => TableReaders.ParseUpgrades<FuelUpgrade>(text, "F.csv"));
        Assert.Equal(line, e.Line);
        if (column > 0) Assert.Equal(column, e.Column);
        if (columnName.Length > 0) Assert.Equal(columnName, e.ColumnName);
    }

    [Fact]
    public void NumbersReadTheSameWhateverTheDeviceNumberFormat()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German format takes the dot as a group separator, so a parse that followed the
            // current culture would read 1.5 as 15.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(1.5f, Assert.Single(TableReaders.ParseUpgrades<FuelUpgrade>("Cost,Multiplier\n10,1.5", "F.csv")).Multiplier);
            // A decimal comma splits the field and leaves a line with too many fields.
            var e = Assert.Throws<DataTableException>(() => TableReaders.ParseUpgrades<FuelUpgrade>("Cost,Multiplier\n10,1,5", "F.csv"));
            Assert.Equal((2, 3), (e.Line, e.Column));
        }
        finally
        {
            // Restored even when an assertion fails, as the culture would otherwise stay set for
            // later code on this thread.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ATierWithoutAnIdIsRefused()
    {
        // The leading comma makes the id an empty string and not a missing field, and that is
        // refused too.
        var e = Assert.Throws<DataTableException>(() => TableReaders.ParseRocketStats(
            "prefabId,baseAcceleration,baseFuelDuration,baseRewardPerHeightMeter,upgradeCostScaler\n,1,1,1,1", "R.csv"));
        Assert.Equal((2, 1, "prefabId"), (e.Line, e.Column, e.ColumnName));
    }
}

[Collection("Engine")]
public sealed class LevelTableTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Points ResourceFiles.Root at a copy inside the sandbox and returns the level folder, so a
    /// test can damage one table while the shipped files stay intact. The copy keeps the
    /// Data/Launchyard layout, because the pattern given to LoadLevelTables is resolved below the
    /// root.
    /// </summary>
    private string CopyShippedTables()
    {
        var root = Path.Combine(sandbox.Folder, "resources");
        var level = Path.Combine(root, "Data", "Launchyard");
        Directory.CreateDirectory(level);
        foreach (var f in Directory.GetFiles(Path.Combine(SaveSandbox.ShippedResources, "Data", "Launchyard")))
            File.Copy(f, Path.Combine(level, Path.GetFileName(f)));
        ResourceFiles.Root = root;
        return level;
    }

    [Fact]
    public void TheShippedTablesLoadIntoTheStore()
    {
        TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard");

        var tiers = PlayerData.GetRocketStats()!;
        // The tiers must run rocket_1, rocket_2 and so on without a gap, and the first must be the
        // current one in a fresh store.
        Assert.Equal(tiers.Select((_, i) => "rocket_" + (i + 1)), tiers.Select(t => t.templateId));
        Assert.Same(tiers[0], PlayerData.GetCurrentRocketStat());
        foreach (var type in Enum.GetValues<UpgradeType>()) Assert.True(PlayerData.GetUpgradeCount(type) > 0);
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void TheShippedNumbersMakeEachTierStrongerAndEachLadderClimb()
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
            Assert.Equal(1f, PlayerData.GetUpgradeMultiplier(type, 0));
            for (var level = 1; level < count; level++)
            {
                Assert.True(PlayerData.GetUpgradeMultiplier(type, level) > PlayerData.GetUpgradeMultiplier(type, level - 1));
                // Every shown percentage is exact (no 1.15 shown as 14 %).
                var m = PlayerData.GetUpgradeMultiplier(type, level);
                // Widening to double exposes the float's binary error: 1.15f becomes about
                // 1.14999998, which differs from its rounding 1.15 and fails, while 1.25 is held
                // exactly and passes.
                Assert.Equal((double)m, Math.Round((double)m, 4));
            }
            // The last level is left out, since no further level can be bought from it and its
            // cost may be 0.
            for (var level = 0; level < count - 1; level++) Assert.True(PlayerData.GetUpgradeCost(type, level) > 0);
        }
        // The reward truncates the Profits multiplier, so each of its levels must be a whole step.
        for (var level = 0; level < PlayerData.GetUpgradeCount(UpgradeType.Profits); level++)
            Assert.Equal(level + 1, PlayerData.GetUpgradeMultiplier(UpgradeType.Profits, level));
    }

    [Fact]
    public void AMissingTableNamesItsFileAndStoresNothing()
    {
        var level = CopyShippedTables();
        File.Delete(Path.Combine(level, "PROFIT_UPGRADES.csv"));

        var e = Assert.Throws<DataTableException>(() => TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard"));

        Assert.Equal("Data/Launchyard/PROFIT_UPGRADES.csv", e.File);
        // The rocket and fuel tables were intact, so finding neither stored shows that one bad
        // table holds back the whole set.
        Assert.Null(PlayerData.GetRocketStats());
        Assert.Null(PlayerData.GetUpgradeData<FuelUpgrade>(UpgradeType.Fuel));
    }

    [Fact]
    public void AMalformedLastTableStoresNoneOfTheOthers()
    {
        var level = CopyShippedTables();
        // The cost 10 is valid, so 2x is the first value on the added line that can fail. Its line
        // number depends on the length of the shipped table, which is why the message is compared
        // with e.Line and not with a constant.
        File.AppendAllText(Path.Combine(level, "PROFIT_UPGRADES.csv"), "\n10,2x");

        var e = Assert.Throws<DataTableException>(() => TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard"));

        Assert.Equal("Data/Launchyard/PROFIT_UPGRADES.csv", e.File);
        Assert.Equal((2, "Multiplier"), (e.Column, e.ColumnName));
        Assert.Contains("line " + e.Line + ", column 2 (Multiplier)", e.Message);
        // Looks at the whole store and not at single tables, so anything left behind by the failed
        // load would show.
        Assert.Empty(Database.Instance.runtimeData);
    }

    [Fact]
    public void AnEmptyTableIsRefused()
    {
        var level = CopyShippedTables();
        // The header is complete, so the lack of rows is the only reason left for a refusal.
        File.WriteAllText(Path.Combine(level, "ROCKET_STATS.csv"),
            "prefabId,baseRewardPerHeightMeter,upgradeCostScaler,baseFuelDuration,baseAcceleration\n");

        var e = Assert.Throws<DataTableException>(() => TableReaders.LoadLevelTables("Data/{0}/{1}", "Launchyard"));
        Assert.Contains("ROCKET_STATS", e.Message);
        Assert.Contains("no rows", e.Message);
    }
}
