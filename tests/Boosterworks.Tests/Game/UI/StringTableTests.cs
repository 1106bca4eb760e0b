/*
 * Pins the text format that StringTable reads and the pseudo form it makes for trying out layouts.
 * The tests pass literal strings to its static methods, so they need no running game.
 */
namespace Boosterworks.Tests.Game.UI;

public sealed class StringTableTests
{
    [Fact]
    public void Keys_map_to_their_messages_with_comments_blank_lines_and_line_breaks()
    {
        // Only the first equals sign separates key from message, so the second message keeps its
        // own. The doubled backslash puts a backslash and an n into the table, which Parse turns
        // into a line break.
        var table = StringTable.Parse("# a comment\r\n\r\nhud.title = Rocket {n} of {total}\nsettings.two = one\\ntwo = three\n", "Locale/en.txt");
        Assert.Equal(2, table.Count);
        Assert.True(table.TryGet("hud.title", out var title));
        Assert.Equal("Rocket {n} of {total}", title);
        Assert.True(table.TryGet("settings.two", out var two));
        Assert.Equal("one\ntwo = three", two);
    }

    [Theory]
    [InlineData("a = b\nno equals sign", 2, "expected \"key = message\"")]
    [InlineData("= b", 1, "expected \"key = message\"")]
    [InlineData("bad key = b", 1, "'bad key' is not a key")]
    [InlineData("a = {n, plural, one {#}", 1, "a brace is not closed")]
    [InlineData("a = b }", 1, "a brace is not closed")]
    [InlineData("a = b\n\na = c", 3, "the key is already given above")]
    public void A_malformed_table_names_its_file_and_line(string text, int line, string problem)
    {
        var e = Assert.Throws<DataTableException>(() => StringTable.Parse(text, "Locale/de.txt"));
        Assert.Equal(("Locale/de.txt", line), (e.File, e.Line));
        Assert.Contains(problem, e.Problem, StringComparison.Ordinal);
        Assert.StartsWith("Locale/de.txt, line " + line, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Quoted_braces_do_not_count_as_open()
    {
        Assert.Equal(1, StringTable.Parse("a = It's '{' here", "f").Count);
    }

    [Fact]
    public void The_pseudo_form_is_bracketed_accented_and_longer_by_two_fifths_keeping_its_arguments()
    {
        // The argument's name is left out of the count: 7 and 5 letters make 12, and two fifths of
        // that, 4.8, becomes 5.
        var pseudo = StringTable.Pseudo("Collect {amount} coins");
        Assert.StartsWith("[Çölléçt {amount} çöíñš", pseudo, StringComparison.Ordinal);
        Assert.EndsWith("]", pseudo, StringComparison.Ordinal);
        // 12 letters, 5 more characters of padding.
        Assert.Equal("Collect {amount} coins".Length + 2 + 5, pseudo.Length);
    }
}
