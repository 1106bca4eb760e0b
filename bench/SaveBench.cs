using System.Diagnostics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Bench;

/// <summary>
/// Save store cost with a full board: the median time of a save (JSON, NRBF file and mirror, both
/// flushed to disk) and of a start's load, and the bytes a per-frame time update allocates.
/// "save --save FILE" measures a real save file (a late player's, copied from a data folder) in
/// place of the bench's own map.
/// </summary>
public static class SaveBench
{
    public static void Run(string[] args)
    {
        int at = Array.IndexOf(args, "--save");
        string? real = at >= 0 && at + 1 < args.Length ? Path.GetFullPath(args[at + 1]) : null;
        if (real != null && !File.Exists(real)) throw new FileNotFoundException("no save file at " + real, real);
        var folder = Path.Combine(Path.GetTempPath(), "bw-savebench-" + Environment.ProcessId);
        // A reset returns the data folder to the player's own: the bench's folder is set again after
        // each, so no save of the bench's ever lands in the player's folder.
        void Reset()
        {
            ProcessReset.ResetAll();
            DataFolder.Use(folder);
        }
        Reset();
        Prepare(real, Reset);

        var writes = Measure(200, () => Database.Instance.ForceWriteSave());
        var loads = Measure(200, () =>
        {
            Reset();
            _ = PlayerData.SCWallet;
            _ = PlayerData.GetGridSaveFile();
        });

        // A damaged save: one value nested 200,000 levels deep, which the load drops.
        var deep = "{\"sc_wallet\":{\"value\":5},\"deep\":{\"value\":" + new string('[', 200_000) + new string(']', 200_000) + "}}";
        File.WriteAllBytes(Database.SavePath, SaveFileFormat.Encode(new Database.SaveRuntimeData { jsonValue = deep }, Database.LIBRARY_NAME));
        var deepLoads = Measure(20, () =>
        {
            Reset();
            ErrorLog.EchoToConsole = false;
            _ = PlayerData.SCWallet;
        });
        ErrorLog.EchoToConsole = true;
        File.Delete(Database.SavePath);
        Reset();
        Prepare(real, Reset);

        PlayerData.AddToAdFreeGameTime(0.016f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000_000; i++) PlayerData.AddToAdFreeGameTime(0.016f);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 1_000_000.0;

        Console.WriteLine($"save file: {new FileInfo(Database.SavePath).Length} bytes");
        Console.WriteLine($"ForceWriteSave median: {writes:F3} ms");
        Console.WriteLine($"load at start median:  {loads:F3} ms");
        Console.WriteLine($"load of a 200,000-deep damaged value: {deepLoads:F3} ms");
        Console.WriteLine($"AddToAdFreeGameTime:   {perFrame:F1} bytes per frame");
        SaveRatios.Print();
        ProcessReset.ResetAll();
        Directory.Delete(folder, recursive: true);
    }

    // The real file as the saved game, read as the start reads it; else the bench's own map.
    private static void Prepare(string? real, Action reset)
    {
        if (real == null)
        {
            Fill();
            return;
        }
        File.Copy(real, Database.SavePath, overwrite: true);
        reset();
        _ = PlayerData.SCWallet;
        _ = PlayerData.GetGridSaveFile();
    }

    private static void Fill()
    {
        PlayerData.EarnSC(1_234_567);
        PlayerData.SetUpgradeLevel(UpgradeType.Fuel, 5);
        PlayerData.SetUpgradeLevel(UpgradeType.Aerodynamics, 4);
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, 3);
        PlayerData.SetRocketStatsLevel(2);
        var grid = new List<GridData>();
        for (var x = 0; x < 6; x++)
            for (var y = 1; y < 8; y++)
                grid.Add(new GridData { coord = new Vector2Int(x, y), objectId = "gear_" + (x + y), stackCount = 1 + x % 3 });
        Database.Instance.SetData(PlayerData.GRID_SAVE_KEY, grid, true);
        Database.Instance.SetData(PlayerData.PLATFORM_ORDERS_KEY,
            Enumerable.Range(0, 4).Select(i => new OrderSave { id = "part_" + i, isFulfilled = i % 2 == 0 }).ToList(), true);
        for (var i = 0; i < 30; i++) Database.Instance.SetData("has_discovered_item_" + i, true, true);
        Database.Instance.SetData("volume", 0.8f, true);
        Database.Instance.SetData("music", 0.6f, true);
        PlayerData.SetLevelId("Launchyard");
    }

    private static double Measure(int runs, Action action)
    {
        action();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var watch = Stopwatch.StartNew();
            action();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
