using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The board: the crate row (row 0) and the normal grid. Finds room, places items on the nearest
/// free cell, and turns the normal grid into save records and back.
/// </summary>
public sealed class GridManager : SceneSingleton<GridManager>
{
    public int xSize;
    public int ySize;
    public float CellSize = 1f;
    public float CellCrateDistance;
    public string CellTemplateId = "";
    public string CellCrateTemplateId = "";

    private TemplateMap? templateMap;
    // Both keep insertion order: row by row from the crate row, then by rising column.
    private readonly OrderedDictionary<Vector2Int, CellInstance> gridCells = new();
    private readonly OrderedDictionary<Vector2Int, CellInstance> gridCrateCells = new();
    private SceneObject? parent;

    protected override void InitSingleton()
    {
        base.InitSingleton();
        templateMap = ConfigRegistry.Instance?.GetConfig<TemplateMap>();
        parent = new SceneObject("grid_parent");
        parent.Transform.Position = Vector3.Zero;
        parent.Transform.LocalEulerAngles = Vector3.Zero;
        parent.Transform.LocalScale = Vector3.One;
        BuildGrid();
    }

    public void SetVisible(bool visible) => parent?.SetActive(visible);

    /// <summary>The board is shown (it hides while the rocket flies).</summary>
    public bool IsVisible => parent.IsAlive() && parent!.ActiveSelf;

    public bool HasSpace(bool crateCells)
    {
        var cells = Cells(crateCells);
        for (int i = 0; i < cells.Count; i++)
            if (!cells.GetAt(i).Value.IsOccupied()) return true;
        return false;
    }

