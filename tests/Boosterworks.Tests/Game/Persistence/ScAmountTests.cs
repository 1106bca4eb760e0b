/*
 * Runs the play scene with the largest table values and checks that the launch reward, the upgrade
 * price and the wallet stop at long.MaxValue instead of overflowing.
 */
namespace Boosterworks.Tests.Game.Persistence;

[Collection("Engine")]
public sealed class ScAmountTests
{
    private const long Largest = 1_000_000_000_000_000;

    [Fact]
    public void The_launch_reward_and_the_upgrade_price_saturate_instead_of_wrapping()
    {
        using var game = new GameTestHost();
        game.Start();
        // The lookups below need a running scene, so the test first waits for the shuttle and at
        // least one order platform.
        game.RunUntil(() => game.Find<ShuttleManager>() != null && OrderPlatformManager.Instance?.Platforms.Count > 0, 600, "the play scene runs");
        var tier = PlayerData.GetCurrentRocketStat();
        // The largest numbers the tables take, whose products no 64-bit number holds.
        PlayerData.SetRocketStats(new[]
        {
            new RocketStat { templateId = tier.templateId, baseRewardPerHeightMeter = Largest, upgradeCostScaler = Largest, baseFuelDuration = 5f, baseAcceleration = 2f },
        });
        PlayerData.SetUpgradeData(UpgradeType.Profits, new[] { new ProfitUpgrade { Cost = Largest, Multiplier = 1_000_000f }, new ProfitUpgrade() });
        var rocket = game.Find<ShuttleManager>()!;
        // At a height of 10,000 and 10^15 per metre the reward is about 10^19, above long.MaxValue
        // at about 9.22 * 10^18.
        rocket.Transform.Position = new System.Numerics.Vector3(0f, 10_000f, 0f);
        var profits = RocketUpgradePanel.Instance!.upgradeLabels.Single(l => l.upgradeType == UpgradeType.Profits);

        Assert.Equal(long.MaxValue, rocket.GetReward());
        Assert.Equal(long.MaxValue, profits.Price);
        PlayerData.EarnSC(rocket.GetReward());
        Assert.Equal(long.MaxValue, PlayerData.SCWallet);
    }
}
