/*
 * Checks the small progress label that hangs on the order manager's object in the running game.
 * The test replaces the orders with three platforms, then changes one piece of state at a time (a
 * filled platform, the board's visibility, the last platform) and steps a frame before it reads
 * the label. The label must follow both the count and the board, and it must go away once the
 * order is complete.
 */
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.ContextUI;

[Collection("Engine")]
public sealed class OrderProgressContextUITests
{
    [Fact]
    public void The_order_label_counts_the_filled_platforms_and_goes_with_the_completed_order()
    {
        using var game = new GameTestHost().Play();
        var manager = OrderPlatformManager.Instance!;
        manager.OverrideOrders(PlayerData.GetCurrentRocketStat().templateId, new List<OrderSave>
        {
            new() { id = "tank_2", isFulfilled = true }, new() { id = "tank_2" }, new() { id = "fin_3" },
        });
        game.Step();
        var label = ContextUIController.Instance.GetContext<OrderProgressContextUI>(manager.Object)!;
        Assert.True(label.Container!.ActiveSelf);
        Assert.Equal("1/3", label.ProgressText!.Content);
        var texts = new List<Boosterworks.Platform.Text>();
        // Inactive children are left out, so the caption must really be showing and not merely
        // exist.
        label.Container.GetComponentsInChildren(texts, includeInactive: false);
        Assert.Contains(texts, t => t.Content == "Order");

        manager.Platforms[1].IsFulfilled = true;
        game.Step();
        Assert.Equal("2/3", label.ProgressText.Content);

        // The board hidden (the flight): the label goes with it.
        GridManager.Instance!.SetVisible(false);
        game.Step();
        Assert.False(label.Container.ActiveSelf);
        GridManager.Instance!.SetVisible(true);
        game.Step();
        Assert.True(label.Container.ActiveSelf);

        // Platform 0 came in filled and platform 1 was filled above, so this third one completes
        // the order.
        manager.Platforms[2].IsFulfilled = true;
        Assert.True(manager.CheckOrderFulfillment());
        game.Step();
        Assert.False(label.Container.ActiveSelf);
    }
}