    /// <summary>Puts the item on the free cell of the set nearest to <paramref name="position"/>; nothing when the set is full.</summary>
    public void AssignToClosestEmptyCell(ItemInstance item, Vector3 position, bool crateCells, bool snapPosition)
    {
        var cells = Cells(crateCells);
        CellInstance? best = null;
        float bestDistance = 0f;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells.GetAt(i).Value;
            if (cell.IsOccupied()) continue;
            // Strictly smaller only: ties go to the cell met first.
            float d = Vector3.DistanceSquared(position, cell.Transform.Position);
            if (best == null || d < bestDistance)
            {
                best = cell;
                bestDistance = d;
            }
        }
        best?.SetItem(item, snapPosition);
    }

    public void RemoveFromGrid(ItemInstance? item)
    {
        if (!item.IsAlive() || !item!.cellInstance.IsAlive()) return;
        item.cellInstance!.ForceFree();
    }

    public List<CellInstance> GetCellInstances(bool occuppied, bool crateGrid)
    {
        var cells = Cells(crateGrid);
        var list = new List<CellInstance>(cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells.GetAt(i).Value;
            if (!occuppied || cell.IsOccupied()) list.Add(cell);
        }
        return list;
    }

    /// <summary>
    /// The normal grid as save records (the crate row has its own, <see cref="GetCrateData"/>). An item on its way is saved where it
    /// is going: a part sliding to its cell on that cell, a partner flying into another item with that
    /// item, and an item its merges will complete as the evolved item with the overflow on a
    /// partner's cell, so a save at any moment loses nothing.
    /// </summary>
    public List<GridData> GetGridData()
    {
        var list = new List<GridData>();
        for (int i = 0; i < gridCells.Count; i++)
        {
            var (coord, cell) = gridCells.GetAt(i);
            var item = cell.item;
            if (!item.IsAlive() || item!.cellInstance == null || item.Item == null) continue;
            if (item.MergingInto != null) continue;
            if (!item.WillEvolve)
            {
                list.Add(new GridData { coord = coord, objectId = item.Item.id, stackCount = item.InternalStacks });
                continue;
            }
            list.Add(new GridData { coord = coord, objectId = item.Item.evolveTo, stackCount = 1 });
            int overflow = item.InternalStacks - item.Item.stacks;
            if (overflow > 0 && PartnerCell(item) is { } partnerCoord)
                list.Add(new GridData { coord = partnerCoord, objectId = item.Item.id, stackCount = overflow });
        }
        return list;
    }

    // The cell of a partner flying into the item; it is free once the partner lands.
    private Vector2Int? PartnerCell(ItemInstance target)
    {
        for (int i = 0; i < gridCells.Count; i++)
        {
            var (coord, cell) = gridCells.GetAt(i);
            if (cell.item.IsAlive() && cell.item!.MergingInto == target) return coord;
        }
        return null;
    }

    /// <summary>
    /// The board to save, or none before the saved board was restored: a save in the frames between
    /// a scene load and its first frame would otherwise replace the player's board with an empty one.
    /// </summary>
    public List<GridData>? GetSavableGridData() => restored ? GetGridData() : null;

    private bool restored;

    /// <summary>The saved board has been restored into this scene.</summary>
    public bool IsRestored => restored;

    /// <summary>Restores saved items; records for a missing or occupied cell or an unknown id are skipped.</summary>
    public void OverrideGridData(List<GridData>? records)
    {
        restored = true;
        if (records == null) return;
        var spawner = ItemSpawnerManager.Instance;
        if (spawner == null) return;
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record == null || record.objectId == null) continue;
            if (!gridCells.TryGetValue(record.coord, out var cell) || cell.IsOccupied()) continue;
            var item = spawner.SpawnItem(record.objectId);
            if (item == null) continue;
            cell.SetItem(item, snapPosition: true);
            item.Stacks = record.stackCount;
        }
    }

    /// <summary>
    /// The crate row as save records: each crate with the loot it has left, a locked rewarded crate
    /// with its seconds left (held while its ad plays).
    /// </summary>
    public List<CrateSave> GetCrateData()
    {
        var list = new List<CrateSave>();
        for (int i = 0; i < gridCrateCells.Count; i++)
        {
            var (coord, cell) = gridCrateCells.GetAt(i);
            var item = cell.item;
            if (!item.IsAlive() || item!.destroyRequested || item.Item == null) continue;
            var record = new CrateSave { column = coord.X, objectId = item.Item.id };
            if (item is RVCrateItemInstance { Locked: true } locked)
            {
                record.locked = true;
                record.secondsLeft = locked.currentTimer;
            }
            else record.loot = item.RemainingLoot()?.quantityDatas ?? Array.Empty<QuantityData>();
            list.Add(record);
        }
        return list;
    }

    /// <summary>The crate row to save, or none before the saved board was restored.</summary>
    public List<CrateSave>? GetSavableCrateData() => restored ? GetCrateData() : null;

    /// <summary>
    /// Puts saved crates back in the crate row, each with what it had left. A record for a missing or
    /// occupied cell, an id that is not a crate of the catalogue, or a crate with nothing left is
    /// skipped; loot entries naming no catalogue item are dropped.
    /// </summary>
    public void OverrideCrateData(List<CrateSave>? records)
    {
        if (records == null) return;
        var spawner = ItemSpawnerManager.Instance;
        var catalogue = ConfigRegistry.Instance?.GetConfig<MergeGameConfig>();
        if (spawner == null || catalogue == null) return;
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record == null || record.objectId == null) continue;
            if (!gridCrateCells.TryGetValue(new Vector2Int(record.column, 0), out var cell) || cell.IsOccupied()) continue;
            var kind = catalogue.GetItem(record.objectId);
            if (kind == null || string.IsNullOrEmpty(kind.lootId)) continue;
            var remaining = record.locked ? null : KnownLoot(record.loot, catalogue);
            if (!record.locked && remaining == null) continue;
            var item = spawner.SpawnItem(record.objectId);
            if (item == null) continue;
            cell.SetItem(item, snapPosition: true);
            if (item is RVCrateItemInstance crate)
            {
                if (remaining == null) crate.RestoreLocked(record.secondsLeft);
                else crate.Reopen(new Loot(RVCrateItemInstance.RV_LOOT_ID, remaining));
            }
            // An ordinary crate marked locked is damaged: it keeps the loot it was made with.
            else if (remaining != null) item.SetLoot(new Loot(kind.lootId, remaining));
        }
    }

    // The saved entries that still give something, or none when nothing is left.
    private static QuantityData[]? KnownLoot(QuantityData[]? entries, MergeGameConfig catalogue)
    {
        if (entries == null) return null;
        var known = new List<QuantityData>(entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry != null && entry.amount > 0 && entry.id != null && catalogue.GetItem(entry.id) != null)
                known.Add(new QuantityData(entry.id, entry.amount));
        }
        return known.Count > 0 ? known.ToArray() : null;
    }

    public CellInstance? GetCell(Vector2Int coord, bool crateGrid = false)
    {
        var cells = Cells(crateGrid);
        // Cells go in row by row and column by column, so a key names its place; the map's own
        // lookup boxes the key, which a search of the board each frame would feel.
        int row = crateGrid ? coord.Y : coord.Y - 1;
        if (coord.X >= 0 && coord.X < xSize && row >= 0)
        {
            int i = row * xSize + coord.X;
            if (i < cells.Count)
            {
                var entry = cells.GetAt(i);
                if (entry.Key == coord) return entry.Value;
            }
        }
        return cells.TryGetValue(coord, out var cell) ? cell : null;
    }

    private OrderedDictionary<Vector2Int, CellInstance> Cells(bool crateCells) => crateCells ? gridCrateCells : gridCells;

    private void BuildGrid()
    {
        if (xSize <= 0 || ySize <= 0 || templateMap == null) return;
        var cellTemplate = templateMap.GetTemplate(CellTemplateId);
        var crateTemplate = templateMap.GetTemplate(CellCrateTemplateId);
        for (int i = 0; i < ySize; i++)
            for (int j = 0; j < xSize; j++)
            {
                var position = new Vector3(
                    CellSize * j - (CellSize * xSize * 0.5f - CellSize * 0.5f),
                    0.01f,
                    CellSize * i + (i > 0 ? CellCrateDistance : 0f));
                var template = i == 0 ? crateTemplate : cellTemplate;
                var o = template.Instantiate(position, Quaternion.Identity);
                o.Transform.LocalScale = new Vector3(CellSize, CellSize, CellSize);
                o.Transform.SetParent(parent!.Transform, keepWorld: true);
                var cell = o.GetComponent<CellInstance>()
                    ?? throw new InvalidOperationException($"The cell template '{(i == 0 ? CellCrateTemplateId : CellTemplateId)}' has no CellInstance.");
                cell.Init(j, i);
                if (i == 0) gridCrateCells.Add(new Vector2Int(j, 0), cell);
                else gridCells.Add(new Vector2Int(j, i), cell);
            }
    }
}
