/*
 * Checks selling parts: when a stuck board offers a sale, which part it picks, what is refused,
 * what undo gives back and how prices are worked out. BoardMoves judges the board and suggests the
 * part, while PartSale does the selling, moves the SC and keeps the last sale for Undo. The tests
 * build a board in a BoardScene, sell, run a frame and then compare cells and wallet. One of them
 * follows a UnitLedger through each frame, and another goes through a save and a second scene.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class PartSaleTests
{
    /// <summary>
    /// Instance is looked up at each use, so after a second scene has started the tests talk to
    /// that scene's sale and not to an earlier one.
    /// </summary>
    private static PartSale Sale => PartSale.Instance!;

    /// <summary>Every normal cell holds a top part and the crate row is full of crates that cannot open.</summary>
    private static void Jam(BoardScene scene)
    {
        // Top parts do not stack, so a grid full of them has no merge, and with no free cell a
        // crate has nowhere to put its loot.
        scene.FillNormalGrid("engine_7");
        // One press for each of the five columns of the crate row.
        for (int i = 0; i < 5; i++) scene.PressCrateButton();
        scene.Settle();
    }

    [Fact]
    public void A_full_board_of_top_parts_offers_the_sale_and_nothing_else()
    {
        using var scene = new BoardScene();
        Jam(scene);
        Assert.Null(BoardMoves.BestMerge(scene.Grid, scene.Spawner));
        Assert.Null(BoardMoves.CrateToOpen(scene.Grid));
        Assert.True(BoardMoves.IsStuck(scene.Grid, scene.Spawner));
        // A fresh crate tapped on the full board says so and keeps its loot.
        var crate = scene.ItemAt(4, 0)!;
        // Noted before the tap, so that a unit lost on the refused opening would show.
        int loot = crate.LootLeft;
        scene.Tap(4, 0);
        Assert.Single(scene.FloatingTexts(BoardFeedback.NO_SPACE));
        Assert.Equal(loot, crate.LootLeft);
        var best = BoardMoves.BestSale(scene.Grid, scene.Spawner);
        Assert.Equal("engine_7", best!.Item.id);

        // One sale frees a cell: a crate can open, and the sale is no longer the move.
        Assert.True(Sale.Sell(best));
        // A frame runs between the sale and the next look at the board.
        scene.Step();
        Assert.NotNull(BoardMoves.CrateToOpen(scene.Grid));
        Assert.False(BoardMoves.IsStuck(scene.Grid, scene.Spawner));
        // A sale is suggested only while the board is stuck, so the same call that named engine_7
        // above now gives null.
        Assert.Null(BoardMoves.BestSale(scene.Grid, scene.Spawner));
    }

    [Fact]
    public void A_stuck_board_sells_a_top_part_first_then_the_part_holding_fewest_units()
    {
        using var scene = new BoardScene();
        // One part of each id below the top, so nothing merges, and a top part in the last cell.
        var ids = new List<string>();
        // The inner loop stops below LEVELS, which leaves the top level out of the list.
        foreach (var family in BoardCatalogue.Families)
            for (int level = 1; level < BoardCatalogue.LEVELS; level++) ids.Add(BoardCatalogue.ItemId(family, level));
        var cells = scene.Grid.GetCellInstances(false, false);
        // This guards the set-up: with one id per cell and one cell over for the top part, the
        // board is exactly full. A change to the families, levels or grid size fails here and not
        // in a puzzling way further down.
        Assert.Equal(ids.Count + 1, cells.Count);
        // engine_1 gets two stacks and so holds more units than the other first-level parts. With
        // one it would be as cheap as tank_1, and the check at the end would hang on which of them
        // is met first.
        for (int i = 0; i < ids.Count; i++) scene.Place(ids[i], cells[i].x, cells[i].y, stacks: ids[i] == "engine_1" ? 2 : 1);
        var top = scene.Place("fin_7", cells[^1].x, cells[^1].y);
        for (int i = 0; i < 5; i++) scene.PressCrateButton();
        scene.Settle();

        Assert.Same(top, BoardMoves.BestSale(scene.Grid, scene.Spawner));
        // The top part held by the lesson: the cheapest part goes instead, a lone first-level tank.
        top.SetFrozen(true);
        // Freezing takes the top part out of the choice but leaves it on its cell, so the board is
        // still stuck and a sale is still offered.
        Assert.Equal("tank_1", BoardMoves.BestSale(scene.Grid, scene.Spawner)!.Item.id);
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "sliding", PartSale.REFUSED_MOVING },
        { "flying into another", PartSale.REFUSED_MERGING },
        { "with a merge flying in", PartSale.REFUSED_MERGING },
        { "frozen by the lesson", PartSale.REFUSED_LESSON },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_part_in_flight_or_frozen_cannot_be_sold_and_says_why(string state, string refusal)
    {
        using var scene = new BoardScene();
        ItemInstance part;
        switch (state)
        {
            case "sliding":
                part = scene.Spawner.SpawnItem("tank_3")!;
                // The part starts at (0, 1) and is assigned near (2, 5) without snapping. No frame
                // runs after that, so it is still on its way when the sale is tried.
                part.Transform.Position = YardLayout.CellCenter(0, 1);
                scene.Grid.AssignToClosestEmptyCell(part, YardLayout.CellCenter(2, 5), crateCells: false, snapPosition: false);
                break;
            case "flying into another":
            case "with a merge flying in":
                // Both merge cases share this set-up and differ only in which end of the flight is
                // offered for sale.
                var target = scene.Place("tank_3", 0, 1);
                var partner = scene.Place("tank_3", 4, 5);
                scene.Tap(0, 1);
                // Makes sure the flight has really begun; without it the refusals below could have
                // another cause.
                Assert.Same(target, partner.MergingInto);
                part = state == "flying into another" ? partner : target;
                break;
            default:
                part = scene.Place("tank_3", 2, 3);
                part.SetFrozen(true);
                break;
        }
        long wallet = PlayerData.SCWallet;

        Assert.Equal(refusal, PartSale.Refusal(part));
        // A refused sale must change nothing: the part lives on, the wallet is the same and no
        // undo is offered.
        Assert.False(Sale.Sell(part));
        Assert.True(part.IsAlive());
        Assert.Equal(wallet, PlayerData.SCWallet);
        Assert.False(Sale.CanUndo);
    }

    [Fact]
    public void Undo_restores_the_part_with_its_stacks_on_its_cell_and_takes_the_SC_back()
    {
        using var scene = new BoardScene();
        var part = scene.Place("nose_5", 3, 2, stacks: 3);
        // Price and wallet are read before the sale, while the part still exists.
        long price = Sale.Price(part);
        long wallet = PlayerData.SCWallet;

        Assert.True(Sale.Sell(part));
        scene.Step();
        Assert.Null(scene.ItemAt(3, 2));
        Assert.Equal(wallet + price, PlayerData.SCWallet);
        Assert.True(Sale.CanUndo);

        Assert.True(Sale.Undo());
        var back = scene.ItemAt(3, 2)!;
        Assert.Equal(("nose_5", 3), (back.Item.id, back.Stacks));
        Assert.True(back.CanSelect());
        Assert.Equal(wallet, PlayerData.SCWallet);
        Assert.False(Sale.CanUndo);
        // Undo goes back one sale only, so a second call has nothing to restore and returns false.
        Assert.False(Sale.Undo());
    }

    [Fact]
    public void Undo_lands_on_the_nearest_free_cell_when_its_own_is_taken_refuses_on_a_full_board_and_ends_after_its_seconds()
    {
        using var scene = new BoardScene();
        var part = scene.Place("nose_2", 0, 1);
        Assert.True(Sale.Sell(part));
        scene.Step();
        // This takes the sold part's old cell, so undo has to look further and lands on (1, 1).
        scene.Place("fin_7", 0, 1);
        Assert.True(Sale.Undo());
        Assert.Equal("nose_2", scene.ItemAt(1, 1)!.Item.id);

        Assert.True(Sale.Sell(scene.ItemAt(1, 1)!));
        scene.Step();
        // Filling the grid after the frame closes the cell the sale has just freed as well.
        scene.FillNormalGrid();
        long wallet = PlayerData.SCWallet;
        Assert.False(Sale.Undo());
        Assert.Single(scene.FloatingTexts(BoardFeedback.NO_SPACE));
        // A refused undo must not take the SC back, or the player would lose both the part and its
        // price.
        Assert.Equal(wallet, PlayerData.SCWallet);

        // With a cell free again, lack of space can no longer be the reason for a refusal, so the
        // two checks at the end test the time limit alone.
        scene.Spawner.DestroyItem(scene.ItemAt(4, 5));
        // Seconds become frames at 60 a second, and two more carry the clock past the limit.
        scene.Step((int)(PartSale.UNDO_SECONDS * 60) + 2);
        Assert.False(Sale.CanUndo);
        Assert.False(Sale.Undo());
    }

    [Fact]
    public void A_sale_while_a_merge_flies_keeps_every_unit_and_the_ledger_agrees()
    {
        using var scene = new BoardScene();
        var ledger = new UnitLedger();
        var failures = new List<string>();
        // The ledger is checked after each frame and not just at the end, so a unit that goes
        // missing for a moment in mid-flight is caught too.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                scene.Step();
                ledger.Check(failures);
            }
        }
        var target = scene.Place("engine_2", 0, 1);
        var partner = scene.Place("engine_2", 4, 5, stacks: 2);
        var other = scene.Place("fin_4", 2, 3, stacks: 2);
        Run(1);
        // The stacks placed above add up to 1 + 2 + 2 = 5.
        Assert.Equal(5, ledger.Units);

        scene.Tap(0, 1);
        // Checked once more before any frame runs, since the tap has already changed the state of
        // both ends.
        ledger.Check(failures);
        // Neither end of the flight can go; a part beside it can.
        Assert.False(Sale.Sell(target));
        Assert.False(Sale.Sell(partner));
        Assert.True(Sale.Sell(other));
        Run(60);
        // engine_2 1 + 2 stacks evolved into one engine_3; the fin's two stacks were sold.
        Assert.Equal("engine_3", scene.ItemAt(0, 1)!.Item.id);
        Assert.Equal(2, ledger.Sold);
        Assert.True(Sale.Undo());
        Run(1);
        // Undo takes the two fin stacks out of the sold count again, so the ledger still balances.
        Assert.Equal(0, ledger.Sold);
        Assert.Empty(failures);
    }

    [Fact]
    public void A_sale_and_its_undo_hold_across_a_save_and_a_reload()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-sale-" + Guid.NewGuid().ToString("N"));
        long soldWallet;
        try
        {
            using (var scene = new BoardScene(dataDir: dir))
            {
                scene.Place("tank_6", 1, 2, stacks: 2);
                scene.Place("tank_6", 3, 4, stacks: 2);
                Assert.True(Sale.Sell(scene.ItemAt(1, 2)!));
                Assert.True(Sale.Sell(scene.ItemAt(3, 4)!));
                // Only the latest sale, the one from (3, 4), is undone. The earlier sale stands,
                // so after loading (1, 2) is empty and the wallet holds the price of one part.
                Assert.True(Sale.Undo());
                scene.Step();
                soldWallet = PlayerData.SCWallet;
                PlayerData.Save();
            }
            using (var scene = new BoardScene(dataDir: dir))
            {
                Assert.Null(scene.ItemAt(1, 2));
                var back = scene.ItemAt(3, 4)!;
                Assert.Equal(("tank_6", 2), (back.Item.id, back.Stacks));
                Assert.Equal(soldWallet, PlayerData.SCWallet);
                // The chance to undo ends with the scene that made the sale.
                Assert.False(Sale.CanUndo);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_price_grows_with_stacks_and_tier_and_the_top_part_pays_one_launch()
    {
        using var scene = new BoardScene();
        var catalogue = ConfigRegistry.Instance!.GetConfig<MergeGameConfig>()!;
        Item Part(string id) => catalogue.GetItem(id)!;
        // A fixed pay makes the prices independent of the player's level. For engine_6 the sum is
        // 1,000,000 × 324 / 1,296 = 250,000, and a quarter of that is 62,500.
        const long pay = 1_000_000;

        Assert.Equal(pay, Sale.Price(Part("engine_7"), 1, pay));
        // 1,296 is 4 × 324, the units of four sixth-level parts.
        Assert.Equal(1296, Sale.UnitsOf(Part("engine_7")));
        long previous = 0;
        for (int level = 1; level < BoardCatalogue.LEVELS; level++)
        {
            long one = Sale.Price(Part(BoardCatalogue.ItemId("engine", level)), 1, pay);
            // Since previous starts at 0, the first level must already sell for more than nothing,
            // and each level after it for more than the one below.
            Assert.True(one > previous, $"level {level} sells for {one}, not above {previous}");
            Assert.True(Sale.Price(Part(BoardCatalogue.ItemId("engine", level)), 2, pay) > one);
            previous = one;
        }
        // The same units sell for a quarter of the top part's rate: a sixth level part is 324 of 1,296.
        Assert.Equal(pay * 324 / 1296 / 4, Sale.Price(Part("engine_6"), 1, pay));
        // One unit at a pay of 10 works out far below 1, so the result shows that a price does not
        // fall to zero.
        Assert.Equal(1, Sale.Price(Part("engine_1"), 1, 10));

        // Taken before the level changes, because LaunchPay follows the player's progress.
        long tier1 = PartSale.LaunchPay();
        // This overload takes the part on the board and uses the current launch pay, so a lone top
        // part sells for exactly that.
        Assert.Equal(tier1, Sale.Price(scene.Place("fin_7", 0, 1)));
        PlayerData.SetRocketStatsLevel(3);
        Assert.True(PartSale.LaunchPay() > tier1 * 100);
    }
}
