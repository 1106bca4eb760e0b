/*
 * Checks that HudLayoutInvariants reports overlapping HUD elements, and that the bot picks its
 * interface scale from the seed. The overlap test first proves the untouched layout clean, then
 * moves the wallet and checks again.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class HudLayoutInvariantsTests
{
    [Fact]
    public void A_HUD_element_moved_over_another_is_reported_once_by_both_names()
    {
        using var game = new GameTestHost().Play();
        var invariants = new HudLayoutInvariants();
        var failures = new List<string>();
        invariants.Check(failures);
        Assert.Empty(failures);

        // The wallet pushed into the left column, as an unfitted wallet stands at 150%.
        var wallet = game.Find<WalletHUD>()!.GetComponent<UIRect>()!;
        wallet.AnchoredPosition += new Vector2(-300f, 0f);
        game.Step();
        invariants.Check(failures);
        // The second check sees the same overlap and must not add another message.
        invariants.Check(failures);

        var failure = Assert.Single(failures);
        Assert.StartsWith("Settings and the wallet overlap", failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// Seeds 0, 1 and 2 give 100, 125 and 150 percent, and 3 begins the cycle again. A seed of -1
    /// must still give a valid scale, 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 125)]
    [InlineData(2, 150)]
    [InlineData(3, 100)]
    [InlineData(-1, 100)]
    public void The_bots_interface_scale_follows_its_seed(int seed, int percent)
    {
        Assert.Equal(percent, new ComfortPlay(new AutoplayReport(TextWriter.Null), seed).WantedScale);
    }
}
