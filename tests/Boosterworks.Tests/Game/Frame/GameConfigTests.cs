/*
 * Checks that the config parser refuses values such as a zero launch multiplier or a negative
 * count: each case swaps one member's value in the shipped GameConfig text and expects the
 * exception to give that line and member.
 */
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Frame;

public sealed class GameConfigTests
{
    [Theory]
    [InlineData("RVLaunchMult", "0")]
    [InlineData("RVLevelAdded", "0")]
    [InlineData("WorkerPopupAutoOpenCount", "-1")]
    [InlineData("StartAdFreeGameplayTime", "-5")]
    [InlineData("AdFreeGameplayInterval", "-1")]
    [InlineData("TapAndHoldDelay", "0")]
    public void A_value_that_would_break_play_is_refused_with_its_line_and_member(string member, string value)
    {
        var (text, line) = ShippedConfig.WithValue("GameConfig", member, value);
        var e = Assert.Throws<DataTableException>(() => ConfigFiles.Parse<GameConfig>(text, "Config/GameConfig.json"));
        Assert.Equal((line, member), (e.Line, e.ColumnName));
    }
}
