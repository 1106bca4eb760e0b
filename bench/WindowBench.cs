using System.Diagnostics;
using System.Globalization;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Bench;

/// <summary>
/// The frame rate a player sees: the bot plays the top rocket in a real window, at each size in turn,
/// and five stretches of play are timed: a full board, the sale card open over it, the climb with its
/// particles, the reward panel, and a full board at the second launch site. Each run is a process of
/// its own, so the window and the CPU count start fresh, and a window of the same size and flags
/// that only clears runs between them: each stretch's cores are set against that window's, round by
/// round, and every figure printed is the median of the interleaved rounds with its spread (10th to
/// 90th percentile), so a busy moment of a shared machine falls on both alike.
/// With --render-scale the game runs once a round for each scale named (auto, or a share of the
/// window), the order turned round each round. Without a display the bench starts itself again
/// under a virtual screen (xvfb-run). With --shots DIR it times nothing and instead saves a picture
/// of each stretch, played with a fixed frame time so that two builds show the very same moment.
/// </summary>
public static class WindowBench
{
    private const string VirtualScreen = "-screen 0 1280x2048x24";
    private const string Clearing = "clearing window";
    private static readonly string[] DefaultSizes = { "540x960", "1080x1920" };
    private static readonly string[] StretchNames = { "board", "sale card", "climb", "reward panel", "Red Mesa" };

