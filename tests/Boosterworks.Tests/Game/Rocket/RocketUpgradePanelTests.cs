/*
 * Checks that evolving the rocket while a completed order waits carries that order over to the new
 * tier, across a quit and restart. One play session evolves and saves into a temporary directory,
 * and a second host started on the same directory must offer the launch, fly it and then receive
 * an unfilled order for the new tier. The first scene is disposed before the second host opens the
 * directory.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class RocketUpgradePanelTests
{
    [Fact]
    public void An_evolution_while_the_completed_order_waits_keeps_it_for_the_new_rocket_to_fly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-evolve-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var scene = new BoardScene(dir))
            {
                var launch = LaunchButton(scene.Game);
                Assert.True(launch.Object.ActiveInHierarchy);
                // Levels count from zero, so count - 1 puts each upgrade at its last level before
                // the evolution is confirmed.
                foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
                    PlayerData.SetUpgradeLevel(type, PlayerData.GetUpgradeCount(type) - 1);

                RocketUpgradePanel.Instance!.OnEvolutioncomfirmed();
                Assert.Equal(1, PlayerData.GetRocketStatsLevel());
                var orders = OrderPlatformManager.Instance!;
                Assert.True(orders.IsOrderFilled);
                Assert.Equal("rocket_2", orders.CurrentTargetItemId);
                Assert.True(launch.Object.ActiveInHierarchy);

                // Quitting now keeps the launch.
                PlayerData.Save();
                var saved = PlayerData.GetPlatformOrderSave();
                // Assert.All passes on an empty collection, so this check is what proves that an
                // order was saved at all.
                Assert.NotEmpty(saved);
                Assert.All(saved, o => Assert.True(o.isFulfilled));
            }

            using var again = new GameTestHost(dataDir: dir).Start(1);
            var button = LaunchButton(again);
            again.RunUntil(() => button.Object.ActiveInHierarchy, 600, "the launch button");
            Assert.Equal("rocket_2", ShuttleLaunchAnimationSequence.Instance!.ShuttleManager!.Object.Name);

            // After its flight, the new tier's own order comes.
            again.ClickUI(button);
            var panel = LaunchEndPanel.Instance!;
            again.RunUntil(() => panel.Container!.ActiveSelf, 60 * 60, "the reward panel");
            again.ClickUI(panel.CollectButton!);
            // Held so the wait can see this instance die; after the reload, Instance has to be
            // read again.
            var manager = OrderPlatformManager.Instance!;
            again.RunUntil(() => !manager.IsAlive(), 60 * 5, "the reload");
            again.Step(2);
            var next = OrderPlatformManager.Instance!;
            Assert.Equal("rocket_2", next.CurrentTargetItemId);
            Assert.False(next.IsOrderFilled);
            Assert.Contains(next.Platforms, p => !p.IsFulfilled);
        }
        finally
        {
            // Both hosts are disposed by now; a directory that still can't be deleted must not
            // fail the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static Button LaunchButton(GameTestHost game) => game.Find<ShuttleLaunchButton>()!.button!;
}
