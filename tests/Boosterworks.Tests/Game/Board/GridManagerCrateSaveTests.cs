/*
 * Checks that the crate row survives a save and a restart, and that older or damaged crate records
 * do no harm. The tests drive a BoardScene, and a second scene on the same folder, or one started
 * with planted records, plays the part of the next launch. Remaining turns a crate's loot position
 * into a list, so that a crate before the save can be compared with the one restored from it.
 * PlayerData.Save must run while the first scene is still open, and that scene must be disposed
 * before the second one reads the folder.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.Persistence;

namespace Boosterworks.Tests.Game.Board;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// work through static state such as PlayerData, Database.Instance and ErrorLog.
/// </summary>
[Collection("Engine")]
public sealed class GridManagerCrateSaveTests
{
    /// <summary>The units still to come, entry by entry, as (id, amount).</summary>
    private static List<(string id, int amount)> Remaining(ItemInstance crate)
    {
        // Entries before LootIndex are used up and left out, and LootAmount is taken off the
        // current entry alone. With entries (a, 2), (b, 3), LootIndex 1 and LootAmount 1, the
        // result is one entry, (b, 2).
        var list = new List<(string, int)>();
        var entries = crate.loot!.quantityDatas;
        for (int i = crate.LootIndex; i < entries.Length; i++)
            list.Add((entries[i].id, entries[i].amount - (i == crate.LootIndex ? crate.LootAmount : 0)));
        return list;
    }

    /// <summary>
    /// Only the name is made here; a test that needs the folder before the scene starts has to
    /// create it itself.
    /// </summary>
    private static string NewDir() => Path.Combine(Path.GetTempPath(), "bw-crates-" + Guid.NewGuid().ToString("N"));

    private static void Delete(string dir)
    {
        // A missing folder lands here too, since DirectoryNotFoundException is an IOException, so
        // a cleanup problem of that kind does not hide the test's own result.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_half_opened_crate_a_locked_and_an_opened_rewarded_crate_come_back_after_a_restart_as_they_were()
    {
        var dir = NewDir();
        try
        {
            List<(string id, int amount)> halfLeft, openedLeft;
            float lockedLeft;
            using (var scene = new BoardScene(dir))
            {
                var half = scene.Place(BoardCatalogue.CRATE, 0, 0);
                scene.Place(BoardCatalogue.RV_CRATE, 2, 0);
                var opened = (RVCrateItemInstance)scene.Place(BoardCatalogue.RV_CRATE, 4, 0);
                // The reward comes before the tap, so the tap on (4, 0) draws from the reward's
                // loot while the crate at (2, 0) stays locked.
                opened.OnRVReward();
                scene.Tap(0, 0);
                scene.Tap(4, 0);
                scene.Settle();
                // Both lists are read after the taps have settled and before the save, so they
                // describe what the file is to hold.
                halfLeft = Remaining(half);
                openedLeft = Remaining(opened);
                Assert.True(halfLeft.Sum(e => e.amount) > 0);
                // The tap took one part out of the whole reward.
                Assert.Equal(GameAssets.MergeGameConfig.RVCrateDropCount * GameAssets.MergeGameConfig.RVCrateAmountPerDrop - 1, openedLeft.Sum(e => e.amount));
                // The timer is read right before the save with no frame between them, so it is the
                // value that gets written.
                lockedLeft = ((RVCrateItemInstance)scene.ItemAt(2, 0)!).currentTimer;
                PlayerData.Save();
            }

            using (var scene = new BoardScene(dir))
            {
                // The new start has played its first frames with the board in view.
                float played = (float)scene.Game.Engine.Clock.TimeAsDouble;
                var half = scene.ItemAt(0, 0)!;
                Assert.Equal(BoardCatalogue.CRATE, half.Item.id);
                // The lists are compared entry by entry, so a wrong id or order fails even when
                // the total is right.
                Assert.Equal(halfLeft, Remaining(half));

                var locked = Assert.IsType<RVCrateItemInstance>(scene.ItemAt(2, 0));
                Assert.True(locked.Locked);
                // The countdown has gone on during the new scene's first frames, so their time is
                // taken off first. The 0.05 either side leaves room for rounding.
                Assert.InRange(locked.currentTimer, lockedLeft - played - 0.05f, lockedLeft - played + 0.05f);

                var opened = Assert.IsType<RVCrateItemInstance>(scene.ItemAt(4, 0));
                Assert.False(opened.Locked);
                Assert.False(opened.LockedLook!.ActiveSelf);
                Assert.Equal(openedLeft, Remaining(opened));

                // Both go on giving from where they stopped.
                int items = scene.ItemsOnBoard();
                scene.Tap(0, 0);
                scene.Tap(4, 0);
                scene.Settle();
                // Each crate gives one part per tap. The crates themselves are not in this count,
                // so two taps add exactly two.
                Assert.Equal(items + 2, scene.ItemsOnBoard());
                // Two taps took two parts out of the whole reward.
                Assert.Equal(GameAssets.MergeGameConfig.RVCrateDropCount * GameAssets.MergeGameConfig.RVCrateAmountPerDrop - 2, Remaining(opened).Sum(e => e.amount));
            }
        }
        finally
        {
            Delete(dir);
        }
    }

    [Fact]
    public void A_save_from_before_crates_were_kept_loads_its_board_with_an_empty_crate_row_and_no_error()
    {
        var dir = NewDir();
        try
        {
            Directory.CreateDirectory(dir);
            // The text has a wallet and one normal cell but no crate key, which is the case under
            // test.
            const string old = "{\"sc_wallet\":{\"value\":250},\"grid_save\":{\"value\":[{\"coord\":{\"x\":1,\"y\":1},\"objectId\":\"engine_3\",\"stackCount\":2}]}}";
            File.WriteAllBytes(Path.Combine(dir, "savefile.sav"), HandBuiltSave.Build(old));
            using var scene = new BoardScene(dir);
            Assert.Equal(250, PlayerData.SCWallet);
            Assert.Equal(("engine_3", 2), (scene.ItemAt(1, 1)!.Item.id, scene.ItemAt(1, 1)!.Stacks));
            // The first argument asks for occupied cells only and the second picks the crate row
            // instead of the normal grid.
            Assert.Empty(scene.Grid.GetCellInstances(true, true));
            Assert.Empty(ErrorLog.Entries);

            // Its next save holds the crate row too.
            scene.PressCrateButton();
            PlayerData.Save();
            Assert.Single(PlayerData.GetCrateSaveFile());
        }
        finally
        {
            Delete(dir);
        }
    }

    [Fact]
    public void Damaged_crate_records_restore_nothing_and_the_rest_come_back()
    {
        var records = new List<CrateSave>
        {
            // Two for one cell: the first wins.
            new() { column = 0, objectId = BoardCatalogue.CRATE, loot = new[] { new QuantityData("fin_1", 2) } },
            new() { column = 0, objectId = BoardCatalogue.CRATE, loot = new[] { new QuantityData("fin_2", 1) } },
            // Off the row, not a crate, not in the catalogue.
            new() { column = 9, objectId = BoardCatalogue.CRATE, loot = new[] { new QuantityData("fin_1", 1) } },
            new() { column = 1, objectId = "fin_1" },
            new() { column = 2, objectId = "warp_crate", loot = new[] { new QuantityData("fin_1", 1) } },
            // Nothing left once the unknown and empty entries are dropped.
            new() { column = 3, objectId = BoardCatalogue.CRATE, loot = new[] { new QuantityData("warp_drive", 3), new QuantityData("fin_1", 0) } },
            // Unknown entries dropped, the rest kept; a locked crate never gets more than a new one's time.
            new() { column = 4, objectId = BoardCatalogue.RV_CRATE, locked = true, secondsLeft = 1e30f },
        };
        // The records go into the store before the scene starts, so the board meets them in its
        // ordinary restore.
        using var scene = new BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.CRATE_SAVE_KEY, records, true));

        var crates = scene.Grid.GetCellInstances(true, true);
        // Of seven records two survive. Column 0 appears once although two records name it, and
        // columns 1, 2, 3 and 9 give nothing.
        Assert.Equal(new[] { 0, 4 }, crates.Select(c => c.x));
        // The second record for column 0 would have left fin_2 here, so this list shows which of
        // the two won.
        Assert.Equal(new List<(string, int)> { ("fin_1", 2) }, Remaining(scene.ItemAt(0, 0)!));
        var locked = Assert.IsType<RVCrateItemInstance>(scene.ItemAt(4, 0));
        Assert.True(locked.Locked);
        // The record asked for 1e30 seconds, so a value of at most 15 shows that the time was cut
        // down on loading.
        Assert.InRange(locked.currentTimer, 0f, 15f);
        Assert.Empty(ErrorLog.Entries);
    }
}