    /// <summary>"window [WxH ...] [--seconds N] [--rounds N] [--render-scale S,S...] [--shots DIR]": every size, one after the other.</summary>
    public static int Run(string[] args)
    {
        var shots = Option(args, "--shots");
        var scales = (Option(args, "--render-scale") ?? RenderScale.Auto).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var sizes = args.Where(a => a.Contains('x', StringComparison.Ordinal) && !a.StartsWith('-') && a != shots).ToArray();
        if (sizes.Length == 0) sizes = DefaultSizes;
        var seconds = Option(args, "--seconds") ?? "20";
        int rounds = int.Parse(Option(args, "--rounds") ?? "3", CultureInfo.InvariantCulture);
        foreach (var scale in scales)
        {
            if (!RenderScale.TryParse(scale, out _, out var problem))
            {
                ErrorLog.Stderr.WriteLine("error: --render-scale: " + problem);
                return 2;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Start again on a virtual screen large enough for the biggest window.
            var again = new List<string> { "-a", "-s", VirtualScreen };
            again.AddRange(SelfCommand());
            again.Add("window");
            again.AddRange(args);
            return RunChild("xvfb-run", again, out _, capture: false);
        }
        Console.WriteLine("window bench: " + Renderer() + "; " + Environment.ProcessorCount + " logical CPUs");
        int status = 0;
        if (shots != null)
        {
            foreach (var size in sizes)
                foreach (var scale in scales)
                {
                    var command = GameCommand(size, seconds, scale);
                    command.AddRange(new[] { "--shots", Path.GetFullPath(Path.Combine(shots, "scale-" + scale)) });
                    if (RunWithRetries(command, out _) is var code && code != 0) status = code;
                }
            return status;
        }
        Console.WriteLine("  the bot plays the top rocket; frame time is present to present; " + rounds + " interleaved rounds, each figure their median (10th–90th percentile)");
        foreach (var size in sizes)
        {
            var runs = new Dictionary<string, List<Dictionary<string, double[]>>>(StringComparer.Ordinal);
            var clearing = new List<double>();
            foreach (var scale in scales) runs[scale] = new List<Dictionary<string, double[]>>();
            for (int round = 0; round < rounds; round++)
            {
                // The clearing window first, then the game at each scale; the next round the other way round.
                var order = new List<string> { Clearing };
                order.AddRange(scales);
                if (round % 2 == 1) order.Reverse();
                var roundRuns = new Dictionary<string, Dictionary<string, double[]>>(StringComparer.Ordinal);
                foreach (var run in order)
                {
                    var command = run == Clearing ? ClearCommand(size, seconds) : GameCommand(size, seconds, run);
                    int code = RunWithRetries(command, out var output);
                    if (code != 0)
                    {
                        status = code;
                        continue;
                    }
                    roundRuns[run] = Parse(output);
                }
                // A round counts only whole: its ratios need the clearing window beside the game.
                if (!roundRuns.TryGetValue(Clearing, out var clear) || scales.Any(sc => !roundRuns.ContainsKey(sc))) continue;
                clearing.Add(clear[Clearing][0]);
                foreach (var scale in scales) runs[scale].Add(roundRuns[scale]);
            }
            Report(size, clearing, scales, runs);
        }
        return status;
    }

    private static List<string> GameCommand(string size, string seconds, string scale)
    {
        var command = SelfCommand();
        command.AddRange(new[] { "window-run", size, seconds, "--render-scale", scale });
        return command;
    }

    private static List<string> ClearCommand(string size, string seconds)
    {
        var command = SelfCommand();
        command.AddRange(new[] { "window-clear", size, seconds });
        return command;
    }

    // A virtual screen now and then refuses a new window; another try gets one.
    private static int RunWithRetries(List<string> command, out string output)
    {
        int code = 1;
        output = "";
        for (int attempt = 0; attempt < 3 && code != 0; attempt++) code = RunChild(command[0], command.Skip(1), out output);
        return code;
    }

    // A run prints one line per stretch: "#stretch NAME|cores|fps|median ms|p99 ms|share over 18 ms|bytes a frame|frames".
    private static Dictionary<string, double[]> Parse(string output)
    {
        var found = new Dictionary<string, double[]>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith("#stretch ", StringComparison.Ordinal)) continue;
            var parts = line["#stretch ".Length..].TrimEnd('\r').Split('|');
            found[parts[0]] = parts.Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        }
        return found;
    }

    private static void Report(string size, List<double> clearing, string[] scales, Dictionary<string, List<Dictionary<string, double[]>>> runs)
    {
        if (clearing.Count == 0)
        {
            Console.WriteLine("  " + size + ": no whole round");
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {size,-10}{Clearing,-22}cores {Spread.Describe(clearing)}"));
        foreach (var scale in scales)
        {
            var all = runs[scale];
            var shown = all.Select(r => r.TryGetValue("scale", out var v) ? v[0] : 1.0).ToList();
            var label = string.Create(CultureInfo.InvariantCulture, $"scale {scale} ({Spread.Median(shown):F2})");
            foreach (var name in StretchNames)
            {
                if (all.Any(r => !r.ContainsKey(name))) continue;
                double Pick(int i, int round) => all[round][name][i];
                List<double> Of(int i) => Enumerable.Range(0, all.Count).Select(r => Pick(i, r)).ToList();
                var ratio = Enumerable.Range(0, all.Count).Select(r => Pick(0, r) / clearing[r]).ToList();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {size,-10}{label,-22}{name,-13} cores {Spread.Describe(Of(0))}  {Spread.Describe(ratio)}x the clearing window  " +
                    $"{Spread.Median(Of(1)),5:F1} fps  median {Spread.Median(Of(2)),5:F1} ms  p99 {Spread.Describe(Of(3))} ms  >18 ms {Spread.Median(Of(4)),4:F1}%  {Spread.Median(Of(5)):F0} B a frame besides the bot's"));
            }
        }
    }

    /// <summary>"window-clear WxH SECONDS": a window of the game's size and flags that only clears, its cores over the stretch.</summary>
    public static int RunClear(string[] args)
    {
        var parts = args[0].Split('x');
        int width = int.Parse(parts[0], CultureInfo.InvariantCulture), height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(width, height, "clearing");
        if (!Raylib_cs.Raylib.IsWindowReady()) return 1;
        try
        {
            Raylib_cs.Raylib.SetTargetFPS(60);
            var colour = new Raylib_cs.Color(40, 90, 160, 255);
            void Frame()
            {
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(colour);
                Raylib_cs.Raylib.EndDrawing();
            }
            var settle = Stopwatch.StartNew();
            while (settle.Elapsed.TotalSeconds < 2) Frame();
            var self = Process.GetCurrentProcess();
            var cpuBefore = self.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            int frames = 0;
            while (watch.Elapsed.TotalSeconds < seconds)
            {
                Frame();
                frames++;
            }
            double wall = watch.Elapsed.TotalSeconds;
            self.Refresh();
            double cores = (self.TotalProcessorTime - cpuBefore).TotalSeconds / wall;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"#stretch {Clearing}|{cores}|{frames / wall}|0|0|0|0|{frames}"));
            return 0;
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    /// <summary>"window-run WxH SECONDS [--render-scale S] [--shots DIR]": one size in this process.</summary>
    public static int RunOne(string[] args)
    {
        var parts = args[0].Split('x');
        int width = int.Parse(parts[0], CultureInfo.InvariantCulture), height = int.Parse(parts[1], CultureInfo.InvariantCulture);
        double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var shots = Option(args, "--shots");
        if (!RenderScale.TryParse(Option(args, "--render-scale"), out var renderScale, out var problem))
        {
            ErrorLog.Stderr.WriteLine("error: --render-scale: " + problem);
            return 2;
        }

        var folder = Path.Combine(Path.GetTempPath(), "bw-window-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(folder);
        GameRandom.Seed(1);
        var window = new RaylibBackend();
        var timed = new TimedBackend(window);
        if (shots != null) timed.FixedStep = 1f / 60f;
        var finger = new AutoplayInputBackend(timed);
        var host = new GameHost(finger, new HostOptions { WindowWidth = width, WindowHeight = height, RenderScale = renderScale });
        var bot = new AutoplayBot(finger, new AutoplayReport(TextWriter.Null), 1);
        var run = new PlayLoop(host, timed, bot);
        var label = width + "x" + height;
        try
        {
            host.Start(GameScenes.All);
            run.Until(() => GridManager.Instance.IsAlive() && run.SceneFrames > 60, 30);
            TopRocket(host, run);
            if (PlayerData.GetSiteNumber() != 1) throw new InvalidOperationException("the bench's game left the first site");
            // Final parts, which never merge, between parts the bot can pull together: the board stays
            // full while it plays, and nothing reaches the order's level.
            BenchScene.FillBoard(BoardParts);
            run.Seconds(2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"#stretch scale|{window.SceneScale}|0|0|0|0|0|0"));

            if (shots != null)
            {
                // Far enough into each stretch for the bot's taps, the flight's effects and the count-up to show.
                run.Seconds(4);
                run.Shot(Path.Combine(shots, label + "-board.png"));
                OpenSaleCard();
                run.Seconds(1, botPlays: false);
                run.Shot(Path.Combine(shots, label + "-sale-card.png"));
                SellCard.Instance!.Close();
                OrderCompleteSignal.Raise();
                run.Until(Climbing, 30);
                run.Seconds(3);
                run.Shot(Path.Combine(shots, label + "-climb.png"));
                run.Until(() => LaunchEndPanel.Instance!.Container!.ActiveSelf, 30, botPlays: false);
                run.Seconds(1.5, botPlays: false);
                run.Shot(Path.Combine(shots, label + "-reward.png"));
                ToRedMesa(host, run);
                run.Seconds(4);
                run.Shot(Path.Combine(shots, label + "-red-mesa.png"));
                Console.WriteLine("  " + label + ": pictures in " + shots);
                return 0;
            }

            // The card stays open while the bot waits, over the full board.
            OpenSaleCard();
            var sale = run.Measure("sale card", () => SellCard.Instance!.IsOpen, Math.Min(seconds, 10), botPlays: false);
            SellCard.Instance!.Close();
            run.Seconds(0.5);
            var board = run.Measure("board", () => !Launching() && PlayerData.GetSiteNumber() == 1, seconds);
            // However far the board got, the order completes now and the bot presses launch.
            if (!Launching()) OrderCompleteSignal.Raise();
            run.Until(Climbing, 30);
            run.Seconds(1);
            var climb = run.Measure("climb", Climbing, seconds);
            // The bot waits from the end of the climb on, so the stretch is the panel alone.
            run.Until(() => LaunchEndPanel.Instance!.Container!.ActiveSelf, 30, botPlays: false);
            var reward = run.Measure("reward panel", () => true, Math.Min(seconds, 10), botPlays: false);
            ToRedMesa(host, run);
            var mesa = run.Measure("Red Mesa", () => !Launching(), seconds);

            foreach (var stretch in new[] { board, sale, climb, reward, mesa })
            {
                Console.WriteLine("  " + label.PadRight(10) + stretch);
                Console.WriteLine(stretch.Figures);
            }
            return 0;
        }
        finally
        {
            host.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static readonly string[] BoardParts = { "engine_7", "tank_2", "nose_7", "fin_2" };

    // The richest scene the game has: the top rocket with its fuel and shape upgrades, the scene built
    // again around it. The profits stop one short of the last level: with every upgrade bought the
    // bot would take the journey to the next site in the middle of a stretch.
    private static void TopRocket(GameHost host, PlayLoop run)
    {
        PlayerData.SetRocketStatsLevel(PlayerData.GetRocketStats()!.Length - 1);
        foreach (var type in new[] { UpgradeType.Fuel, UpgradeType.Aerodynamics })
            PlayerData.SetUpgradeLevel(type, PlayerData.GetUpgradeCount(type) - 1);
        PlayerData.SetUpgradeLevel(UpgradeType.Profits, PlayerData.GetUpgradeCount(UpgradeType.Profits) - 2);
        Database.Instance.SetData(LaunchHUD.BEST_ALTITUDE_KEY, 15000f, true);
        var before = host.Engine.Scenes.ActiveScene;
        host.Engine.Scenes.ReloadActiveScene();
        run.Until(() => !ReferenceEquals(host.Engine.Scenes.ActiveScene, before) && GridManager.Instance.IsAlive() && run.SceneFrames > 2, 10);
    }

    // The second launch site, as the journey reaches it: its scene, the top rocket there and a full board.
    private static void ToRedMesa(GameHost host, PlayLoop run)
    {
        var scenes = host.Engine.Scenes;
        var before = scenes.ActiveScene;
        if (!PlayerData.BeginSite(GameScenes.RED_MESA, PlayerData.GetSiteNumber() + 1, 2))
            throw new InvalidOperationException("the bench could not begin the second site");
        PlayerData.SetSave(true);
        scenes.LoadScene(scenes.IndexOf(GameScenes.RED_MESA));
        run.Until(() => !ReferenceEquals(scenes.ActiveScene, before) && GridManager.Instance.IsAlive() && run.SceneFrames > 60, 30, botPlays: false);
        TopRocket(host, run);
        BenchScene.FillBoard(BoardParts);
        run.Seconds(2);
    }

    // The sale card of the part nearest the board's middle.
    private static void OpenSaleCard()
    {
        var grid = GridManager.Instance!;
        ItemInstance? part = null;
        float best = float.MaxValue;
        for (int y = 1; y < grid.ySize; y++)
            for (int x = 0; x < grid.xSize; x++)
            {
                var item = grid.GetCell(new Vector2Int(x, y))?.item;
                float away = MathF.Abs(x - grid.xSize / 2f) + MathF.Abs(y - grid.ySize / 2f);
                if (item.IsAlive() && PartSale.IsPart(item) && away < best) (part, best) = (item, away);
            }
        if (part == null) throw new InvalidOperationException("the bench's board has no part to sell");
        SellCard.Instance!.Open(part);
        if (!SellCard.Instance.IsOpen) throw new InvalidOperationException("the sale card did not open");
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

    // The child's output is kept for the caller (its lines for people echoed); what it writes to
    // stderr passes through. Without capture it writes straight to this one's output.
    private static int RunChild(string file, IEnumerable<string> args, out string output, bool capture = true)
    {
        var start = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = capture };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        output = capture ? child.StandardOutput.ReadToEnd() : "";
        child.WaitForExit();
        foreach (var line in output.Split('\n'))
            if (line.Length > 0 && !line.StartsWith("#stretch ", StringComparison.Ordinal)) Console.WriteLine(line.TrimEnd('\r'));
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
            double median = sorted[sorted.Length / 2], p99 = sorted[(int)(sorted.Length * 0.99)];
            text = string.Create(CultureInfo.InvariantCulture,
                $"{name,-13} {frames.Count / wall,5:F1} fps  median {median,5:F1} ms  p99 {p99,5:F1} ms  " +
                $">18 ms {Share(18),5:F1}%  >33 ms {Share(33),5:F1}%  cores {cores,4:F2}  " +
                $"(logic {logic:F2}, draw {draw:F2}, present {present:F2} ms; {bytes:F0} B a frame besides the bot's; {frames.Count} frames)");
            Figures = string.Create(CultureInfo.InvariantCulture,
                $"#stretch {name}|{cores}|{frames.Count / wall}|{median}|{p99}|{Share(18)}|{bytes}|{frames.Count}");
        }

        /// <summary>The figures as the parent bench reads them.</summary>
        public string Figures { get; }

        public override string ToString() => text;
    }
}
