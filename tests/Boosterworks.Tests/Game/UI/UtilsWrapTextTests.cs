/*
 * Checks that text is wrapped at spaces to a given width, that existing line breaks stay, and that
 * a word too long for the width is left whole.
 */
namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class UtilsWrapTextTests
{
    // The headless backend measures 0.56 font sizes a character: 10 characters at size 10 are 56 wide.
    [Theory]
    [InlineData("short", 60f, "short")]
    [InlineData("aaaa bbbb cccc", 60f, "aaaa bbbb\ncccc")]
    [InlineData("aaaa bbbb cccc", 30f, "aaaa\nbbbb\ncccc")]
    [InlineData("averyveryverylongword b", 30f, "averyveryverylongword\nb")]
    [InlineData("one\ntwo three four", 60f, "one\ntwo three\nfour")]
    [InlineData("", 60f, "")]
    public void Breaks_at_spaces_to_fit_the_width(string text, float width, string expected)
    {
        // Text is measured by the host's backend, so one must exist. At 5.6 a character, "aaaa
        // bbbb" takes 50.4 and fits 60.
        using var game = new GameTestHost();
        Assert.Equal(expected, Utils.WrapText(text, 10f, width));
    }
}
