using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>Starts the game on the window or headless, runs it, and reports how it ended.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        if (options.DataDir != null) DataFolder.Use(options.DataDir);
        else DataFolder.Use(DataFolder.Path);
        if (options.Seed.HasValue)
        {
            GameRandom.Seed(options.Seed.Value);
            ExtensionMethods.SeedShuffles(options.Seed.Value);
        }

        IBackend backend = options.Headless
            ? new HeadlessBackend(options.WindowWidth, options.WindowHeight)
            : new RaylibBackend();
        IAutoplayPointer? pointer = null;
        if (options.Autoplay)
        {
            if (backend is HeadlessBackend headless) pointer = new HeadlessPointer(headless);
            else
            {
                var window = new AutoplayInputBackend(backend);
                backend = window;
                pointer = window;
            }
        }
        var hostOptions = new HostOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            SkipDrawing = options.Autoplay && options.Headless,
        };
        using var host = new GameHost(backend, hostOptions);
        var autoplay = pointer == null ? null
            : new AutoplayRunner(host, pointer, new AutoplaySettings { Launches = options.Launches, Seed = options.Seed ?? 0 }, Console.Out);
        try
        {
            host.Start(GameScenes.All);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        // The bot's summary is the last line printed; its exit code says whether the run was clean.
        if (autoplay != null) return autoplay.Run().ExitCode;
        host.RunToEnd();
        if (options.ScreenshotPath != null)
        {
            if (host.ScreenshotWritten) Console.WriteLine("screenshot: " + Path.GetFullPath(options.ScreenshotPath));
            else
            {
                Console.Error.WriteLine(options.Headless
                    ? "error: --screenshot needs the window; it was not written with --headless"
                    : "error: the screenshot could not be written to " + options.ScreenshotPath);
                return 1;
            }
        }
        return 0;
    }
}
