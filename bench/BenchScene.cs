using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Bench;

/// <summary>The real play scene on the headless backend in a throwaway data folder, with the board filled.</summary>
public sealed class BenchScene : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bw-bench-" + Guid.NewGuid().ToString("N"));

    public BenchScene()
    {
        DataFolder.Use(folder);
        GameRandom.Seed(1);
        Backend = new HeadlessBackend(540, 960, 1f / 60f);
        Host = new GameHost(Backend, new HostOptions());
        Host.Start(GameScenes.All, 1);
        Step(120);
    }

    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Fills the normal rows with top-level parts, which never merge with each other.</summary>
    /// <summary>Fills the normal rows with <paramref name="ids"/> in turn (final parts by default) holding <paramref name="stacks"/> each.</summary>
    public static void FillBoard(string[]? ids = null, int stacks = 1)
    {
        ids ??= Array.ConvertAll(BoardCatalogue.Families, f => BoardCatalogue.ItemId(f, BoardCatalogue.LEVELS));
        int n = 0;
        for (int y = 1; y < YardLayout.Rows; y++)
            for (int x = 0; x < YardLayout.Columns; x++)
            {
                var item = ItemSpawnerManager.Instance!.SpawnItem(ids[n++ % ids.Length]);
                GridManager.Instance!.GetCell(new Vector2Int(x, y))!.SetItem(item!, snapPosition: true);
                item!.Stacks = stacks;
            }
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
