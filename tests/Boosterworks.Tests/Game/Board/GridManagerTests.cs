/*
 * Checks the board's cell lookup on a live scene: it finds the right cell for each on-board key
 * without allocating, and gives null for keys off the board.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Board;

[Collection("Engine")]
public sealed class GridManagerTests
{
    [Fact]
    public void Each_key_finds_its_cell_without_allocating_and_a_key_off_the_board_finds_none()
    {
        using var scene = new BoardScene();
        var grid = scene.Grid;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing in the loop may allocate on the passing path, hence the plain comparison; the
        // failure text is built only on a mismatch.
        for (int y = 0; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var cell = grid.GetCell(new Vector2Int(x, y), crateGrid: y == 0)!;
                if (cell.x != x || cell.y != y) Assert.Fail($"({x}, {y}) found the cell ({cell.x}, {cell.y})");
            }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Row 0 belongs to the crate grid alone, so (0, 0) misses as a normal key and (0, 1) as a
        // crate key.
        foreach (var (key, crate) in new[] { (new Vector2Int(0, 0), false), (new Vector2Int(0, 1), true), (new Vector2Int(-1, 2), false),
                     (new Vector2Int(grid.xSize, 2), false), (new Vector2Int(1, grid.ySize), false), (new Vector2Int(1, -1), true) })
            Assert.Null(grid.GetCell(key, crate));
    }
}
