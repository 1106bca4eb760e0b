/*
 * Checks that a path such as Homes[1].Z is turned into the number of the line where that member is
 * written, counted from 1, or 0 when there is none.
 */
namespace Boosterworks.Tests.Game.Persistence;

public sealed class JsonLinesTests
{
    private const string Text = """
        {
          // a comment line counts as a line
          "Speed": 1.6,
          "Homes": [
            { "X": 1, "Z": 2 },
            { "X": 3,
              "Z": 4 }
          ],
          "Nested": { "Inner": { "Deep": [ 1,
            2 ] } },
          "Empty": [],
        }
        """;

    [Theory]
    [InlineData("Speed", 3)]
    [InlineData("Homes", 4)]
    [InlineData("Homes[0]", 5)]
    [InlineData("Homes[1].Z", 7)]
    [InlineData("Nested.Inner.Deep[1]", 10)]
    [InlineData("Empty", 11)]
    [InlineData("Missing", 0)]
    [InlineData("Homes[2]", 0)]
    [InlineData("speed", 0)]
    [InlineData("", 0)]
    public void A_member_is_found_on_the_line_that_writes_it(string path, int line) => Assert.Equal(line, JsonLines.LineOf(Text, path));

    [Fact]
    public void A_text_the_reader_refuses_answers_no_line_past_the_fault() =>
        Assert.Equal(0, JsonLines.LineOf("{ \"A\": 1,, \"B\": 2 }", "B"));
}
