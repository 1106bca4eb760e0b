using System.Diagnostics;
using System.Numerics;
using Boosterworks.Platform.Navigation;

namespace Boosterworks.Bench;

/// <summary>
/// The real play scene, headless, with a full board, a boost counting down on the HUD (granted
/// again whenever it ends) and the three workers walking without a break: each one, on arriving,
/// is sent across the yard to the next of a round of places (a path search over the board's lanes
/// each time), its looks bobbing and swinging. Frame time and bytes allocated per steady frame
/// after a first minute of boost, and the cost of one path search.
/// </summary>
public static class WorkerBench
{
    // Round the board: beside it, in front of it, across it and behind it near the order row.
    private static readonly Vector3[] Round =
    {
        new(-3.3f, 0f, 1.6f), new(3.3f, 0f, 4.8f), new(0f, 0f, -1.2f), new(-3.3f, 0f, 5.9f),
        new(3.3f, 0f, 0.4f), new(-0.5f, 0f, 2.5f), new(1.5f, 0f, 8.6f), new(-3.3f, 0f, 3.5f),
    };

    public static void Run(int frames = 5000)
    {
        using var scene = new BenchScene();
        var backend = scene.Backend;
        var host = scene.Host;
        // A full board of parts that never merge, so the board stands still around the walkers.
        BenchScene.FillBoard();

        // The controllers step aside; the bench sends the agents round instead.
        var workers = WorkerController.Instances;
        var agents = new NavigationAgent[workers.Count];
        var next = new int[workers.Count];
        for (int i = 0; i < workers.Count; i++)
        {
            workers[i].Enabled = false;
            agents[i] = workers[i].NavigationAgent!;
            next[i] = i * 3;
        }
        int legs = 0;
        var panel = WorkerRVPanel.Instance!;
        void Walk()
        {
            if (!WorkerRVPanel.IsActive()) panel.OnRVReward();
            for (int i = 0; i < agents.Length; i++)
            {
                if (agents[i].HasPath) continue;
                agents[i].SetDestination(Round[next[i]++ % Round.Length]);
                legs++;
            }
        }

        // A first whole boost, so that every second's text has been shown once.
        for (int i = 0; i < 3900; i++)
        {
            Walk();
            host.Step();
        }

        var times = new double[frames];
        var sw = new Stopwatch();
        legs = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            Walk();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);

        // One search across the whole yard, through the board's lanes, after the warm-up.
        var area = agents[0].Area!;
        var path = new NavigationPath();
        const int searches = 200;
        long searchBefore = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < searches; i++) area.FindPath(new Vector3(-3.3f, 0f, -1f), new Vector3(3.3f, 0f, 8.6f), path);
        double search = sw.Elapsed.TotalMilliseconds / searches;
        long searchBytes = GC.GetAllocatedBytesForCurrentThread() - searchBefore;

        Console.WriteLine($"worker bench: play scene with {workers.Count} workers walking over a full board, " +
                          $"{backend.MeshesDrawn} meshes a frame, {frames} frames, {legs} legs walked");
        Console.WriteLine($"  median frame {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms");
        Console.WriteLine($"  allocated {allocated / (double)frames:F1} bytes per frame ({allocated} in all)");
        Console.WriteLine($"  path search across the yard {search:F3} ms, {path.Count} corners, {searchBytes / searches} bytes each");
    }
}
