/*
 * Plays one whole round by pointer input: fill the order, press the launch button, collect the
 * reward, and wait for the scene to reload with a new order. PlayUntilFilled does the playing and
 * asks NextTap for each move. A second host on the same data directory then shows that the reward
 * was saved.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;
using static Boosterworks.Tests.Game.Orders.OrderScene;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderPlatformManagerLoopTests
{
    [Fact]
    public void One_loop_through_the_pointer_fills_the_order_flies_collects_and_reloads_into_a_new_order()
    {
        // A fresh directory of its own gives the run an empty save, and both hosts share it. That
        // is why the wallet read at the end must equal the reward exactly.
        var dir = Path.Combine(Path.GetTempPath(), "bw-loop-" + Guid.NewGuid().ToString("N"));
        try
        {
            long reward;
            // The block disposes of the first host before the second opens the same directory.
            using (var scene = Start(dataDir: dir))
            {
                var manager = Manager;
                // Copied to a list so that the old platforms can still be checked after the reload
                // has replaced them.
                var firstOrder = manager.Platforms.ToList();
                Assert.NotEmpty(firstOrder);

                PlayUntilFilled(scene, manager);
                var launch = scene.Game.Find<ShuttleLaunchButton>()!.button!;
                scene.Game.RunUntil(() => launch.Object.ActiveInHierarchy, 60 * 4, "launch button");
                scene.Game.ClickUI(launch);

                var panel = LaunchEndPanel.Instance!;
                scene.Game.RunUntil(() => panel.Container!.ActiveSelf, 60 * 60, "reward panel");
                reward = panel.Reward;
                Assert.True(reward > 0);
                long before = PlayerData.SCWallet;
                scene.Game.ClickUI(panel.CollectButton!);
                Assert.Equal(before + reward, PlayerData.SCWallet);
                // Collecting empties the saved order, so the reloaded scene finds none to restore
                // and makes a new one.
                Assert.Empty(PlayerData.GetPlatformOrderSave());

                scene.Game.RunUntil(() => !manager.IsAlive(), 60 * 5, "scene reload");
                scene.Game.Step(2);
                var next = Manager;
                Assert.NotSame(manager, next);
                Assert.InRange(next.Platforms.Count, 2, 2);
                Assert.All(firstOrder, p => Assert.False(p.IsAlive()));
                // Parts left on the board from the last order may already be flying in, but none has landed.
                Assert.False(next.IsOrderFilled);
                Assert.All(next.Platforms, p => Assert.InRange(BoardCatalogue.Instance.GetItem(p.ItemId)!.level, 1, 2));
                // Compared again after the reload, to catch a reward that is paid twice or lost on
                // the way.
                Assert.Equal(before + reward, PlayerData.SCWallet);
            }

            // A new process reads the wallet back from the save.
            using var again = new GameTestHost(dataDir: dir).Start(1);
            again.Step(2);
            Assert.Equal(reward, PlayerData.SCWallet);
            Assert.NotEmpty(Manager.Platforms);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    // Plays as a person would: open crates, merge pairs, and press the crate button when nothing is left to tap.
    private static void PlayUntilFilled(BoardScene scene, OrderPlatformManager manager)
    {
        // What the crates release varies, so the number of moves is not known; the limit turns a
        // game that gets stuck into a failed assertion instead of an endless loop.
        for (int move = 0; move < 300 && !manager.IsOrderFilled; move++)
        {
            var target = NextTap(scene);
            if (target is { } cell) scene.Tap(cell.x, cell.y);
            else scene.PressCrateButton();
            scene.Settle();
        }
        Assert.True(manager.IsOrderFilled, "the order was not filled by play");
    }

    /// <summary>
    /// Crates come first because they supply parts, then any part with a selectable twin. Null
    /// means there is nothing useful to tap, and the caller asks for a new crate.
    /// </summary>
    private static (int x, int y)? NextTap(BoardScene scene)
    {
        foreach (var cell in scene.Grid.GetCellInstances(true, true))
            if (cell.item!.HasLoot) return (cell.x, cell.y);
        var board = scene.Grid.GetCellInstances(true, false);
        foreach (var cell in board)
        {
            var item = cell.item!;
            if (item.Item.stacks <= 0 || !item.CanSelect()) continue;
            // The count includes the item itself, so two means one real partner; a lone part gives
            // one and is passed over.
            if (board.Count(c => c.item!.Item.id == item.Item.id && c.item.CanSelect()) >= 2) return (cell.x, cell.y);
        }
        return null;
    }
}
