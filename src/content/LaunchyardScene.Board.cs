/*
 * Builds the board as one object whose components share it, with its button on the canvas.
 */
using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddBoard(Transform canvas)
    {
        var board = new SceneObject("Board");
        var grid = board.AddComponent<GridManager>();
        // YardLayout also places the order row and launch pad, so resize the board there.
        grid.xSize = YardLayout.Columns;
        grid.ySize = YardLayout.Rows;
        grid.CellSize = YardLayout.CellSize;
        grid.CellCrateDistance = 0f;
        grid.CellTemplateId = TemplateIds.CELL;
        grid.CellCrateTemplateId = TemplateIds.CELL_CRATE;
        board.AddComponent<ItemSpawnerManager>();
        board.AddComponent<PartSale>();

        var spawner = board.AddComponent<ButtonItemSpawner>();
        // The button stands outside the board's object, so the spawner is handed it.
        spawner.SpawnButton = BoardCrateButton.Build(canvas);
    }
}
