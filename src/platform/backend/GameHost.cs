using System.Diagnostics;

namespace Boosterworks.Platform;

/// <summary>What the host runs: the frame budget, the screenshot and the window size.</summary>
public sealed class HostOptions
{
    /// <summary>Run this many frames, then quit as the app would; 0 runs until the window closes.</summary>
    public int Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;
    public string Title { get; set; } = "Boosterworks";
    /// <summary>
    /// Gather no draws (headless automation that nobody watches); a screenshot frame is still drawn.
    /// Game logic never depends on drawing, so the run plays the same.
    /// </summary>
    public bool SkipDrawing { get; set; }
    public Multisampling Multisampling { get; set; } = Multisampling.Auto;
    /// <summary>The 3D pass's share of the window's resolution; null for the automatic one (<see cref="Platform.RenderScale"/>).</summary>
    public float? RenderScale { get; set; }
    /// <summary>Write every frame's times to this CSV file (see <see cref="FrameLog"/>).</summary>
    public string? FrameLogPath { get; set; }
}

/// <summary>
/// Runs the engine on a backend: polls, delivers pause and quit, runs the frame order, draws and
/// presents, until the window closes, the app quits or the frame budget is spent.
/// </summary>
public sealed class GameHost : IDisposable
{
    private WindowEvents events;
    private bool paused;
    private bool shutDown;
    private FrameLog? frameLog;
    private long lastFrameEnd = Stopwatch.GetTimestamp();

    public GameHost(IBackend backend, HostOptions options)
    {
        Backend = backend;
        Options = options;
        Engine = new Engine { Backend = backend };
        Engine.MakeCurrent();
    }

    public IBackend Backend { get; }
    public HostOptions Options { get; }
    public Engine Engine { get; }
    public int FramesRun { get; private set; }
    public bool Running => !shutDown;
    public bool ScreenshotWritten { get; private set; }
    /// <summary>The last frame's times.</summary>
    public FrameTime LastFrameTime { get; private set; }
    /// <summary>The frame-time overlay; F3 shows and hides it.</summary>
    public FrameTimeOverlay Overlay { get; } = new();

    /// <summary>
    /// Opens the frame log when one is asked for (throwing when the file cannot be made), then the
    /// window, and loads the first scene of <paramref name="scenes"/>.
    /// </summary>
    public void Start(IReadOnlyList<SceneDefinition> scenes, int firstScene = 0)
    {
        if (Options.FrameLogPath != null) frameLog = new FrameLog(Options.FrameLogPath);
        Backend.Open(new WindowOptions(Options.WindowWidth, Options.WindowHeight, Options.Title, Options.Multisampling, Options.RenderScale));
        Engine.ScreenWidth = Options.WindowWidth;
        Engine.ScreenHeight = Options.WindowHeight;
        Engine.Scenes.SetSceneList(scenes);
        Engine.Scenes.LoadNow(firstScene);
    }

    /// <summary>Runs frames until the app quits; returns the number of frames run.</summary>
    public int RunToEnd()
    {
        while (Step()) { }
        return FramesRun;
    }

    /// <summary>One frame. False once the app has quit.</summary>
    public bool Step()
    {
        if (shutDown) return false;
        long start = Stopwatch.GetTimestamp();
        Engine.MakeCurrent();
        Engine.Input.BeginFrame();
        events.Width = Engine.ScreenWidth;
        events.Height = Engine.ScreenHeight;
        Backend.Poll(Engine.Input, ref events);
        if (events.Width > 0 && events.Height > 0)
        {
            Engine.ScreenWidth = events.Width;
            Engine.ScreenHeight = events.Height;
        }
        if (events.QuitRequested || Engine.QuitRequested)
        {
            Quit();
            return false;
        }
        if (Engine.Input.GetKeyDown(Key.F3)) Overlay.Toggle();
        // The pause notification goes out whenever the window leaves the foreground (the game saves on it);
        // whether game time stops there is the player's choice.
        bool background = events.Minimized || !events.Focused;
        if (background != paused)
        {
            paused = background;
            Engine.NotifyPause(paused);
        }
        var dt = Backend.FrameSeconds();
        // A run with a frame budget (a screenshot, a bench) plays its frames whatever the focus.
        if (background && Engine.PauseInBackground && Options.Frames <= 0)
        {
            // Game time stands still; a visible window keeps its last picture, and stays responsive.
            if (!events.Minimized && !Options.SkipDrawing) Backend.Draw(Engine.Rendering.Collect());
            Backend.Present(10);
            lastFrameEnd = Stopwatch.GetTimestamp();
            return true;
        }

        Engine.Update(dt);
        FramesRun++;
        bool last = Options.Frames > 0 && FramesRun >= Options.Frames;
        long logicEnd = Stopwatch.GetTimestamp();
        // A minimised window that plays on draws nothing, since nobody sees it, and takes few frames.
        if (events.Minimized && !last)
        {
            Backend.Present(10);
            Engine.EndFrame();
            lastFrameEnd = Stopwatch.GetTimestamp();
            return true;
        }
        if (!Options.SkipDrawing || (last && Options.ScreenshotPath != null))
        {
            var frame = Engine.Rendering.Collect();
            Overlay.AddDraws(frame, Engine.ScreenHeight, Backend);
            Backend.Draw(frame);
        }
        if (last && Options.ScreenshotPath != null) TakeScreenshot(Options.ScreenshotPath);
        long drawEnd = Stopwatch.GetTimestamp();
        Backend.Present(Engine.Clock.TargetFrameRate);
        long presentEnd = Stopwatch.GetTimestamp();
        Engine.EndFrame();
        RecordTime(start, logicEnd, drawEnd, presentEnd);

        if (last || Engine.QuitRequested)
        {
            Quit();
            return false;
        }
        return true;
    }

    // The end-of-frame work after presenting (deferred destructions, scene loads) counts as logic.
    private void RecordTime(long start, long logicEnd, long drawEnd, long presentEnd)
    {
        long end = Stopwatch.GetTimestamp();
        var time = new FrameTime(
            Ms(end - lastFrameEnd),
            Ms(logicEnd - start + end - presentEnd),
            Ms(drawEnd - logicEnd),
            Ms(presentEnd - drawEnd));
        lastFrameEnd = end;
        LastFrameTime = time;
        Overlay.Record(time);
        frameLog?.Write(time);
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Writes the frame just drawn as a PNG.</summary>
    public bool TakeScreenshot(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        ScreenshotWritten = Backend.SaveScreenshot(path);
        return ScreenshotWritten;
    }

    /// <summary>The app's quit: the quit notification, then every object is destroyed.</summary>
    public void Quit()
    {
        if (shutDown) return;
        shutDown = true;
        Engine.MakeCurrent();
        Engine.NotifyQuit();
        Engine.Shutdown();
        frameLog?.Dispose();
        frameLog = null;
    }

    public void Dispose()
    {
        Quit();
        Backend.Dispose();
    }
}
