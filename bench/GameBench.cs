using System.Diagnostics;
using Boosterworks.Platform;

namespace Boosterworks.Bench;

/// <summary>
/// The real play scene, headless, with a full board: frame time and bytes allocated per steady
/// frame, the bytes per frame with a part's sale card open, plus how long a save and a scene reload
/// take on the main thread.
/// </summary>
public static class GameBench
{
    public static void Run(int frames = 5000)
    {
        using var scene = new BenchScene();
        var backend = scene.Backend;
        var host = scene.Host;
        // Parts showing their stack counters; nothing taps them, so they never merge.
        var thirdLevel = Array.ConvertAll(BoardCatalogue.Families, f => BoardCatalogue.ItemId(f, 3));
        BenchScene.FillBoard([.. thirdLevel, BoardCatalogue.ItemId(BoardCatalogue.ENGINE, BoardCatalogue.LEVELS)], stacks: 2);
        for (int i = 0; i < 300; i++) host.Step();

        var times = new double[frames];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int parts = GridManager.Instance!.GetCellInstances(true, false).Count;
        // Nothing presses anything, so the idle hint pulses a part through the measured frames.
        bool hinting = host.Engine.FindComponent<IdleHint>()?.Target != null;
        // Read before the reload below empties the board.
        int meshes = backend.MeshesDrawn, interfaceDraws = backend.InterfaceDrawsDrawn;
        Array.Sort(times);

        // The sale card open over the same board, as a held press leaves it.
        var part = GridManager.Instance!.GetCell(new Vector2Int(2, 3))!.item!;
        SellCard.Instance!.Open(part);
        for (int i = 0; i < 60; i++) host.Step();
        long saleBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) host.Step();
        long saleAllocated = GC.GetAllocatedBytesForCurrentThread() - saleBefore;
        bool saleOpen = SellCard.Instance.IsOpen;
        SellCard.Instance.Close();

        // The first of each warms the code up; the second is what a player waits for.
        PlayerData.Save();
        sw.Restart();
        PlayerData.Save();
        var save = sw.Elapsed.TotalMilliseconds;
        host.Engine.Scenes.ReloadActiveScene();
        host.Step();
        sw.Restart();
        host.Engine.Scenes.ReloadActiveScene();
        host.Step();
        var reload = sw.Elapsed.TotalMilliseconds;

        Console.WriteLine($"game bench: play scene with {parts} parts on the board, " +
                          $"{meshes} meshes and {interfaceDraws} interface draws a frame, {frames} frames" +
                          (hinting ? ", the idle hint pulsing" : ""));
        Console.WriteLine($"  median frame {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms");
        Console.WriteLine($"  allocated {allocated / (double)frames:F1} bytes per frame ({allocated} in all)");
        Console.WriteLine($"  the sale card open{(saleOpen ? "" : " (it closed on its own)")}: allocated {saleAllocated / (double)frames:F1} bytes per frame");
        Console.WriteLine($"  save {save:F2} ms, scene reload {reload:F2} ms");
    }
}
