using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What must hold after every frame the bot plays: nothing went to the error log, the wallet is not
/// below 0, no item stands on two cells and no cell holds a destroyed item, the player's units never
/// drop unaccounted, the workers keep their rules, the analytics file keeps to the player's consent,
/// and the save on disk decodes with catalogue ids in its board and order records.
/// </summary>
public sealed class AutoplayInvariants
{
    private readonly HashSet<ItemInstance> seen = new(ReferenceEqualityComparer.Instance);
    private readonly SaveFileCheck saveFile;
    private readonly UnitLedger units = new();
    private readonly WorkerInvariants workers = new();
    private int errorsSeen;

    /// <param name="errorLogStart">Entries already in the error log that are not this run's.</param>
    public AutoplayInvariants(int errorLogStart = 0)
    {
        errorsSeen = errorLogStart;
        saveFile = new SaveFileCheck(Catalogue);
    }

    /// <summary>The ads' rules and counts.</summary>
    public AdInvariants Ads { get; } = new();

    /// <summary>The analytics events file's rules.</summary>
    public AnalyticsInvariants Analytics { get; } = new();

    /// <summary>Times the save file changed and was checked.</summary>
    public int SaveReads => saveFile.Reads;

    /// <summary>
    /// Adds a text for each broken rule; <paramref name="sceneRunning"/> false skips the scene's
    /// checks, <paramref name="readSave"/> looks at the save file even when no save was seen.
    /// </summary>
    public void Check(bool sceneRunning, List<string> failures, bool readSave = false)
    {
        var log = ErrorLog.Entries;
        for (; errorsSeen < log.Count; errorsSeen++) failures.Add("error log: " + log[errorsSeen]);

        long wallet = PlayerData.SCWallet;
        if (wallet < 0) failures.Add("the wallet is below 0: " + wallet);

        if (sceneRunning)
        {
            CheckBoard(failures);
            units.Check(failures);
            workers.Check(failures);
        }
        Ads.Check(sceneRunning, failures);
        Analytics.Check(sceneRunning, failures, atEnd: readSave);
        saveFile.Check(Database.SavePath, failures, readSave);
    }

    private void CheckBoard(List<string> failures)
    {
        var grid = GridManager.Instance;
        if (grid == null) return;
        seen.Clear();
        for (int y = 0; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var cell = grid.GetCell(new Vector2Int(x, y), crateGrid: y == 0);
                if (cell == null || cell.item == null) continue;
                var item = cell.item;
                if (!item.IsAlive())
                {
                    failures.Add($"cell ({x}, {y}) holds a destroyed item");
                    continue;
                }
                if (!seen.Add(item)) failures.Add($"item {Name(item)} stands on two cells, one of them ({x}, {y})");
                else if (item.cellInstance != cell)
                    failures.Add($"cell ({x}, {y}) holds item {Name(item)}, which names {CellName(item.cellInstance)} as its cell");
            }
    }

    private static string Name(ItemInstance item) => item.Item?.id ?? item.Object.Name;

    private static string CellName(CellInstance? cell) =>
        cell.IsAlive() ? $"({cell!.x}, {cell.y})" : "no cell";

    // The catalogue of the running scene, or the authored one between scenes.
    private static MergeGameConfig? Catalogue() =>
        (Engine.HasCurrent ? ConfigRegistry.Instance?.GetConfig<MergeGameConfig>() : null) ?? BoardCatalogue.Instance;
}
