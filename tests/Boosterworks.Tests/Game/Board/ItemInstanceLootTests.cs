/*
 * Taps a crate whose first loot entry names an unknown item, and expects one logged error and an
 * untouched loot position.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class ItemInstanceLootTests
{
    [Fact]
    public void A_loot_entry_naming_no_catalogue_item_fails_the_tap_with_the_table_and_the_id_and_uses_nothing_up()
    {
        using var scene = new BoardScene();
        var crate = scene.Place(BoardCatalogue.CRATE, 2, 0);
        crate.loot!.quantityDatas[0] = new QuantityData("warp_drive", 2);
        // The log may already hold entries, so only those added after this count are checked.
        int logged = ErrorLog.Entries.Count;

        ErrorLog.EchoToConsole = false;
        try
        {
            scene.Tap(2, 0);
        }
        finally
        {
            // The echo switch is static and would stay off for later tests, so it is restored even
            // when the tap throws.
            ErrorLog.EchoToConsole = true;
        }
        scene.Settle();

        var error = Assert.Single(ErrorLog.Entries.Skip(logged));
        Assert.Contains($"loot '{BoardCatalogue.CRATE_LOOT}' names the item 'warp_drive'", error);
        Assert.Equal((0, 0, true), (crate.LootIndex, crate.LootAmount, crate.HasLoot));
        Assert.Equal(0, scene.ItemsOnBoard());
    }
}
