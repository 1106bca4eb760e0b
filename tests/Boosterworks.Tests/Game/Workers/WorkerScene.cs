using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Workers;

/// <summary>The real play scene, headless, with no open order so the board plays as authored, and the workers at hand.</summary>
internal sealed class WorkerScene : IDisposable
{
    public const string TOP_PART = "fin_7";

    public WorkerScene(string? dataDir = null, bool adsFill = true)
    {
        Game = new GameTestHost(dataDir: dataDir);
        if (!adsFill) AdsAssets.Manager.House.FillRate = 0f;
        Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave> { new() { id = TOP_PART, isFulfilled = true } }, true);
        Game.Start(1);
        // The overlay fades out and the fulfilled order completes over the first frames.
        Game.Step(160);
    }

    public GameTestHost Game { get; }
    public GridManager Grid => GridManager.Instance!;
    public ItemSpawnerManager Spawner => ItemSpawnerManager.Instance!;
    public WorkerRVPanel Panel => WorkerRVPanel.Instance!;
    public IReadOnlyList<WorkerController> Workers => WorkerController.Instances;
    public WorkerConfig Config => ConfigRegistry.Instance!.GetConfig<WorkerConfig>()!;

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Steps until <paramref name="condition"/> holds, failing after <paramref name="seconds"/> of play.</summary>
    public void Until(Func<bool> condition, float seconds, string what) => Game.RunUntil(condition, (int)(seconds * 60f), what);

    public CellInstance Cell(int x, int y) => Grid.GetCell(new Vector2Int(x, y), crateGrid: y == 0)!;

    /// <summary>Puts a new item straight on a cell (the test's set-up, not play).</summary>
    public ItemInstance Place(string id, int x, int y)
    {
        var item = Spawner.SpawnItem(id) ?? throw new InvalidOperationException("unknown id " + id);
        Cell(x, y).SetItem(item, snapPosition: true);
        return item;
    }

    /// <summary>Fills every free normal cell with a top part, which never stacks.</summary>
    public void FillNormalGrid()
    {
        foreach (var cell in Grid.GetCellInstances(false, false))
            if (!cell.IsOccupied()) Place(TOP_PART, cell.x, cell.y);
    }

    /// <summary>Only the given worker works; the others stay idle.</summary>
    public WorkerController Only(int index)
    {
        for (int i = 0; i < Workers.Count; i++) Workers[i].active = i == index;
        return Workers[index];
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => Game.Dispose();
}
