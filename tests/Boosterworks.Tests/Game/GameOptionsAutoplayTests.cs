/*
 * Checks the command-line options for automatic play. Good lines give an options object and no
 * error; bad ones give null and a reason. The lines are split at spaces, as a shell would pass
 * them.
 */
namespace Boosterworks.Tests.Game;

public sealed class GameOptionsAutoplayTests
{
    /// <summary>
    /// A launch count of 0 means that none was given; it cannot be asked for, as the refused lines
    /// below show.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", true, 0)]
    [InlineData("--autoplay --launches 50 --headless --seed 1", true, 50)]
    [InlineData("--autoplay --headless --frames 600", true, 0)]
    [InlineData("--headless --frames 10", false, 0)]
    public void Autoplay_and_its_launch_count_are_read(string line, bool autoplay, int launches)
    {
        var o = GameOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(autoplay, o.Autoplay);
        Assert.Equal(launches, o.Launches);
    }

    /// <summary>
    /// The last row is refused because a headless run without a launch or frame count has no end.
    /// With a window, plain --autoplay is accepted, as the first test shows.
    /// </summary>
    [Theory]
    [InlineData("--autoplay --launches", "--launches needs a positive whole number")]
    [InlineData("--autoplay --launches 0", "--launches needs a positive whole number")]
    [InlineData("--autoplay --launches -3", "--launches needs a positive whole number")]
    [InlineData("--autoplay --launches ten", "--launches needs a positive whole number")]
    [InlineData("--launches 5", "--launches goes with --autoplay")]
    [InlineData("--autoplay --headless", "needs --launches N or --frames N")]
    public void Bad_autoplay_lines_are_refused_with_a_reason(string line, string reason)
    {
        Assert.Null(GameOptions.Parse(line.Split(' '), out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void The_usage_names_the_autoplay_options()
    {
        Assert.Contains("--autoplay", GameOptions.Usage);
        Assert.Contains("--launches N", GameOptions.Usage);
    }
}
