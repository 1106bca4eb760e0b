using System.Globalization;

namespace Boosterworks;

/// <summary>The game's command line.</summary>
public sealed class GameOptions
{
    public const string Usage =
        "usage: Boosterworks [--headless] [--frames N] [--screenshot PATH] [--data-dir DIR] [--seed N] [--window WxH]\n" +
        "                   [--autoplay [--launches N]]   a bot plays; headless it needs --launches or --frames\n" +
        "       Boosterworks save [--data-dir DIR]   print the saved progress as JSON";

    public bool Headless { get; private set; }
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    /// <summary>A bot plays the game through the pointer.</summary>
    public bool Autoplay { get; private set; }
    /// <summary>With <see cref="Autoplay"/>: stop after this many collected launch rewards; 0 plays on.</summary>
    public int Launches { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on a bad option returns null and a one-line error.</summary>
    public static GameOptions? Parse(string[] args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                {
                    var v = Value();
                    if (v == null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    { error = $"--frames needs a positive whole number, got '{v ?? ""}'"; return null; }
                    o.Frames = n;
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--screenshot needs a file path"; return null; }
                    o.ScreenshotPath = v;
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder"; return null; }
                    o.DataDir = v;
                    break;
                }
                case "--seed":
                {
                    var v = Value();
                    if (v == null || !int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s))
                    { error = $"--seed needs a whole number, got '{v ?? ""}'"; return null; }
                    o.Seed = s;
                    break;
                }
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--launches":
                {
                    var v = Value();
                    if (v == null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    { error = $"--launches needs a positive whole number, got '{v ?? ""}'"; return null; }
                    o.Launches = n;
                    break;
                }
                case "--window":
                {
                    var v = Value();
                    if (!TryParseSize(v, out var w, out var h))
                    { error = $"--window needs WIDTHxHEIGHT such as 540x960, got '{v ?? ""}'"; return null; }
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                }
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.ScreenshotPath != null && o.Frames == 0)
        {
            error = "--screenshot needs --frames N: it saves the last of those frames";
            return null;
        }
        if (o.Launches > 0 && !o.Autoplay)
        {
            error = "--launches goes with --autoplay: it counts the bot's launches";
            return null;
        }
        if (o.Autoplay && o.Headless && o.Launches == 0 && o.Frames == 0)
        {
            error = "--autoplay --headless needs --launches N or --frames N, or it would never end";
            return null;
        }
        return o;
    }

    private static bool TryParseSize(string? v, out int w, out int h)
    {
        w = h = 0;
        if (v == null) return false;
        var parts = v.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= 160 && h >= 160 && w <= 16384 && h <= 16384;
    }
}
