/*
 * Checks which parts on the board carry the mark that says an open platform still needs them. One
 * order with an open and a filled platform is set, parts of both families are placed, and the
 * marks are read after a step.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderWantedMarkTests
{
    [Fact]
    public void Parts_on_the_way_to_an_open_platform_are_marked_and_the_rest_are_not()
    {
        using var game = new GameTestHost().Play();
        var manager = OrderPlatformManager.Instance!;
        var grid = GridManager.Instance!;
        var spawner = ItemSpawnerManager.Instance!;
        manager.OverrideOrders(PlayerData.GetCurrentRocketStat().templateId, new List<OrderSave>
        {
            new() { id = "engine_3" }, new() { id = "fin_2", isFulfilled = true },
        });
        // Puts the part into column x of row 2 and returns its mark, so parts with different x
        // never share a cell.
        OrderWantedMark Place(string id, int x)
        {
            var item = spawner.SpawnItem(id)!;
            grid.GetCell(new Vector2Int(x, 2))!.SetItem(item, snapPosition: true);
            return item.GetComponent<OrderWantedMark>()!;
        }
        // Against the open engine_3, levels 1 and 2 can still be merged up to it, while level 4 is
        // past it. fin_1 could become fin_2, but that platform is already filled.
        var engine1 = Place("engine_1", 0);
        var engine2 = Place("engine_2", 1);
        var engine4 = Place("engine_4", 2);
        var fin1 = Place("fin_1", 3);
        game.Step();

        // Below or at the asked level of an open platform's family; a filled platform asks for nothing.
        Assert.True(engine1.Shown);
        Assert.True(engine2.Shown);
        Assert.False(engine4.Shown);
        Assert.False(fin1.Shown);
        Assert.True(engine1.Mark!.ActiveSelf);
        Assert.False(fin1.Mark!.ActiveSelf);
        // The order's own display parts carry no mark.
        Assert.All(manager.Platforms, p => Assert.False(p.itemInstance!.GetComponent<OrderWantedMark>()!.Shown));

        manager.Platforms[0].IsFulfilled = true;
        // The marks follow the platforms when the scene steps, so the change has to be given a
        // frame before it can be read.
        game.Step();
        Assert.False(engine1.Shown);
    }
}
