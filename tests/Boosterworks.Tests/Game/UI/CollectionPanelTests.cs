/*
 * Checks the collection book: which parts it shows as found and which slots carry the top mark.
 * What was met is put into the saved records or onto the board while the book is closed, and the
 * slots are read after it is opened through its own button.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class CollectionPanelTests
{
    /// <summary>
    /// Keeps the order of the slots, so comparing with a list also checks the order of families and
    /// levels.
    /// </summary>
    private static List<string> Known(CollectionPanel book) =>
        book.Slots.Where(s => s.Known!.ActiveSelf).Select(s => s.ItemId).ToList();

    [Fact]
    public void The_book_shows_every_chain_and_reads_what_was_met_from_the_records_and_the_board()
    {
        using var game = new GameTestHost().Play();
        var book = CollectionPanel.Instance!;
        Assert.Equal(BoardCatalogue.Families.Length * BoardCatalogue.LEVELS, book.Slots.Length);
        // Nothing met yet: the order's own display parts do not count.
        game.ClickUI(book.CollectionHUDButton!);
        Assert.True(book.IsOpen);
        Assert.Empty(Known(book));
        Assert.All(book.Slots, s => Assert.True(s.Unknown!.ActiveSelf));
        Assert.Equal("0/28 found", book.FoundText!.Content);
        game.ClickUI(book.CloseButton!);

        // The family's highest level, an evolution's record, a part on the board: each with the levels below.
        var store = Database.Instance;
        store.SetData(ItemInstance.HIGHEST_ITEM_KEY + "engine", 3, true);
        store.SetData(ItemInstance.DISCOVERED_KEY + "tank_4", true, true);
        var fin = ItemSpawnerManager.Instance!.SpawnItem("fin_2")!;
        GridManager.Instance!.GetCell(new Vector2Int(1, 1))!.SetItem(fin, snapPosition: true);
        // The book was built and opened before these changes, so opening it again has to read the
        // records and the board anew.
        game.ClickUI(book.CollectionHUDButton!);
        // A level brings the ones below it: engine 3, tank 4 and fin 2 give 3 + 4 + 2 = 9 parts.
        Assert.Equal(new[] { "engine_1", "engine_2", "engine_3", "tank_1", "tank_2", "tank_3", "tank_4", "fin_1", "fin_2" }, Known(book));
        Assert.Equal(9, book.FoundCount);
        Assert.Equal("9/28 found", book.FoundText.Content);
        // Each slot shows exactly one of its two faces, never both or neither.
        Assert.All(book.Slots, s => Assert.NotEqual(s.Known!.ActiveSelf, s.Unknown!.ActiveSelf));
    }

    [Fact]
    public void The_book_marks_each_chains_top_part_and_no_other()
    {
        using var game = new GameTestHost().Play();
        var book = CollectionPanel.Instance!;
        var catalogue = ConfigRegistry.Instance!.GetConfig<MergeGameConfig>()!;
        game.ClickUI(book.CollectionHUDButton!);
        foreach (var slot in book.Slots)
        {
            bool top = PartSale.IsTop(catalogue.GetItem(slot.ItemId)!);
            // A slot below the top has no mark object at all, not just a hidden one.
            Assert.Equal(top, slot.TopMark != null);
            if (top) Assert.True(slot.TopMark!.ActiveInHierarchy, slot.ItemId);
        }
    }
}
