namespace Boosterworks;

/// <summary>The game's command line. An option is one declaration in <see cref="Line"/>; usage and help follow from it.</summary>
public sealed class GameOptions
{
    private static readonly CommandLine<GameOptions> Line =
        new CommandLine<GameOptions>("Boosterworks", "Runs the game: in its window, or headless for tests and automation.", () => new GameOptions(), "error: ", "unknown option '{0}'")
            .Flag("--headless", "run without a window", o => o.Headless = true)
            .Option("--frames", "N", "run N frames, then quit as the app would", CommandLineValues.PositiveWholeNumber,
                "--frames needs a positive whole number, got '{0}'", (o, n) => o.Frames = n)
            .Option("--screenshot", "PATH", "with --frames: save the last frame as PNG", CommandLineValues.NotBlank,
                "--screenshot needs a file path", (o, p) => o.ScreenshotPath = p)
            .Option("--data-dir", "DIR", "where the save lives; by default the user's local application data folder, Boosterworks inside it",
                CommandLineValues.NotBlank, "--data-dir needs a folder", (o, d) => o.DataDir = d)
            .Option("--seed", "N", "a seeded run repeats exactly", CommandLineValues.WholeNumber,
                "--seed needs a whole number, got '{0}'", (o, s) => o.Seed = s)
            .Option("--window", "WxH", "the window's size in pixels (540x960 by default)", CommandLineValues.Size,
                "--window needs WIDTHxHEIGHT such as 540x960, got '{0}'", (o, s) => (o.WindowWidth, o.WindowHeight) = s)
            .Option("--frame-log", "PATH", "write each frame's times to a CSV file: frame_ms (frame to frame), logic_ms, draw_ms, present_ms",
                CommandLineValues.NotBlank, "--frame-log needs a file path", (o, p) => o.FrameLogPath = p)
            .Flag("--autoplay", "a bot plays through the pointer, checks the game's invariants every frame and prints a report; headless it needs --launches or --frames",
                o => o.Autoplay = true)
            .Option("--launches", "N", "with --autoplay: stop after N launches", CommandLineValues.PositiveWholeNumber,
                "--launches needs a positive whole number, got '{0}'", (o, n) => o.Launches = n)
            .Option("--consent", "yes|no", "answers the consent panel, when it asks, as a click on Accept or No thanks would (scripted runs)",
                CommandLineValues.YesOrNo, "--consent needs yes or no, got '{0}'", (o, c) => o.Consent = c)
            .Option("--language", "CODE", "play this run in a language (en, de, fr, es, pt-BR, it, pl, tr, ru, or pseudo to check the texts); the saved choice stays",
                CommandLineValues.Language,
                "--language needs one of en, de, fr, es, pt-BR, it, pl, tr, ru, pseudo; got '{0}'", (o, c) => o.Language = c)
            .Flag("--debug", "F1 opens the debug console (Debug builds always have it)", o => o.Debug = true)
            .Reply("--version", "print the game's name and version", () => GameVersion.Line)
            .Rule(o => o.ScreenshotPath != null && o.Frames == 0 ? "--screenshot needs --frames N: it saves the last of those frames" : null)
            .Rule(o => o.Launches > 0 && !o.Autoplay ? "--launches goes with --autoplay: it counts the bot's launches" : null)
            .Rule(o => o.Autoplay && o.Headless && o.Launches == 0 && o.Frames == 0
                ? "--autoplay --headless needs --launches N or --frames N, or it would never end" : null)
            .Command(SaveCommand.Synopsis, SaveCommand.Description, SaveCommand.Run);

    /// <summary>The usage printed with a command-line error.</summary>
    public static string Usage => Line.Usage;

    /// <summary>The full help: usage and one line per option.</summary>
    public static string Help => Line.Help;

    public bool Headless { get; private set; }
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    /// <summary>A CSV file that gets one row of times per frame.</summary>
    public string? FrameLogPath { get; private set; }
    /// <summary>A bot plays the game through the pointer.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>With <see cref="Autoplay"/>: stop after this many collected launch rewards; 0 plays on.</summary>
    public int Launches { get; private set; }
    /// <summary>The consent panel's answer given on the command line; null leaves it to the player.</summary>
    public bool? Consent { get; private set; }
    /// <summary>The language of this run; null follows the saved choice.</summary>
    public string? Language { get; private set; }
    /// <summary>The debug console is part of the run.</summary>
    public bool Debug { get; private set; }

    /// <summary>Reads the whole command line, the save subcommand and the help included.</summary>
    public static CommandLineResult<GameOptions> Read(IReadOnlyList<string> args) => Line.Parse(args);

    /// <summary>
    /// Reads the game's options; on a bad option returns null and a one-line error. Null without an
    /// error when the line asks for the help or a subcommand.
    /// </summary>
    public static GameOptions? Parse(string[] args, out string? error)
    {
        var result = Line.Parse(args);
        error = result.Error;
        return result.Options;
    }
}
