using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class AutoplayInvariantsWalletTests
{
    [Fact]
    public void A_wallet_pill_left_behind_the_balance_outside_a_payout_is_named()
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        var invariants = new AutoplayInvariants(ErrorLog.Entries.Count);
        var failures = new List<string>();
        var pill = game.Find<WalletHUD>()!;

        // A held pill is fine while the reward panel is up ...
        LaunchEndPanel.Instance!.Container!.SetActive(true);
        pill.Hold();
        PlayerData.EarnSC(500);
        invariants.Check(true, failures);
        Assert.Empty(failures);

        // ... and a fault once it has gone with the pill still behind.
        LaunchEndPanel.Instance.Container.SetActive(false);
        invariants.Check(true, failures);
        Assert.Contains("the wallet pill shows 0 while the wallet holds 500", Assert.Single(failures));

        failures.Clear();
        pill.Release(0f);
        invariants.Check(true, failures);
        Assert.Empty(failures);
    }
}
