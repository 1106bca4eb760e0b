/*
 * Checks how the command line becomes options, a printed text or an error. GameOptions.Parse
 * returns the options and hands out an error message, while GameOptions.Read wraps the outcome in
 * a result whose Finish writes to the given output and error writers and returns the exit code.
 * Version and help end with code 0 and write only to the output; a bad line ends with code 2 and
 * writes only to the error writer.
 */
namespace Boosterworks.Tests.Game;

public sealed class GameOptionsTests
{
    [Fact]
    public void Values_join_their_option_with_an_equals_sign_or_follow_it_and_the_last_one_counts()
    {
        // The data folder splits at its first equals sign only and keeps "/tmp/a=b" whole. The
        // "-5" after --seed is taken as its value despite the dash, the window size accepts a
        // capital X, and the second --frames replaces 60 with 90.
        var o = GameOptions.Parse(new[] { "--frames=60", "--data-dir=/tmp/a=b", "--seed", "-5", "--window", "800X1200", "--frames", "90", "--frame-log", "f.csv" }, out var error);
        Assert.Null(error);
        Assert.Equal((90, "/tmp/a=b", -5, 800, 1200, "f.csv"), (o!.Frames, o.DataDir, o.Seed, o.WindowWidth, o.WindowHeight, o.FrameLogPath));
    }

    [Theory]
    [InlineData("--headless", null, false)]
    [InlineData("--consent yes --debug", true, true)]
    [InlineData("--consent=no", false, false)]
    public void Consent_answers_yes_or_no_or_is_left_to_the_player_and_debug_is_a_switch(string line, bool? consent, bool debug)
    {
        // A null consent means that the line gave no answer, which differs from an explicit no.
        var o = GameOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.Equal((consent, debug), (o!.Consent, o.Debug));
    }

    [Theory]
    [InlineData("--version", true)]
    [InlineData("--frames 0 --version", true)]
    [InlineData("--version --help", false)]
    public void The_version_is_printed_instead_of_a_run_wherever_it_stands_and_the_help_goes_first(string line, bool version)
    {
        // "--frames 0" alone is an error, but a version request on the same line wins over it.
        // Help wins over the version even when it comes last.
        var result = GameOptions.Read(line.Split(' '));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(0, result.Finish(stdout, stderr));
        Assert.Null(result.Options);
        Assert.Equal(!version, result.HelpRequested);
        Assert.Equal((version ? GameVersion.Line : GameOptions.Help) + Environment.NewLine, stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    // The messages that existed before the options became declarations, word for word.
    [Theory]
    [InlineData("--frames", "--frames needs a positive whole number, got ''")]
    [InlineData("--frames 0", "--frames needs a positive whole number, got '0'")]
    [InlineData("--screenshot", "--screenshot needs a file path")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--frame-log", "--frame-log needs a file path")]
    [InlineData("--seed x", "--seed needs a whole number, got 'x'")]
    [InlineData("--window 100x100", "--window needs WIDTHxHEIGHT such as 540x960, got '100x100'")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--headless=yes", "unknown option '--headless=yes'")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N: it saves the last of those frames")]
    [InlineData("--consent", "--consent needs yes or no, got ''")]
    [InlineData("--consent Yes", "--consent needs yes or no, got 'Yes'")]
    [InlineData("--debug=1", "unknown option '--debug=1'")]
    [InlineData("--language xx", "--language needs one of en, de, fr, es, pt-BR, it, pl, tr, ru, pseudo; got 'xx'")]
    [InlineData("--language PT-br", "--language needs one of en, de, fr, es, pt-BR, it, pl, tr, ru, pseudo; got 'PT-br'")]
    [InlineData("--version=1", "unknown option '--version=1'")]
    public void A_bad_line_stops_on_its_first_problem_with_the_usage_and_exit_code_2(string line, string message)
    {
        // Splitting at spaces leaves an option at the end of the line without a value, which the
        // messages quote as ''. Values are matched by exact case, so "Yes" and "PT-br" fail, and a
        // switch given a value is reported as unknown with its whole text.
        var result = GameOptions.Read(line.Split(' '));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(2, result.Finish(stdout, stderr));
        Assert.Equal(message, result.Error);
        Assert.Equal("error: " + message + Environment.NewLine + GameOptions.Usage + Environment.NewLine, stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void The_help_lists_every_option_and_the_save_subcommand_from_their_declarations()
    {
        var help = GameOptions.Help;
        Assert.StartsWith(GameOptions.Usage, help, StringComparison.Ordinal);
        foreach (var shown in new[] { "--headless", "--frames N", "--screenshot PATH", "--data-dir DIR", "--seed N", "--window WxH", "--autoplay", "--launches N", "--frame-log PATH", "--consent yes|no", "--debug" })
        {
            // Each option is looked for twice: in brackets in the usage, and at the start of an
            // indented help line. The space after it keeps a longer name from matching.
            Assert.Contains("[" + shown + "]", GameOptions.Usage, StringComparison.Ordinal);
            Assert.Contains("\n  " + shown + " ", help, StringComparison.Ordinal);
        }
        Assert.Contains("\n  -h, --help ", help, StringComparison.Ordinal);
        Assert.Contains("Boosterworks save [--data-dir DIR]", GameOptions.Usage, StringComparison.Ordinal);
        // A line over 100 characters fails and is shown as the message.
        Assert.All(help.Split('\n'), l => Assert.True(l.Length <= 100, l));
    }
}
