using System.Diagnostics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Bench;

/// <summary>
/// A launch of the top rocket in the real play scene, headless: frame time and bytes allocated per
/// frame of the powered climb (sky, haze, stars, clouds, speed lines, milestones, the best line and
/// the flight display), then of the reward panel's count-up and of the payout.
/// </summary>
public static class FlightBench
{
    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bw-bench-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(dir);
        GameRandom.Seed(1);
        var backend = new HeadlessBackend(540, 960, 1f / 60f);
        var host = new GameHost(backend, new HostOptions());
        host.Start(GameScenes.All, 1);
        for (int i = 0; i < 120; i++) host.Step();
        PlayerData.SetRocketStatsLevel(PlayerData.GetRocketStats()!.Length - 1);
        foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
            PlayerData.SetUpgradeLevel(type, PlayerData.GetUpgradeCount(type) - 1);
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 15000f, true);
        host.Engine.Scenes.ReloadActiveScene();
        for (int i = 0; i < 120; i++) host.Step();

        OrderCompleteSignal.Raise();
        host.Step();
        host.Engine.FindComponent<ShuttleLaunchButton>()!.OnButtonPress();
        var sequence = ShuttleLaunchAnimationSequence.Instance!;
        while (!(LaunchHUD.Instance!.Container!.ActiveSelf)) host.Step();
        // Warm up the climb's code paths, then measure it up to the frame before the fuel runs out.
        for (int i = 0; i < 300; i++) host.Step();
        var rocket = sequence.ShuttleManager!;
        var (climbFrames, climbMs, climbBytes) = Measure(host, () => rocket.currentFuelDuration > 2f / 60f);

        var panel = LaunchEndPanel.Instance!;
        while (!panel.Container!.ActiveSelf) host.Step();
        var (countFrames, countMs, countBytes) = Measure(host, () => panel.Counting);
        panel.OnCollect();
        var (payoutFrames, payoutMs, payoutBytes) = Measure(host, () => !LoadingScreen.Instance!.IsFading);

        Console.WriteLine($"flight bench: the top rocket to {sequence.maxYHight / 10f:F0} km, {backend.MeshesDrawn} meshes a frame at the peak");
        Console.WriteLine($"  climb   {climbFrames} frames, median {climbMs:F3} ms, {climbBytes / (double)climbFrames:F1} bytes per frame");
        Console.WriteLine($"  count-up {countFrames} frames, median {countMs:F3} ms, {countBytes / (double)Math.Max(1, countFrames):F1} bytes per frame");
        Console.WriteLine($"  payout  {payoutFrames} frames, median {payoutMs:F3} ms, {payoutBytes / (double)Math.Max(1, payoutFrames):F1} bytes per frame");
        host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static (int Frames, double MedianMs, long Bytes) Measure(GameHost host, Func<bool> whileTrue)
    {
        // Sized up front, so the list itself allocates nothing inside the measured frames.
        var times = new List<double>(60 * 120);
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        while (whileTrue() && times.Count < 60 * 120)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        times.Sort();
        return (times.Count, times.Count > 0 ? times[times.Count / 2] : 0, bytes);
    }
}
