using System.Diagnostics;
using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks.Bench;

/// <summary>
/// Time from starting the process to the first interactive frame: the play scene has restored the
/// board and shown it, so a tap would land. Each run is a fresh process that starts as the game
/// does, with the same data folder (a returning player's save and the compiler's start-up record);
/// the first run makes them and is not counted, and is reported on its own as a first start.
/// </summary>
public static class StartBench
{
    private const string Ready = "interactive";

    /// <summary>"start [--runs N]": the window (when there is a display) and headless.</summary>
    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--runs");
        int runs = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 9;
        var root = Path.Combine(Path.GetTempPath(), "bw-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine("start bench: process start to the first interactive frame, median of " + runs + " runs");
            foreach (var headless in new[] { false, true })
            {
                var mode = headless ? "headless" : "window";
                if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                {
                    Console.WriteLine("  window    skipped: no display (run it under xvfb-run -a)");
                    continue;
                }
                // A first start ever has neither a save nor the compiler's record yet.
                var first = new double[3];
                for (int i = 0; i < first.Length; i++) first[i] = Time(Path.Combine(root, mode + "-first-" + i), headless);
                var folder = Path.Combine(root, mode);
                Time(folder, headless);
                var times = new double[runs];
                for (int i = 0; i < runs; i++) times[i] = Time(folder, headless);
                Array.Sort(times);
                Array.Sort(first);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {mode,-9} median {times[runs / 2],6:F1} ms  (fastest {times[0]:F1}, slowest {times[^1]:F1}); a first start ever {first[1]:F1} ms"));
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static double Time(string folder, bool headless)
    {
        var process = Environment.ProcessPath!;
        var start = new ProcessStartInfo(process) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(process) == "dotnet") start.ArgumentList.Add(typeof(StartBench).Assembly.Location);
        start.ArgumentList.Add("start-run");
        start.ArgumentList.Add(folder);
        if (headless) start.ArgumentList.Add("--headless");
        var watch = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        double ms = -1;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null)
        {
            if (line == Ready && ms < 0) ms = watch.Elapsed.TotalMilliseconds;
        }
        child.WaitForExit();
        if (ms < 0) throw new InvalidOperationException("the started game never showed an interactive frame (exit code " + child.ExitCode + ")");
        return ms;
    }

    /// <summary>"start-run DIR [--headless]": starts as the game does and says when the first interactive frame is up.</summary>
    public static int RunOne(string[] args)
    {
        // The first start answers the consent panel as a click would; a returning player is not asked.
        var line = new List<string> { "--data-dir", args[0], "--consent", "yes" };
        if (args.Contains("--headless")) line.Add("--headless");
        var options = GameOptions.Parse(line.ToArray(), out var error) ?? throw new ArgumentException(error);
        using var host = GameLauncher.Start(options, Console.Out, ErrorLog.Stderr, out _);
        if (host == null) return 1;
        Scene? playScene = null;
        while (true)
        {
            var before = host.Engine.Scenes.ActiveScene;
            if (!host.Step()) return 1;
            // The play scene's first frame has run (its board restored) and been presented.
            if (playScene != null && ReferenceEquals(before, playScene)) break;
            if (GridManager.Instance.IsAlive()) playScene = host.Engine.Scenes.ActiveScene;
        }
        Console.WriteLine(Ready);
        Console.Out.Flush();
        return 0;
    }
}
