/*
 * Plants faults in the wallet, board, save file, error log and screen layers of a running game,
 * and expects the rule checker to report them by name. The theory first checks the untouched game,
 * then calls Plant, then checks again, with one failure list shared by both passes. Two further
 * tests cover how often the save file is read and how lost units are counted.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Autoplay;

[Collection("Engine")]
public sealed class AutoplayInvariantsTests
{
    public static TheoryData<string, string> Faults => new()
    {
        { "error", "error log: planted error" },
        { "wallet", "the wallet is below 0: -5" },
        { "destroyed", "cell (1, 2) holds a destroyed item" },
        { "two cells", "item engine_1 stands on two cells" },
        { "save bytes", "the save file does not decode" },
        { "board id", "the saved \"grid_save\" record 0 names \"engine_99\", which is not in the catalogue" },
        { "order id", "the saved \"platform_orders\" record 1 names \"nose_0\", which is not in the catalogue" },
        { "modal", "with SettingsPanel open, Canvas draws over it" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_planted_fault_is_named(string fault, string expected)
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        // The checker is given the number of errors logged so far, so that a later entry can be
        // told from those of the start.
        var invariants = new AutoplayInvariants(ErrorLog.Entries.Count);
        var failures = new List<string>();
        // A clean first pass proves that the single failure found later comes from the planted
        // fault.
        invariants.Check(true, failures);
        Assert.Empty(failures);

        Plant(fault, game);
        // A file written behind the game's back is looked at within a second of frames.
        int checks = fault == "save bytes" ? SaveFileCheck.STAT_EVERY : 1;
        for (int i = 0; i < checks; i++) invariants.Check(true, failures);

        // Exactly one entry is allowed, even for the save bytes case, where the checks run
        // STAT_EVERY times over the same bad file.
        var failure = Assert.Single(failures);
        Assert.Contains(expected, failure);
    }

    [Fact]
    public void An_unchanged_save_is_read_once_and_a_rewritten_one_again()
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        var invariants = new AutoplayInvariants(ErrorLog.Entries.Count);
        var failures = new List<string>();
        invariants.Check(true, failures);
        int reads = invariants.SaveReads;
        Assert.True(reads >= 1);
        invariants.Check(true, failures);
        Assert.Equal(reads, invariants.SaveReads);

        // A save made by the game is read again on the very next check, whereas bytes written
        // straight to the file may wait for up to STAT_EVERY checks.
        PlayerData.Save();
        invariants.Check(true, failures);
        Assert.Equal(reads + 1, invariants.SaveReads);
        Assert.Empty(failures);
    }

    private static void Plant(string fault, GameTestHost game)
    {
        var grid = GridManager.Instance!;
        var spawner = ItemSpawnerManager.Instance!;
        switch (fault)
        {
            case "error":
                // The echo is a static switch, so the finally block turns it back on for the tests
                // that follow.
                ErrorLog.EchoToConsole = false;
                try { ErrorLog.Error("planted error"); }
                finally { ErrorLog.EchoToConsole = true; }
                break;
            case "wallet":
                // The expected text ends in -5, which relies on the wallet holding 0 at the start.
                PlayerData.EarnSC(-5);
                break;
            case "destroyed":
            {
                // Destroyed behind the spawner's back, so the cell is never freed.
                var item = spawner.SpawnItem("tank_1")!;
                grid.GetCell(new Vector2Int(1, 2))!.SetItem(item, snapPosition: true);
                Objects.Destroy(item.Object);
                game.Step();
                break;
            }
            case "two cells":
            {
                var item = spawner.SpawnItem("engine_1")!;
                grid.GetCell(new Vector2Int(0, 1))!.SetItem(item, snapPosition: true);
                // Setting the field directly goes round SetItem, so the first cell keeps its hold
                // and both cells point at the one item.
                grid.GetCell(new Vector2Int(3, 4))!.item = item;
                break;
            }
            case "modal":
            {
                // The settings' layer drawn under the HUD: its backdrop no longer holds the screen.
                game.RunUntil(() => LoadingScreen.Instance is { Container.ActiveSelf: false }, 600, "the overlay gone");
                SettingsPanel.Instance!.Open();
                SettingsPanel.Instance!.Container!.GetComponent<Canvas>()!.SortOrder = -1;
                break;
            }
            case "save bytes":
                File.WriteAllBytes(Database.SavePath, new byte[] { 0, 1, 2, 3, 4, 5 });
                break;
            case "board id":
                // Writing through the database keeps the file decodable, so the unknown id is the
                // one thing wrong with it.
                Database.Instance.SetData(PlayerData.GRID_SAVE_KEY,
                    new List<GridData> { new() { coord = new Vector2Int(0, 1), objectId = "engine_99", stackCount = 1 } }, true);
                Database.Instance.ForceWriteSave();
                break;
            case "order id":
                // A known id comes first, so the bad one must be reported as record 1, counted
                // from 0.
                Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY,
                    new List<OrderSave> { new() { id = "tank_2" }, new() { id = "nose_0", isFulfilled = true } }, true);
                Database.Instance.ForceWriteSave();
                break;
        }
    }

    [Fact]
    public void A_part_taken_off_the_board_unaccounted_breaks_the_units_rule()
    {
        using var game = new GameTestHost().Start(1);
        game.Step(5);
        var invariants = new AutoplayInvariants(ErrorLog.Entries.Count);
        var part = ItemSpawnerManager.Instance!.SpawnItem("tank_3")!;
        GridManager.Instance!.GetCell(new Vector2Int(1, 2))!.SetItem(part, snapPosition: true);
        // One item with a stack of 2 counts as two units, hence "2 lost" below although a single
        // object is destroyed.
        part.Stacks = 2;
        var failures = new List<string>();
        invariants.Check(true, failures);
        Assert.Empty(failures);

        // The part goes without an evolution or a delivery, so nothing accounts for the drop.
        ItemSpawnerManager.Instance.DestroyItem(part);
        game.Step();
        invariants.Check(true, failures);
        var failure = Assert.Single(failures);
        Assert.StartsWith("units on the board plus those delivered dropped", failure);
        Assert.EndsWith("2 lost", failure);
    }
}
