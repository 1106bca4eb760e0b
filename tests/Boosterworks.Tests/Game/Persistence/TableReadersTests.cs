/*
 * Feeds short CSV texts to ParseRocketStats and ParseUpgrades and checks the values, the row order
 * and the position of errors. No file is read and nothing is stored: the second argument is just
 * the name given to the text. One test changes the current culture and restores it, since that
 * setting would otherwise reach later code on the same thread.
 */
namespace Boosterworks.Tests.Game.Persistence;

public sealed class TableReadersTests
{
    [Fact]
    public void Rocket_tiers_read_every_column_in_any_order_and_ignore_unknown_ones()
    {
        // Values are matched to fields by header name, and the extra note column is skipped. The
        // row also tries number forms: +3 reads as 3, 1e1 as 10, and 9000000000 needs a long.
        var stats = TableReaders.ParseRocketStats(
            "note,baseAcceleration,prefabId,upgradeCostScaler,baseRewardPerHeightMeter,baseFuelDuration\n" +
            "x,2.5,rocket_1,+3,9000000000,1e1", "R.csv");
        var s = Assert.Single(stats);
        Assert.Equal(("rocket_1", 9000000000L, 3L, 10f, 2.5f),
            (s.templateId, s.baseRewardPerHeightMeter, s.upgradeCostScaler, s.baseFuelDuration, s.baseAcceleration));
    }

    [Fact]
    public void Upgrade_ladders_keep_their_line_order()
    {
        var rows = TableReaders.ParseUpgrades<ProfitUpgrade>("Multiplier,Cost\n1,10\n2,+20\n3,0", "P.csv");
        Assert.Equal(new[] { (10L, 1f), (20L, 2f), (0L, 3f) }, rows.Select(r => (r.Cost, r.Multiplier)));
        // A header without rows is accepted here and gives an empty array.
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
    public void Bad_values_stop_the_table_at_their_line_and_column(string text, int line, int column, string columnName)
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
    public void Numbers_read_the_same_whatever_the_device_number_format()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German format uses the comma for decimals and the point for grouping, so a parser
            // that followed the culture would read 1.5 as 15.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(1.5f, Assert.Single(TableReaders.ParseUpgrades<FuelUpgrade>("Cost,Multiplier\n10,1.5", "F.csv")).Multiplier);
            // A decimal comma splits the field and leaves a line with too many fields.
            var e = Assert.Throws<DataTableException>(() => TableReaders.ParseUpgrades<FuelUpgrade>("Cost,Multiplier\n10,1,5", "F.csv"));
            // "10,1,5" has three fields under two headers, so the third is the one reported.
            Assert.Equal((2, 3), (e.Line, e.Column));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_tier_without_an_id_is_refused()
    {
        // The data row starts with a comma, which makes the id an empty field while the other four
        // stay valid.
        var e = Assert.Throws<DataTableException>(() => TableReaders.ParseRocketStats(
            "prefabId,baseAcceleration,baseFuelDuration,baseRewardPerHeightMeter,upgradeCostScaler\n,1,1,1,1", "R.csv"));
        Assert.Equal((2, 1, "prefabId"), (e.Line, e.Column, e.ColumnName));
    }
}
