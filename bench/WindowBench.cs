using System.Diagnostics;
using System.Globalization;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Bench;

/// <summary>
/// The frame rate a player sees: the bot plays the top rocket in a real window, at each size in turn,
/// and three stretches of play are timed: a full board, the climb with its particles, and the reward
/// panel. Each size runs in a process of its own, so the window and the CPU count start fresh.
/// Without a display the bench starts itself again under a virtual screen (xvfb-run). With
/// --shots DIR it times nothing and instead saves a picture of each stretch, played with a fixed
/// frame time so that two builds show the very same moment.
/// </summary>
public static class WindowBench
{
    private const string VirtualScreen = "-screen 0 1280x2048x24";
    private static readonly string[] DefaultSizes = { "540x960", "1080x1920" };

    /// <summary>"window [WxH ...] [--seconds N] [--shots DIR]": every size, one after the other.</summary>
    public static int Run(string[] args)
    {
        var shots = Option(args, "--shots");
        var sizes = args.Where(a => a.Contains('x', StringComparison.Ordinal) && !a.StartsWith('-') && a != shots).ToArray();
        if (sizes.Length == 0) sizes = DefaultSizes;
        var seconds = Option(args, "--seconds") ?? "20";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Start again on a virtual screen large enough for the biggest window.
            var again = new List<string> { "-a", "-s", VirtualScreen };
            again.AddRange(SelfCommand());
            again.Add("window");
            again.AddRange(args);
            return RunChild("xvfb-run", again);
        }
        Console.WriteLine("window bench: " + Renderer() + "; " + Environment.ProcessorCount + " logical CPUs");
        Console.WriteLine("  the bot plays the top rocket; frame time is present to present");
        int status = 0;
        foreach (var size in sizes)
        {
            var command = SelfCommand();
            command.AddRange(new[] { "window-run", size, seconds });
            if (shots != null) command.AddRange(new[] { "--shots", Path.GetFullPath(shots) });
            // A virtual screen now and then refuses a new window; another try gets one.
            int code = 1;
            for (int attempt = 0; attempt < 3 && code != 0; attempt++) code = RunChild(command[0], command.Skip(1));
            if (code != 0) status = code;
        }
        return status;
    }

    /// <summary>"window-run WxH SECONDS [--shots DIR]": one size in this process.</summary>
    public static int RunOne(string[] args)
    {
        var parts = args[0].Split('x');
        int width = int.Parse(parts[0], CultureInfo.InvariantCulture), height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var shots = Option(args, "--shots");

        var folder = Path.Combine(Path.GetTempPath(), "bw-window-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(folder);
        GameRandom.Seed(1);
        var timed = new TimedBackend(new RaylibBackend());
        if (shots != null) timed.FixedStep = 1f / 60f;
        var finger = new AutoplayInputBackend(timed);
        var host = new GameHost(finger, new HostOptions { WindowWidth = width, WindowHeight = height });
        var bot = new AutoplayBot(finger, new AutoplayReport(TextWriter.Null), 1);
        var run = new PlayLoop(host, timed, bot);
        var label = width + "x" + height;
        try
        {
            host.Start(GameScenes.All);
            run.Until(() => GridManager.Instance.IsAlive() && run.SceneFrames > 60, 30);

            // The richest scene the game has: the top rocket with every upgrade, a full board.
            PlayerData.SetRocketStatsLevel(PlayerData.GetRocketStats()!.Length - 1);
            foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics, UpgradeType.Profits })
                PlayerData.SetUpgradeLevel(type, PlayerData.GetUpgradeCount(type) - 1);
            Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 15000f, true);
            var before = host.Engine.Scenes.ActiveScene;
            host.Engine.Scenes.ReloadActiveScene();
            run.Until(() => !ReferenceEquals(host.Engine.Scenes.ActiveScene, before) && run.SceneFrames > 2, 10);
            // Parts the bot can pull together, between others that never merge.
            // Final parts, which never merge, between parts the bot can pull together: the board stays
            // full while it plays, and nothing reaches the order's level.
            BenchScene.FillBoard(new[] { "engine_7", "tank_2", "nose_7", "fin_2" });
            run.Seconds(2);

            if (shots != null)
            {
                // Far enough into each stretch for the bot's taps, the flight's effects and the count-up to show.
                run.Seconds(4);
                run.Shot(Path.Combine(shots, label + "-board.png"));
                OrderCompleteSignal.Raise();
                run.Until(Climbing, 30);
                run.Seconds(3);
                run.Shot(Path.Combine(shots, label + "-climb.png"));
                run.Until(() => LaunchEndPanel.Instance!.Container!.ActiveSelf, 30, botPlays: false);
                run.Seconds(1.5, botPlays: false);
                run.Shot(Path.Combine(shots, label + "-reward.png"));
                Console.WriteLine("  " + label + ": pictures in " + shots);
                return 0;
            }

            var board = run.Measure("board", () => !Launching(), seconds);
            // However far the board got, the order completes now and the bot presses launch.
            if (!Launching()) OrderCompleteSignal.Raise();
            run.Until(Climbing, 30);
            run.Seconds(1);
            var climb = run.Measure("climb", Climbing, seconds);
            // The bot waits from the end of the climb on, so the stretch is the panel alone.
            run.Until(() => LaunchEndPanel.Instance!.Container!.ActiveSelf, 30, botPlays: false);
            var reward = run.Measure("reward panel", () => true, Math.Min(seconds, 10), botPlays: false);

            foreach (var stretch in new[] { board, climb, reward }) Console.WriteLine("  " + label.PadRight(10) + stretch);
            return 0;
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static bool Launching()
    {
        var hud = LaunchHUD.Instance;
        return hud.IsAlive() && hud!.Container!.ActiveSelf;
    }

    private static bool Climbing()
    {
        var rocket = ShuttleLaunchAnimationSequence.Instance?.ShuttleManager;
        return Launching() && rocket.IsAlive() && rocket!.currentFuelDuration > 0f;
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    /// <summary>How to start this bench again: its own executable, or dotnet with its assembly.</summary>
    private static List<string> SelfCommand()
    {
        var process = Environment.ProcessPath!;
        var command = new List<string> { process };
        if (Path.GetFileNameWithoutExtension(process) == "dotnet") command.Add(typeof(WindowBench).Assembly.Location);
        return command;
    }

    private static int RunChild(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    private static string Renderer()
    {
        try
        {
            var start = new ProcessStartInfo("glxinfo", "-B") { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(start)!;
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var line = text.Split('\n').FirstOrDefault(l => l.Contains("OpenGL renderer string", StringComparison.Ordinal));
            return line != null ? "renderer " + line.Split(':', 2)[1].Trim() : "renderer unknown";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "renderer unknown (glxinfo from mesa-utils tells)";
        }
    }

    /// <summary>The bot's loop, as the autoplay runs it, with stretches timed.</summary>
    private sealed class PlayLoop
    {
        private readonly GameHost host;
        private readonly TimedBackend timed;
        private readonly AutoplayBot bot;
        private Scene? scene;

        public PlayLoop(GameHost host, TimedBackend timed, AutoplayBot bot)
        {
            this.host = host;
            this.timed = timed;
            this.bot = bot;
        }

        /// <summary>Frames the active scene has run.</summary>
        public int SceneFrames { get; private set; }

        /// <summary>Bytes the bot itself allocated, which are the bench's and not the game's.</summary>
        public long BotBytes { get; private set; }

        /// <summary>
        /// One frame. Without <paramref name="botPlays"/> the bot makes no new decision, though a tap it
        /// has begun is finished.
        /// </summary>
        public void Step(bool botPlays = true)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bot.BeforeFrame();
            BotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (!host.Step()) throw new InvalidOperationException("the game quit during the bench");
            var active = host.Engine.Scenes.ActiveScene;
            if (!ReferenceEquals(active, scene))
            {
                scene = active;
                SceneFrames = 0;
            }
            SceneFrames++;
            before = GC.GetAllocatedBytesForCurrentThread();
            if (botPlays) bot.AfterFrame(host.Engine.Clock.TimeAsDouble);
            BotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public void Until(Func<bool> done, double limitSeconds, bool botPlays = true)
        {
            var watch = Stopwatch.StartNew();
            while (!done())
            {
                if (watch.Elapsed.TotalSeconds > limitSeconds) throw new TimeoutException("the bench's game did not get where it should within " + limitSeconds + " s");
                Step(botPlays);
            }
        }

        /// <summary>Plays on for <paramref name="seconds"/>: of game time with a fixed frame time, of real time otherwise.</summary>
        public void Seconds(double seconds, bool botPlays = true)
        {
            if (timed.FixedStep is { } step)
            {
                for (int i = 0; i < (int)Math.Round(seconds / step); i++) Step(botPlays);
                return;
            }
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < seconds) Step(botPlays);
        }

        public void Shot(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            timed.ScreenshotPath = path;
            Step(botPlays: false);
        }

        public Stretch Measure(string name, Func<bool> whileTrue, double seconds, bool botPlays = true)
        {
            var frames = new List<double>(60 * 60);
            double draw = 0, present = 0, logic = 0;
            var self = Process.GetCurrentProcess();
            var cpuBefore = self.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread(), botBefore = BotBytes;
            while (whileTrue() && watch.Elapsed.TotalSeconds < seconds)
            {
                Step(botPlays);
                frames.Add(timed.FrameMs);
                draw += timed.DrawMs;
                present += timed.PresentMs;
                logic += timed.LogicMs;
            }
            double wall = watch.Elapsed.TotalSeconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore - (BotBytes - botBefore);
            self.Refresh();
            double cpu = (self.TotalProcessorTime - cpuBefore).TotalSeconds;
            return new Stretch(name, frames, wall, cpu / wall, logic / frames.Count, draw / frames.Count, present / frames.Count, bytes / (double)frames.Count);
        }
    }

    private sealed class Stretch
    {
        private readonly string text;

        public Stretch(string name, List<double> frames, double wall, double cores, double logic, double draw, double present, double bytes)
        {
            var sorted = frames.ToArray();
            Array.Sort(sorted);
            double Share(double ms) => frames.Count(f => f > ms) * 100.0 / frames.Count;
            text = string.Create(CultureInfo.InvariantCulture,
                $"{name,-13} {frames.Count / wall,5:F1} fps  median {sorted[sorted.Length / 2],5:F1} ms  p99 {sorted[(int)(sorted.Length * 0.99)],5:F1} ms  " +
                $">18 ms {Share(18),5:F1}%  >33 ms {Share(33),5:F1}%  cores {cores,4:F2}  " +
                $"(logic {logic:F2}, draw {draw:F2}, present {present:F2} ms; {bytes:F0} B a frame besides the bot's; {frames.Count} frames)");
        }

        public override string ToString() => text;
    }
}
