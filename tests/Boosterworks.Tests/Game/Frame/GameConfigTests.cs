/*
 * Checks the range rules of the game config, both for parsed text and for the built-in defaults.
 * Parsing throws on a bad value, while Check returns null when nothing is wrong.
 */
namespace Boosterworks.Tests.Game.Frame;

public sealed class GameConfigTests
{
    [Theory]
    [InlineData("{\n  \"RVLaunchMult\": 0\n}", "RVLaunchMult")]
    [InlineData("{\n  \"RVLevelAdded\": 0\n}", "RVLevelAdded")]
    [InlineData("{\n  \"WorkerPopupAutoOpenCount\": -1\n}", "WorkerPopupAutoOpenCount")]
    [InlineData("{\n  \"StartAdFreeGameplayTime\": -5\n}", "StartAdFreeGameplayTime")]
    [InlineData("{\n  \"AdFreeGameplayInterval\": -1\n}", "AdFreeGameplayInterval")]
    [InlineData("{\n  \"TapAndHoldDelay\": 0\n}", "TapAndHoldDelay")]
    public void A_value_that_would_break_play_is_refused_with_its_line_and_member(string text, string member)
    {
        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Parse<GameConfig>(text, "Config/GameConfig.json"));
        Assert.Equal((2, member), (e.Line, e.ColumnName));
    }

    [Fact]
    public void The_defaults_and_a_file_that_sets_nothing_are_within_range()
    {
        Assert.Null(new GameConfig().Check());
        Assert.Null(ConfigFiles.Parse<GameConfig>("{}", "Config/GameConfig.json").Check());
    }
}
