/*
 * Plays crates through real button presses and taps: how loot comes out unit by unit, and what
 * happens when the normal grid or the crate row has no room. Each test builds its own scene,
 * spawns crates with the button and reads the result from the cells, the crate's loot position and
 * the floating texts. Slides take several frames, so a test settles the scene before it relies on
 * a unit having landed.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class ItemInstanceCrateTests
{
    [Fact]
    public void A_crate_releases_one_unit_per_tap_onto_the_nearest_free_cell_and_goes_when_spent()
    {
        using var scene = new BoardScene();
        scene.PressCrateButton();
        // New crates fill the crate row from the right.
        var crate = scene.ItemAt(4, 0)!;
        Assert.Equal(BoardCatalogue.CRATE, crate.Item.id);

        var released = new List<ItemInstance>();
        // The event raised for evolutions is raised for released units too, so the list records
        // them in release order.
        ItemInstance.onItemEvolutionGlobal += released.Add;
        var expected = new List<string>();
        // The authored loot is three level 1 parts of each family, in catalogue order.
        foreach (var family in BoardCatalogue.Families)
            for (int i = 0; i < 3; i++) expected.Add(BoardCatalogue.ItemId(family, 1));

        for (int tap = 1; tap <= expected.Count; tap++)
        {
            scene.Tap(4, 0);
            // The count is read before settling: the unit is reported within the tap, not when its
            // slide ends.
            Assert.Equal(tap, released.Count);
            scene.Settle();
        }
        // With no open order the catalogue loot comes out as authored.
        Assert.Equal(expected, released.Select(i => i.Item.id).ToList());
        Assert.Equal(expected.Count, scene.ItemsOnBoard());
        // The first unit took the cell right behind the crate, the next ones the nearest left free.
        Assert.Same(released[0], scene.ItemAt(4, 1));
        Assert.Same(released[1], scene.ItemAt(3, 1));
        Assert.Same(released[2], scene.ItemAt(4, 2));

        Assert.False(crate.IsAlive());
        Assert.False(scene.Cell(4, 0).IsOccupied());
        // The spent crate has left its cell, so one more tap there must release nothing.
        scene.Tap(4, 0);
        scene.Settle();
        Assert.Equal(expected.Count, released.Count);
    }

    [Fact]
    public void With_the_board_full_a_crate_says_No_Space_and_keeps_its_loot()
    {
        using var scene = new BoardScene();
        scene.PressCrateButton();
        var crate = scene.ItemAt(4, 0)!;
        // Two of the first entry's three units go out, which leaves the crate in the middle of an
        // entry.
        scene.Tap(4, 0);
        scene.Tap(4, 0);
        scene.Settle();
        scene.FillNormalGrid();
        int items = scene.ItemsOnBoard();

        scene.Tap(4, 0);
        Assert.Single(scene.FloatingTexts(BoardFeedback.NO_SPACE));
        Assert.Equal(items, scene.ItemsOnBoard());
        // Entry 0 with 2 units used, as before the refused tap: a release without room must not
        // move the loot position.
        Assert.Equal((0, 2), (crate.LootIndex, crate.LootAmount));
        Assert.True(crate.HasLoot);

        // Room again: the crate goes on with the entry it stopped at.
        var freed = scene.ItemAt(0, 5)!;
        scene.Spawner.DestroyItem(freed);
        // The frame lets the destroyed item leave, so that (0, 5) is the one free cell.
        scene.Step();
        scene.Tap(4, 0);
        scene.Settle();
        Assert.Equal("engine_1", scene.ItemAt(0, 5)!.Item.id);
        // The third unit completes entry 0, so the position moves from (0, 2) to (1, 0), not to
        // (0, 3).
        Assert.Equal((1, 0), (crate.LootIndex, crate.LootAmount));
    }

    [Fact]
    public void A_full_crate_row_says_No_Space_and_spawns_nothing()
    {
        using var scene = new BoardScene();
        for (int i = 0; i < 5; i++) scene.PressCrateButton();
        Assert.False(scene.Grid.HasSpace(true));
        Assert.Equal(5, scene.Spawner.Count(BoardCatalogue.CRATE));

        scene.PressCrateButton();
        Assert.Single(scene.FloatingTexts(BoardFeedback.NO_SPACE));
        Assert.Equal(5, scene.Spawner.Count(BoardCatalogue.CRATE));
    }
}
