using System.Diagnostics;
using System.Globalization;

namespace Boosterworks;

/// <summary>
/// What the run's frames cost, the game's step and the bot's own work (its checks and its choices)
/// apart: time and bytes allocated on the main thread, and how many of the game's frames allocated
/// anything at all (a steady frame allocates nothing; loads, launches and saves do).
/// </summary>
public sealed class FrameCost
{
    private long gameTicks, botTicks, gameBytes, botBytes;
    private long mark, markBytes;
    private long heavyTicks;
    private int frames, allocatingFrames, heavyFrames;

    /// <summary>A step longer than this is a one-off (a load, a launch, a save), not steady play.</summary>
    public static readonly long HeavyTicks = Stopwatch.Frequency / 4000;

    public int Frames => frames;

    /// <summary>Frames of the game that allocated something.</summary>
    public int AllocatingFrames => allocatingFrames;

    public long GameBytes => gameBytes;

    public long BotBytes => botBytes;

    /// <summary>The bot's work up to now ends; the game's step begins.</summary>
    public void StepBegins()
    {
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        if (mark != 0)
        {
            botTicks += now - mark;
            botBytes += bytes - markBytes;
        }
        mark = now;
        markBytes = bytes;
    }

    /// <summary>The game's step ends; the bot's work begins.</summary>
    public void StepEnds()
    {
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        long took = now - mark;
        gameTicks += took;
        if (took > HeavyTicks)
        {
            heavyFrames++;
            heavyTicks += took;
        }
        long made = bytes - markBytes;
        gameBytes += made;
        if (made > 0) allocatingFrames++;
        frames++;
        mark = now;
        markBytes = bytes;
    }

    public string Describe()
    {
        if (frames == 0) return "frames: none run";
        double perTick = 1e6 / Stopwatch.Frequency;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames: the game's step {gameTicks * perTick / frames:F1} µs and {gameBytes / (double)frames:F0} bytes a frame, " +
            $"{allocatingFrames} of {frames} frames allocating, {heavyFrames} over 0.25 ms taking {heavyTicks * 100.0 / Math.Max(1, gameTicks):F0}% of the step's time; " +
            $"the bot's own work {botTicks * perTick / frames:F1} µs and {botBytes / (double)frames:F0} bytes a frame");
    }
}
