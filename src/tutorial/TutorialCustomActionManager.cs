using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The board restrictions a step may ask for in its action lists: freeze every item of the crate
/// row, or of the normal grid, so taps go where the pointer is. A freeze is laid again every frame,
/// so items that arrive later are frozen too; lifting it frees only what the freeze held, and an item
/// the board itself holds unselectable (sliding to its cell, flying into another) stays as it was.
/// </summary>
public sealed class TutorialCustomActionManager : SceneSingleton<TutorialCustomActionManager>
{
    public bool disableAllGridCrateObjects;
    public bool disableAllGridNonCrateObjects;

    public void DisableAllGridCrateObjects(bool value)
    {
        disableAllGridCrateObjects = value;
        if (!value) Free(crateGrid: true);
    }

    public void DisableAllGridNonCrateObjects(bool value)
    {
        disableAllGridNonCrateObjects = value;
        if (!value) Free(crateGrid: false);
    }

    /// <summary>A freeze holds now.</summary>
    public bool AnyFreeze => disableAllGridCrateObjects || disableAllGridNonCrateObjects;

    protected override void OnFrame()
    {
        var grid = GridManager.Instance;
        if (grid == null) return;
        if (disableAllGridCrateObjects) Freeze(grid, crateGrid: true);
        if (disableAllGridNonCrateObjects) Freeze(grid, crateGrid: false);
    }

    private static void Freeze(GridManager grid, bool crateGrid)
    {
        // Cell by cell: listing the cells would make a list every frame.
        int first = crateGrid ? 0 : 1, last = crateGrid ? 1 : grid.ySize;
        for (int y = first; y < last; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var item = grid.GetCell(new Vector2Int(x, y), crateGrid)?.item;
                if (item.IsAlive()) item!.SetFrozen(true);
            }
    }

    private static void Free(bool crateGrid)
    {
        var grid = GridManager.Instance;
        if (grid == null) return;
        var cells = grid.GetCellInstances(true, crateGrid);
        for (int i = 0; i < cells.Count; i++) cells[i].item!.SetFrozen(false);
    }
}
