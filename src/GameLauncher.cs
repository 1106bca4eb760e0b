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
        if (options.Seed.HasValue) GameRandom.Seed(options.Seed.Value);

        IBackend backend = options.Headless
            ? new HeadlessBackend(options.WindowWidth, options.WindowHeight)
            : new RaylibBackend();
        var hostOptions = new HostOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
        };
        using var host = new GameHost(backend, hostOptions);
        try
        {
            host.Start(GameScenes.All);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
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
