using Boosterworks.Platform;
using Xunit;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class GridManagerSaveTests
{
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
