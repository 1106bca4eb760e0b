/*
 * Follows the number of part units through evolutions, deliveries and crate openings, and expects
 * the ledger to complain only when units go missing without a cause. The ledger compares one check
 * with the next, so the first test checks after every step. The second checks before and after the
 * loss, and reads the whole message.
 */
using Boosterworks.Tests.Game.Board;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class UnitLedgerTests
{
    [Fact]
    public void Released_evolved_and_delivered_parts_are_all_accounted_for()
    {
        // The orders are stored before the scene starts so that the platforms load them; the parts
        // placed below can meet the first.
        using var scene = new BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY,
            new List<OrderSave> { new() { id = "engine_2" }, new() { id = "fin_7" } }, true));
        var ledger = new UnitLedger();
        var failures = new List<string>();
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                scene.Step();
                ledger.Check(failures);
            }
        }
        scene.Place("engine_1", 0, 1, stacks: 2);
        scene.Place("engine_1", 4, 5, stacks: 2);
        scene.Place(BoardCatalogue.CRATE, 2, 0);
        scene.Place("tank_1", 2, 3, stacks: 2);
        Run(1);
        // Three stacks of 2 make 6, and the crate itself counts for nothing.
        Assert.Equal(6, ledger.Units);

        // 2 + 2 evolves (3 used up) into an engine_2 that flies to the order, with 1 left over.
        scene.Tap(0, 1);
        Run(60);
        Assert.True(OrderPlatformManager.Instance!.Platforms[0].IsFulfilled);
        // What remains is 1 engine_1, 2 tank_1 and the delivered engine_2, which still counts: 6
        // less 3 used up plus 1 made is 4.
        Assert.Equal(4, ledger.Units);
        // Three parts out of the crate, one new unit each.
        for (int i = 0; i < 3; i++)
        {
            scene.Tap(2, 0);
            Run(30);
        }
        // The 4 units from before and the 3 released make 7.
        Assert.Equal(7, ledger.Units);
        Assert.Empty(failures);
    }

    [Fact]
    public void A_part_that_vanishes_unaccounted_is_named_with_what_the_frame_accounted_for()
    {
        using var scene = new BoardScene();
        var ledger = new UnitLedger();
        var failures = new List<string>();
        var target = scene.Place("fin_2", 0, 1);
        scene.Place("fin_2", 4, 5);
        scene.Step();
        ledger.Check(failures);

        // The target goes while its partner flies: both are lost.
        scene.Tap(0, 1);
        scene.Spawner.DestroyItem(target);
        scene.Settle();
        ledger.Check(failures);

        var failure = Assert.Single(failures);
        Assert.Equal("units on the board plus those delivered dropped from 2 to 0, where the frame accounts for 0 (0 new parts, 0 evolutions, 0 deliveries): 2 lost", failure);
    }
}
