/*
 * Checks that the wallet text always matches the balance: at the first frame, after earning and
 * spending, and after a scene reload. The expected texts are literal for the starting balance and
 * come from the shared formatter afterwards.
 */
using System.Globalization;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class WalletHUDTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(4100L, "4.1K")]
    [InlineData(1_239_999L, "1.23M")]
    [InlineData(7_000_000_000L, "7B")]
    public void The_wallet_text_is_the_short_balance_from_the_first_frame_and_after_every_change(long start, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, which another culture could print as a comma;
        // the old culture is put back at the end.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var game = new GameTestHost();
            // Earned before the scene starts, so the text must read the balance itself and not
            // wait for a change.
            PlayerData.EarnSC(start);
            game.Start(1);
            game.Step();
            var wallet = game.Find<WalletHUD>()!;
            Assert.Equal(shown, wallet.SCText!.Content);

            PlayerData.EarnSC(1_000);
            Assert.Equal(ConversionUtils.ToAA(start + 1_000, 2), wallet.SCText!.Content);
            // Spends the exact balance, the largest amount that is still accepted.
            Assert.True(PlayerData.SpendSC(start + 1_000));
            Assert.Equal("0", wallet.SCText!.Content);
            // A refused spend raises no change and leaves the text.
            PlayerData.EarnSC(50);
            Assert.False(PlayerData.SpendSC(51));
            Assert.Equal("50", wallet.SCText!.Content);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_reloaded_scene_leaves_no_listener_behind_on_the_wallet()
    {
        using var game = new GameTestHost().Play();
        var old = game.Find<WalletHUD>()!;
        var oldText = old.SCText!;
        game.Engine.Scenes.ReloadActiveScene();
        game.Step(3);
        var fresh = game.Find<WalletHUD>()!;
        Assert.NotSame(old, fresh);

        PlayerData.EarnSC(2_500);
        Assert.Equal(ConversionUtils.ToAA(2_500, 2), fresh.SCText!.Content);
        // The old text still shows its value from before the reload; a listener left behind would
        // have changed it.
        Assert.Equal("0", oldText.Content);
    }
}
