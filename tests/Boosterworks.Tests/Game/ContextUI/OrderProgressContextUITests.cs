/*
 * Plays the whole game and checks the label that hangs on the order manager: its count, its
 * visibility and the room it takes on screen. The tests change the game's state directly
 * (platforms, grid, rocket level) and then step a frame before they read the label, since it
 * catches up during a frame. The last test compares screen rectangles, so it sets the window size
 * before anything is measured.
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
        // One of three entries starts fulfilled, hence "1/3"; the repeated id shows that entries
        // are counted, not distinct parts.
        manager.OverrideOrders(PlayerData.GetCurrentRocketStat().templateId, new List<OrderSave>
        {
            new() { id = "tank_2", isFulfilled = true }, new() { id = "tank_2" }, new() { id = "fin_3" },
        });
        game.Step();
        var label = ContextUIController.Instance.GetContext<OrderProgressContextUI>(manager.Object)!;
        Assert.True(label.Container!.ActiveSelf);
        Assert.Equal("1/3", label.ProgressText!.Content);
        var texts = new List<Boosterworks.Platform.Text>();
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

        manager.Platforms[2].IsFulfilled = true;
        // All three platforms are filled by now, so the check reports completion; the label hides
        // by the next frame.
        Assert.True(manager.CheckOrderFulfillment());
        game.Step();
        Assert.False(label.Container.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(360, 900)]
    public void The_order_and_the_upgrade_panel_name_the_rocket_among_all_and_the_name_covers_no_part(int w, int h)
    {
        using var game = new GameTestHost().Play();
        game.Backend.Width = w;
        game.Backend.Height = h;
        // Levels count from zero and the label from one, so level 2 reads "Rocket 3".
        PlayerData.SetRocketStatsLevel(2);
        game.Step(2);
        int all = PlayerData.GetRocketStats()!.Length;
        var label = game.Find<OrderProgressContextUI>()!;
        Assert.Equal($"Rocket 3 of {all}", label.RocketText!.Content);
        RocketUpgradePanel.Instance!.Open();
        Assert.Equal($"Rocket 3 of {all}", RocketUpgradePanel.Instance.RocketText!.Content);
        RocketUpgradePanel.Instance.OnClose();

        // The backgrounds are compared, not the letters: the rocket's name sits directly in its
        // tag, the count two levels below its pill.
        var tag = label.RocketText.Transform.Parent!.Object.GetComponent<Boosterworks.Platform.UIRect>()!.GetScreenRect();
        var pill = label.ProgressText!.Transform.Parent!.Parent!.Object.GetComponent<Boosterworks.Platform.UIRect>()!.GetScreenRect();
        Assert.True(ScreenRoom.TryWorldScreenRect(OrderPlatformManager.Instance!.Object, CameraController.BoardCamera!, out var parts));
        Assert.False(tag.Overlaps(pill), $"{tag} covers the order's count {pill}");
        Assert.False(tag.Overlaps(parts), $"{tag} covers the parts {parts}");
        Assert.False(pill.Overlaps(parts), $"{pill} covers the parts {parts}");
    }
}
