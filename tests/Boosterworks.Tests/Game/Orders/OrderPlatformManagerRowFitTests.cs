/*
 * Checks that a row of order platforms too long for its strip is scaled down, first on the
 * RowScale calculation alone, then in the running scene with orders of one to six parts. The scene
 * test replaces the order on the same manager time after time, so it also shows that the scale is
 * worked out anew for each order.
 */
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderPlatformManagerRowFitTests
{
    /// <summary>
    /// The scale is maxWidth / (n × distance), capped at 1: four platforms at distance 1 in 3.6
    /// give 0.9. A maxWidth of zero means no limit, and an empty row keeps scale 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, 3.6f, 1f)]
    [InlineData(4, 1f, 3.6f, 0.9f)]
    [InlineData(6, 1f, 3.6f, 0.6f)]
    [InlineData(8, 0.5f, 3.6f, 0.9f)]
    [InlineData(12, 1f, 0f, 1f)]
    [InlineData(0, 1f, 3.6f, 1f)]
    public void A_row_longer_than_its_room_shrinks_to_fit(int n, float distance, float maxWidth, float scale) =>
        Assert.Equal(scale, OrderPlatformManager.RowScale(n, distance, maxWidth), 4);

    [Fact]
    public void Orders_of_one_to_six_parts_stand_on_their_strip_clear_of_the_launch_pad_and_the_next_order_grows_back()
    {
        using var game = new GameTestHost().Play();
        var manager = OrderPlatformManager.Instance!;
        var strip = YardLayout.OrderStripSize.X / 2f;
        float padEdge = YardLayout.LaunchPad.X - YardLayout.LaunchPadRadius;
        for (int n = 1; n <= 6; n++)
        {
            var order = new List<OrderSave>();
            for (int i = 0; i < n; i++) order.Add(new OrderSave { id = BoardCatalogue.ItemId("tank", 1 + i % 2) });
            manager.OverrideOrders(PlayerData.GetCurrentRocketStat().templateId, order);
            float s = manager.Transform.LocalScale.X;
            Assert.Equal(OrderPlatformManager.RowScale(n, OrderTemplates.PLATFORM_DISTANCE, YardLayout.OrderStripSize.X), s, 4);
            // The pedestals' feet stay on the lawn however small the row.
            Assert.Equal(OrderTemplates.PEDESTAL_HEIGHT * s, manager.Transform.Position.Y, 4);
            // A platform stands in the middle of its slot, so the row reaches half a scaled slot
            // beyond the first and last platform positions.
            float half = OrderTemplates.PLATFORM_DISTANCE / 2f * s;
            float left = manager.Platforms[0].Transform.Position.X - half;
            float right = manager.Platforms[^1].Transform.Position.X + half;
            Assert.True(left >= YardLayout.OrderRowCenter.X - strip - 1e-3f, $"{n} parts start at {left}");
            Assert.True(right <= YardLayout.OrderRowCenter.X + strip + 1e-3f, $"{n} parts end at {right}");
            Assert.True(right < padEdge, $"{n} parts reach the pad at {right}");
        }

        // This follows the six-part order, the smallest row of the loop, so a scale carried over
        // from it would show here.
        manager.OverrideOrders(PlayerData.GetCurrentRocketStat().templateId, new List<OrderSave> { new() { id = "tank_1" } });
        Assert.Equal(1f, manager.Transform.LocalScale.X);
        Assert.Equal(YardLayout.OrderRowCenter.Y + OrderTemplates.PEDESTAL_HEIGHT, manager.Transform.Position.Y, 4);
    }
}
