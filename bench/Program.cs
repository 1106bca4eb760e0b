/*
 * Picks one bench by the first command-line word, or the frame bench when there is none, and
 * passes the remaining words to those that take options. The exit code is 0 or the bench's own
 * result, and 2 for an unknown word.
 */
using Boosterworks.Bench;

// Run by hand: dotnet run -c Release --project bench [frame|game|save [--save FILE]|workers|flight|taps|window|start|sound]
var which = args.Length > 0 ? args[0] : "frame";
switch (which)
{
    case "frame":
        FrameBench.Run();
        return 0;
    case "game":
        GameBench.Run();
        return 0;
    case "save":
        SaveBench.Run(args[1..]);
        return 0;
    case "workers":
        WorkerBench.Run();
        return 0;
    case "flight":
        FlightBench.Run();
        return 0;
    case "taps":
        TapBench.Run();
        return 0;
    case "window":
        return WindowBench.Run(args[1..]);
    case "window-run":
        return WindowBench.RunOne(args[1..]);
    case "window-clear":
        return WindowBench.RunClear(args[1..]);
    case "start":
        return StartBench.Run(args[1..]);
    // StartBench starts this program again with this word for each timed run, so the two spellings
    // must match.
    case "start-run":
        return StartBench.RunOne(args[1..]);
    case "sound":
        return SoundBench.Run(args[1..]);
    default:
        Boosterworks.Platform.ErrorLog.Stderr.WriteLine("usage: bench [frame|game|save [--save FILE]|workers|flight|taps|window [WxH ...] [--seconds N] [--rounds N] [--render-scale S,S...] [--shots DIR]|start [--runs N] [--builds NAME=FOLDER ...]|sound [--wav DIR]]");
        return 2;
}
