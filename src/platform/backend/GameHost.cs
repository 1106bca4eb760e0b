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

    /// <summary>Opens the window and loads the first scene of <paramref name="scenes"/>.</summary>
    public void Start(IReadOnlyList<SceneDefinition> scenes, int firstScene = 0)
    {
        Backend.Open(new WindowOptions(Options.WindowWidth, Options.WindowHeight, Options.Title));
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
        var shouldPause = events.Minimized || !events.Focused;
        if (shouldPause != paused)
        {
            paused = shouldPause;
            Engine.NotifyPause(paused);
        }
        var dt = Backend.FrameSeconds();
        if (events.Minimized)
        {
            // Game time stands still while minimised; keep the window responsive.
            Backend.Present(10);
            return true;
        }

        Engine.Update(dt);
        FramesRun++;
        bool last = Options.Frames > 0 && FramesRun >= Options.Frames;
        if (!Options.SkipDrawing || (last && Options.ScreenshotPath != null)) Backend.Draw(Engine.Rendering.Collect());
        if (last && Options.ScreenshotPath != null) TakeScreenshot(Options.ScreenshotPath);
        Backend.Present(Engine.Clock.TargetFrameRate);
        Engine.EndFrame();

        if (last || Engine.QuitRequested)
        {
            Quit();
            return false;
        }
        return true;
    }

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
    }

    public void Dispose()
    {
        Quit();
        Backend.Dispose();
    }
}
