/*
 * Watches the badges of two ordered parts, from one open and one filled, through a merge that
 * fills the other, to the row shrinking and its platforms going.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class OrderPlatformContextUITests
{
    [Fact]
    public void The_badge_turns_when_its_item_comes_and_shrinks_away_with_the_completed_order()
    {
        using var scene = new BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY,
            new List<OrderSave> { new() { id = "engine_2" }, new() { id = "tank_2", isFulfilled = true } }, true));
        var manager = OrderPlatformManager.Instance!;
        // The list is made now, because the badges are still looked at when their platforms are
        // gone.
        var badges = manager.Platforms.Select(p => ContextUIController.Instance.GetContext<OrderPlatformContextUI>(p.Object)!).ToList();
        Assert.Equal(new[] { (false, true), (true, false) }, badges.Select(State));

        // Two stacked and one more make the three that evolve into engine_2, the part the open
        // order asks for.
        scene.Place("engine_1", 0, 1, stacks: 2);
        scene.Place("engine_1", 4, 5);
        scene.Tap(0, 1);
        scene.Game.RunUntil(() => manager.Platforms[0].IsFulfilled, 60, "the evolved part taken");
        scene.Step();
        Assert.Equal(new[] { (true, false), (true, false) }, badges.Select(State));

        // The row shrinks one second after the last part landed; the badges shrink with it.
        scene.Game.RunUntil(() => manager.Transform.LocalScale.X < 0.9f, 200, "the row shrinking");
        scene.Step();
        Assert.All(badges, b => Assert.True(b.Transform.LocalScale.X < 1f));
        scene.Game.RunUntil(() => badges.All(b => !b.IsAlive()), 120, "the badges gone with their platforms");
    }

    /// <summary>
    /// Reads both containers, so that a badge showing both marks or neither would fail as well.
    /// </summary>
    private static (bool completed, bool open) State(OrderPlatformContextUI badge) =>
        (badge.CompletedContainer!.ActiveSelf, badge.NotCompletedContainer!.ActiveSelf);
}
