using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class GridManagerSaveTests
{
    [Fact]
    public void The_board_is_saved_and_restored_with_items_on_the_move_on_their_cells()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-board-" + Guid.NewGuid().ToString("N"));
        int crateLeft;
        try
        {
            using (var scene = new BoardScene(dir))
            {
                scene.Place("engine_3", 1, 1, stacks: 2);
                scene.Place("fin_2", 3, 4);
                scene.PressCrateButton();
                scene.Tap(4, 0);
                // The released part is still sliding to (4, 1).
                Assert.True(scene.Cell(4, 1).IsOccupied());
                crateLeft = scene.ItemAt(4, 0)!.LootLeft;
                PlayerData.Save();
            }

            using (var scene = new BoardScene(dir))
            {
                var engine = scene.ItemAt(1, 1)!;
                Assert.Equal(("engine_3", 2), (engine.Item.id, engine.Stacks));
                Assert.Equal(scene.Cell(1, 1).Transform.Position, engine.Transform.Position);
                Assert.True(engine.CanSelect());
                Assert.Equal(("fin_2", 1), (scene.ItemAt(3, 4)!.Item.id, scene.ItemAt(3, 4)!.Stacks));
                Assert.Equal("engine_1", scene.ItemAt(4, 1)!.Item.id);
                Assert.Equal(3, scene.ItemsOnBoard());
                // The crate that gave it is back with the rest of its loot.
                var crate = Assert.Single(scene.Grid.GetCellInstances(true, true)).item!;
                Assert.Equal((4, crateLeft), (crate.cellInstance!.x, crate.LootLeft));

                // A restored item keeps its stacks and goes on stacking from there.
                scene.Place("engine_3", 4, 5);
                scene.Tap(1, 1);
                scene.Settle();
                Assert.Equal("engine_4", scene.ItemAt(1, 1)!.Item.id);
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Records_for_occupied_missing_or_unknown_cells_are_skipped_and_the_rest_restored()
    {
        var records = new List<GridData>
        {
            new() { coord = new Vector2Int(1, 1), objectId = "engine_3", stackCount = 2 },
            new() { coord = new Vector2Int(1, 1), objectId = "tank_1", stackCount = 1 },
            new() { coord = new Vector2Int(2, 0), objectId = "crate", stackCount = 1 },
            new() { coord = new Vector2Int(7, 9), objectId = "fin_1", stackCount = 1 },
            new() { coord = new Vector2Int(2, 2), objectId = "warp_drive", stackCount = 1 },
            new() { coord = new Vector2Int(3, 4), objectId = "fin_2", stackCount = 1 },
        };
        using var scene = new BoardScene(beforeStart: () => Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, records, true));

        Assert.Equal(("engine_3", 2), (scene.ItemAt(1, 1)!.Item.id, scene.ItemAt(1, 1)!.Stacks));
        Assert.Equal("fin_2", scene.ItemAt(3, 4)!.Item.id);
        Assert.Equal(2, scene.ItemsOnBoard());
        Assert.Empty(scene.Grid.GetCellInstances(true, true));
        Assert.Equal(0, scene.Spawner.Count("tank_1"));
    }

    /// <summary>What is on its way when the save is made, and the board the next start must show.</summary>
    public static TheoryData<string, string[]> OnTheWay => new()
    {
        // A part released from a crate, still sliding to its cell.
        { "sliding", new[] { "(4, 1) engine_1 x1" } },
        // A partner flying into an item that does not complete: the item with both.
        { "merging", new[] { "(0, 1) engine_1 x2" } },
        // A partner completing the item: the evolved item, and the overflow on the partner's cell.
        { "evolving", new[] { "(0, 1) engine_2 x1", "(4, 5) engine_1 x1" } },
    };

    [Theory]
    [MemberData(nameof(OnTheWay))]
    public void A_save_keeps_what_is_on_its_way_at_its_destination(string state, string[] expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-grid-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var scene = new BoardScene(dir))
            {
                switch (state)
                {
                    case "sliding":
                        scene.PressCrateButton();
                        scene.Tap(4, 0);
                        Assert.False(scene.ItemAt(4, 1)!.CanSelect());
                        break;
                    case "merging":
                        scene.Place("engine_1", 0, 1);
                        scene.Place("engine_1", 4, 5);
                        scene.Tap(0, 1);
                        break;
                    case "evolving":
                        scene.Place("engine_1", 0, 1, stacks: 2);
                        scene.Place("engine_1", 4, 5, stacks: 2);
                        scene.Tap(0, 1);
                        break;
                }
                // The pause, quit and launch-press saves all take this path.
                PlayerData.Save();
            }

            using var next = new BoardScene(dir);
            Assert.Equal(expected, Board(next));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The normal grid's items as "(x, y) id xStacks", in cell order.</summary>
    internal static string[] Board(BoardScene scene) => scene.Grid.GetCellInstances(true, false)
        .Select(c => $"({c.x}, {c.y}) {c.item!.Item.id} x{c.item.Stacks}")
        .ToArray();
}
