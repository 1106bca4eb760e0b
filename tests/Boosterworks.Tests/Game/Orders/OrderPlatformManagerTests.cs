using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderPlatformManagerTests
{
    [Fact]
    public void The_order_waits_for_the_merges_flying_into_an_item_before_it_takes_the_item()
    {
        using var scene = new BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY,
            new List<OrderSave> { new() { id = "engine_1" }, new() { id = "fin_7" } }, true));
        var platform = OrderPlatformManager.Instance!.Platforms[0];
        Assert.False(platform.IsFulfilled);
        var target = scene.Place("engine_1", 0, 1);
        scene.Place("engine_1", 4, 5);
        scene.Place("tank_1", 0, 5);
        scene.Place("tank_1", 4, 1);

        // The tanks' stack lands first, while the engine's partner still flies: the order looks for
        // an engine part then, and leaves the target be until its merge has landed.
        scene.Tap(0, 5);
        scene.Tap(0, 1);
        var tanks = scene.ItemAt(0, 5)!;
        scene.Game.RunUntil(() => tanks.Stacks == 2, 30, "the tanks' merge");
        Assert.False(platform.IsFulfilled);
        Assert.Same(target, scene.ItemAt(0, 1));

        scene.Game.RunUntil(() => platform.IsFulfilled, 30, "the order taking the target");
        Assert.Equal(2, target.Stacks);
        scene.Settle();
        Assert.False(target.IsAlive());
        Assert.Empty(scene.OnBoard("engine_1"));
    }
}
