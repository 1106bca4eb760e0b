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

    /// <summary>
    /// "start [--runs N] [--builds NAME=FOLDER ...]": the window (when there is a display) and headless.
    /// With --builds, each folder holds another build of this bench (published self-contained, as a
    /// single file, ahead-of-time compiled...); all of them and this one are timed side by side, run
    /// after run in turn, so a busy moment of the machine falls on each alike.
    /// </summary>
    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--runs");
        int runs = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 9;
        var builds = new List<(string Name, string Program, string? Assembly)> { ("this build", Environment.ProcessPath!, OwnAssembly()) };
        int from = Array.IndexOf(args, "--builds");
        if (from >= 0)
        {
            foreach (var entry in args.Skip(from + 1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)))
            {
                var (name, folder) = entry.Contains('=', StringComparison.Ordinal) ? (entry[..entry.IndexOf('=', StringComparison.Ordinal)], entry[(entry.IndexOf('=', StringComparison.Ordinal) + 1)..]) : (entry, entry);
                var program = Path.Combine(Path.GetFullPath(folder), OperatingSystem.IsWindows() ? "Boosterworks.Bench.exe" : "Boosterworks.Bench");
                if (!File.Exists(program)) throw new FileNotFoundException("no published bench in " + folder, program);
                builds.Add((name, program, null));
            }
        }
        var root = Path.Combine(Path.GetTempPath(), "bw-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine("start bench: process start to the first interactive frame, median of " + runs + " runs (10th–90th percentile)");
            foreach (var headless in new[] { false, true })
            {
                var mode = headless ? "headless" : "window";
                if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                {
                    Console.WriteLine("  window    skipped: no display (run it under xvfb-run -a)");
                    continue;
                }
                // A first start ever has neither a save nor the compiler's record yet.
                var first = new double[builds.Count, 3];
                for (int i = 0; i < 3; i++)
                    for (int b = 0; b < builds.Count; b++) first[b, i] = Time(builds[b], Path.Combine(root, mode + "-" + b + "-first-" + i), headless);
                for (int b = 0; b < builds.Count; b++) Time(builds[b], Path.Combine(root, mode + "-" + b), headless);
                var times = new double[builds.Count, runs];
                for (int i = 0; i < runs; i++)
                    for (int b = 0; b < builds.Count; b++) times[b, i] = Time(builds[b], Path.Combine(root, mode + "-" + b), headless);
                for (int b = 0; b < builds.Count; b++)
                {
                    var sorted = Enumerable.Range(0, runs).Select(i => times[b, i]).Order().ToArray();
                    var firsts = Enumerable.Range(0, 3).Select(i => first[b, i]).Order().ToArray();
                    var label = builds.Count > 1 ? mode + ", " + builds[b].Name : mode;
                    var line = string.Create(CultureInfo.InvariantCulture,
                        $"  {label,-36} median {sorted[runs / 2],6:F1} ms  ({Spread.Percentile(sorted, 0.1):F1}–{Spread.Percentile(sorted, 0.9):F1}); a first start ever {firsts[1]:F1} ms");
                    // Against this build run by run: each pair started one after the other.
                    if (b > 0)
                    {
                        var ratios = Enumerable.Range(0, runs).Select(i => times[b, i] / times[0, i]);
                        line += "; " + Spread.Describe(ratios) + "x this build (median of " + runs + " interleaved runs)";
                    }
                    Console.WriteLine(line);
                }
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    // Run through the dotnet host, this build names its assembly; an executable of its own needs nothing.
    private static string? OwnAssembly() =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? typeof(StartBench).Assembly.Location : null;

    private static double Time((string Name, string Program, string? Assembly) build, string folder, bool headless)
    {
        var start = new ProcessStartInfo(build.Program) { UseShellExecute = false, RedirectStandardOutput = true };
        if (build.Assembly != null) start.ArgumentList.Add(build.Assembly);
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
        if (ms < 0) throw new InvalidOperationException(build.Name + ": the started game never showed an interactive frame (exit code " + child.ExitCode + ")");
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
