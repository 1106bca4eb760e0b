/*
 * Pins how CSVReader turns text into records. ReadTable takes the column names from the first line
 * and gives one dictionary for each later line, while ReadKeyValuePair reads every line as a key
 * and a value. The tests feed literal strings and share no state.
 */
namespace Boosterworks.Tests.Game.Persistence;

public sealed class CSVReaderTests
{
    [Fact]
    public void Names_and_values_are_trimmed()
    {
        var record = Assert.Single(CSVReader.ReadTable(" Cost , Multiplier \n 100 , 1.5 "));
        Assert.Equal(new Dictionary<string, string> { ["Cost"] = "100", ["Multiplier"] = "1.5" }, record);
    }

    [Fact]
    public void Carriage_return_line_ends_read_like_line_feeds()
    {
        Assert.Equal(CSVReader.ReadTable("a,b\n1,2\n3,4"), CSVReader.ReadTable("a,b\r\n1,2\r\n3,4\r\n"));
    }

    [Fact]
    public void A_short_line_lacks_the_missing_columns()
    {
        var records = CSVReader.ReadTable("a,b,c\n1\n1,2,3");
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1" }, records[0]);
        Assert.Equal(3, records[1].Count);
    }

    /// <summary>
    /// Trailing line ends give no records, even the doubled one in the third case.
    /// </summary>
    [Theory]
    [InlineData("a,b")]
    [InlineData("a,b\n")]
    [InlineData("a,b\r\n\r\n")]
    public void A_header_alone_gives_no_records(string text)
    {
        Assert.Empty(CSVReader.ReadTable(text));
    }

    [Fact]
    public void A_blank_line_inside_the_table_is_a_record()
    {
        var records = CSVReader.ReadTable("a,b\n\n1,2");
        Assert.Equal(2, records.Count);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "" }, records[0]);
    }

    /// <summary>
    /// The first case has a third value under two columns, so no name can be reported; the second
    /// repeats a in the header itself. Lines and columns count from 1.
    /// </summary>
    [Theory]
    [InlineData("a,b\n1,2\n1,2,3", 3, 3, "")]
    [InlineData("a,b,a\n1,2,3", 1, 3, "a")]
    public void Malformed_tables_name_the_line_and_column(string text, int line, int column, string columnName)
    {
        var e = Assert.Throws<DataTableException>(() => CSVReader.ReadTable(text, "T.csv"));
        Assert.Equal(("T.csv", line, column, columnName), (e.File, e.Line, e.Column, e.ColumnName));
        Assert.StartsWith("T.csv, line " + line + ", column " + column, e.Message);
    }

    [Fact]
    public void Key_value_pairs_read_every_line_including_the_first()
    {
        // A third field is ignored, a blank line adds nothing, and a later key replaces an earlier
        // one.
        var pairs = CSVReader.ReadKeyValuePair(" title , Boosterworks ,extra\nlevel,Launchyard\r\n\nlonely\nlevel,again");
        Assert.Equal(new Dictionary<string, string> { ["title"] = "Boosterworks", ["level"] = "again", ["lonely"] = "" }, pairs);
    }
}
