/*
 * Plays the real scene with a prepared order and checks the ways a part can reach an open
 * platform: released from a crate, made by a merge, lying on the board already, or handed over by
 * a direct call. The tests seed the order through OrderScene, act by tapping or placing parts, let
 * the scene run, then compare platform state with what is left on the board. They read
 * process-wide singletons such as the manager and the database, so the class sits in the "Engine"
 * collection, whose tests xUnit does not run in parallel.
 */
using Boosterworks.Platform;
using static Boosterworks.Tests.Game.Orders.OrderScene;

namespace Boosterworks.Tests.Game.Orders;

[Collection("Engine")]
public sealed class OrderPlatformFillingTests
{
    [Fact]
    public void A_released_part_of_an_open_platform_flies_onto_it_and_never_counts_on_the_board()
    {
        using var scene = Start(new List<OrderSave> { Open("engine_1"), Open("fin_7") });
        scene.PressCrateButton();
        var crate = scene.ItemAt(4, 0)!;
        // The open order's extra item: a fin below the order's top level, one more entry in the loot.
        Assert.Equal(5, crate.loot!.quantityDatas.Length);
        // Single throws unless exactly one loot entry has amount 1, so this line also proves that
        // the order added one extra and not two.
        var extra = crate.loot.quantityDatas.Single(q => q.amount == 1);
        Assert.StartsWith("fin_", extra.id);
        Assert.NotEqual("fin_7", extra.id);

        var released = new List<ItemInstance>();
        ItemInstance.onItemEvolutionGlobal += released.Add;
        var platform = Manager.Platforms[0];
        // What a tap releases is not fixed here, so the loop goes on until an engine_1 has come
        // out; stopping at that moment leaves the platform with its first candidate.
        while (!released.Any(i => i.Item.id == "engine_1"))
        {
            scene.Tap(4, 0);
            scene.Settle();
        }
        var first = released.First(i => i.Item.id == "engine_1");
        Assert.True(platform.IsFulfilled);
        Assert.False(first.IsAlive());
        Assert.Empty(scene.OnBoard("engine_1"));
        Assert.Single(scene.FloatingTexts(OrderPlatform.ADDED));
        Assert.Equal(new[] { "fin_7" }, OpenOrder.GetPlatformOrderItems(false).Select(i => i.id));

        // The rest of the engine parts have no open platform left and stay.
        for (int i = 0; i < 4; i++)
        {
            scene.Tap(4, 0);
            scene.Settle();
        }
        // The first engine flew to the platform, so the board must hold one fewer than were
        // released: three released would leave two.
        int engines = released.Count(i => i.Item.id == "engine_1");
        Assert.True(engines > 1);
        Assert.Equal(engines - 1, scene.OnBoard("engine_1").Count);
        Assert.False(Manager.Platforms[1].IsFulfilled);
    }

    [Fact]
    public void An_evolved_part_flies_in_and_a_full_row_completes()
    {
        using var scene = Start(new List<OrderSave> { Open("engine_2"), Done("fin_7") });
        scene.Place("engine_1", 0, 1);
        scene.Place("engine_1", 1, 1);
        scene.Place("engine_1", 4, 5);
        scene.Tap(0, 1);
        scene.Settle();
        Assert.Equal(2, scene.ItemAt(0, 1)!.Stacks);
        // The first tap stacked two engine_1, and this one brings in the third, which turns the
        // stack into the engine_2 the platform asks for.
        scene.Tap(0, 1);
        // The merge, then the flight from the evolved part's cell.
        scene.Step(30);
        Assert.True(Manager.Platforms[0].IsFulfilled);
        Assert.Empty(scene.OnBoard("engine_2"));
        Assert.Empty(scene.OnBoard("engine_1"));
        // A platform counts as fulfilled while its part is still in flight, but the order counts
        // as filled later. Fixed step counts are used so that the test can look at the moment in
        // between.
        Assert.False(Manager.IsOrderFilled);
        scene.Step(30);
        Assert.True(Manager.IsOrderFilled);
    }

    [Fact]
    public void Matching_parts_on_the_board_fly_in_at_the_start_and_when_stacks_land()
    {
        // The two nose_1 match no platform. They are there so that a later tap can land a stack
        // without touching the tanks.
        var grid = new List<GridData> { Cell(1, 1, "tank_1"), Cell(3, 3, "nose_1"), Cell(4, 4, "nose_1") };
        using var scene = Start(new List<OrderSave> { Open("tank_1"), Open("tank_1"), Open("fin_7") }, grid);
        scene.Settle();
        // Two open platforms, one part: only the first takes it.
        Assert.Equal(new[] { true, false, false }, States());
        Assert.Empty(scene.OnBoard("tank_1"));

        // Set down without any event, the second part waits for the board to move.
        scene.Place("tank_1", 2, 2);
        scene.Settle();
        Assert.False(Manager.Platforms[1].IsFulfilled);
        scene.Tap(3, 3);
        scene.Settle();
        Assert.Equal(2, scene.ItemAt(3, 3)!.Stacks);
        Assert.Equal(new[] { true, true, false }, States());
        Assert.Empty(scene.OnBoard("tank_1"));
    }

    [Fact]
    public void A_part_still_sliding_to_its_cell_is_taken_and_its_cell_freed()
    {
        using var scene = Start(new List<OrderSave> { Open("engine_2"), Open("fin_7") });
        var item = scene.Spawner.SpawnItem("engine_2")!;
        item.Transform.Position = YardLayout.CellCenter(0, 0);
        // Without snapping, the item owns its cell but has not arrived there, which is why
        // CanSelect is still false below.
        scene.Grid.AssignToClosestEmptyCell(item, item.Transform.Position, crateCells: false, snapPosition: false);
        var cell = item.cellInstance!;
        Assert.False(item.CanSelect());

        Assert.True(Manager.Platforms[0].FullfillOrder(item));
        Assert.False(cell.IsOccupied());
        Assert.Null(item.cellInstance);
        Assert.False(item.CanSelect());
        // The slide finished at once: the flight starts from the cell.
        Assert.Equal(cell.Transform.Position, item.Transform.Position);
        // Another id is never taken.
        Assert.False(Manager.Platforms[1].FullfillOrder(scene.Spawner.SpawnItem("fin_6")!));
    }
}
