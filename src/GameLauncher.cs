using Boosterworks.Platform;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>Starts the game on the window or headless, runs it, and reports how it ended.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!UseDataFolder(options.DataDir, stderr)) return 1;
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
            FrameLogPath = options.FrameLogPath,
        };
        using var host = new GameHost(backend, hostOptions);
        var autoplay = pointer == null ? null
            : new AutoplayRunner(host, pointer, new AutoplaySettings { Launches = options.Launches, Seed = options.Seed ?? 0 }, stdout);
        try
        {
            host.Start(GameScenes.All);
        }
        catch (DisplayUnavailableException e)
        {
            stderr.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("error: the frame log could not be written to " + options.FrameLogPath + ": " + e.Message);
            return 1;
        }
        // The bot's summary is the last line printed; its exit code says whether the run was clean.
        if (autoplay != null) return autoplay.Run().ExitCode;
        host.RunToEnd();
        if (options.ScreenshotPath != null)
        {
            if (host.ScreenshotWritten) stdout.WriteLine("screenshot: " + Path.GetFullPath(options.ScreenshotPath));
            else
            {
                stderr.WriteLine(options.Headless
                    ? "error: --screenshot needs the window; it was not written with --headless"
                    : "error: the screenshot could not be written to " + options.ScreenshotPath);
                return 1;
            }
        }
        return 0;
    }

    // A folder named on the command line is used or refused; without one the default may fall back
    // to another folder, which the error log reports.
    private static bool UseDataFolder(string? dataDir, TextWriter stderr)
    {
        if (dataDir != null)
        {
            if (DataFolder.TryUse(dataDir, out var problem)) return true;
            stderr.WriteLine("error: " + problem);
            return false;
        }
        try
        {
            DataFolder.UseDefault();
            return true;
        }
        catch (IOException e)
        {
            stderr.WriteLine("error: " + e.Message);
            return false;
        }
    }
}
