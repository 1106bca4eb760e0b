using System.Runtime;
using Boosterworks.Platform;
using Boosterworks.Platform.Analytics;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>Starts the game on the window or headless, runs it, and reports how it ended.</summary>
public static class GameLauncher
{
    /// <summary>The compiler's record of the methods a start needs, kept in the data folder.</summary>
    public const string StartupProfile = "startup.jitprofile";

    public static int Run(GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        using var host = Start(options, stdout, stderr, out var autoplay);
        if (host == null) return 1;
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

    /// <summary>
    /// Everything up to the boot scene: the data folder, the seed, the backend, the bot when it plays,
    /// the frame log; then the host is started. Null, with the reason written to
    /// <paramref name="stderr"/>, when the game cannot start.
    /// </summary>
    public static GameHost? Start(GameOptions options, TextWriter stdout, TextWriter stderr, out AutoplayRunner? autoplay)
    {
        autoplay = null;
        if (!UseDataFolder(options.DataDir, stderr)) return null;
        CompileAhead();
        UnhandledExceptions.Install();
        GDPRPanel.PresetAnswer = options.Consent;
        GameText.RunLanguage = options.Language;
        if (options.Debug) DebugConsoleStart.Request();
        if (options.Seed.HasValue) GameRandom.Seed(options.Seed.Value);

        var window = options.Headless ? null : new RaylibBackend();
        IBackend backend = window ?? (IBackend)new HeadlessBackend(options.WindowWidth, options.WindowHeight);
        IAutoplayPointer? pointer = null;
        if (options.Autoplay)
        {
            if (backend is HeadlessBackend headless) pointer = new HeadlessPointer(headless);
            else
            {
                var bot = new AutoplayInputBackend(backend);
                backend = bot;
                pointer = bot;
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
            RenderScale = window != null ? ChosenRenderScale() : null,
        };
        var host = new GameHost(backend, hostOptions);
        autoplay = pointer == null ? null
            : new AutoplayRunner(host, pointer, new AutoplaySettings { Launches = options.Launches, Seed = options.Seed ?? 0 }, stdout);
        try
        {
            host.Start(GameScenes.All);
            if (window?.FitNote is { } note) stdout.WriteLine(note);
            return host;
        }
        catch (DisplayUnavailableException e)
        {
            stderr.WriteLine(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("error: the frame log could not be written to " + options.FrameLogPath + ": " + e.Message);
        }
        autoplay = null;
        host.Dispose();
        return null;
    }

    // The player's render scale from the preferences file; one that cannot be read is logged and
    // the automatic scale holds.
    private static float? ChosenRenderScale()
    {
        var text = Preferences.GetString(RenderScale.PreferenceKey, RenderScale.Auto);
        if (RenderScale.TryParse(text, out var scale, out var problem)) return scale;
        ErrorLog.Error(Preferences.FilePath + ": " + problem + "; the automatic scale is used");
        return null;
    }

    // The methods the last start compiled are compiled again on a worker from the first instant, so
    // the main thread seldom waits for the compiler. The runtime checks the record and passes over a
    // damaged or outdated one; each start writes it anew, so it never grows.
    private static void CompileAhead()
    {
        ProfileOptimization.SetProfileRoot(DataFolder.Path);
        ProfileOptimization.StartProfile(StartupProfile);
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
