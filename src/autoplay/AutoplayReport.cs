/*
 * Writes a run's events to one text writer as they arrive, and keeps the launch records and totals
 * that the closing lines need. The runner also reads these back, to build its result and to time
 * how long ago the last launch was collected. Finish comes after every other call, because its
 * summary must be the last line written.
 */
using System.Globalization;

namespace Boosterworks;

/// <summary>
/// What the bot did, written as it happens: one line per launch, purchase and evolution, and at the
/// end the speed and the one summary line, always the last line printed.
/// </summary>
public sealed class AutoplayReport
{
    /// <summary>
    /// Keeps the decimal point the same whatever the machine's locale, so the lines stay parseable.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private readonly TextWriter output;
    private readonly List<LaunchRecord> launches = new();

    public AutoplayReport(TextWriter output) => this.output = output;

    public IReadOnlyList<LaunchRecord> Launches => launches;
    public int UpgradesBought { get; private set; }
    public int Evolutions { get; private set; }
    /// <summary>Game time of the first evolution, if there was one.</summary>
    public double? FirstEvolutionAt { get; private set; }

    public void Launch(LaunchRecord r)
    {
        launches.Add(r);
        // Flight time runs from the button press to the collect. The ad note is argument 10 but
        // prints right after the reward: a multiplier of 2 adds " ad x2", 0 adds nothing.
        output.WriteLine(string.Format(Inv,
            "launch {0,3}: tier {1} {2,7:F1} s (board {3,6:F1} s, flight {4,5:F1} s) height {5,8:F1} ({6}) reward {7}{10} wallet {8}  at {9:F0} s",
            r.Number, r.Tier, r.Seconds, r.BoardSeconds, r.CollectedAt - r.PressedAt,
            r.Height, Altitude(r.Height), r.Reward, r.Wallet, r.CollectedAt,
            r.AdMultiplier > 0 ? " ad x" + r.AdMultiplier.ToString(Inv) : ""));
    }

    /// <summary>
    /// The level comes in counted from 0 and is printed from 1, so newLevel 4 reads "level 5";
    /// Evolution prints its tier as given.
    /// </summary>
    public void Upgrade(UpgradeType type, int newLevel, long price, long wallet, double at)
    {
        UpgradesBought++;
        output.WriteLine(string.Format(Inv, "  upgrade {0} to level {1} for {2} SC, wallet {3}  at {4:F0} s",
            type, newLevel + 1, price, wallet, at));
    }

    public void Evolution(int newTier, double at)
    {
        Evolutions++;
        // Only the first evolution sets the time; later ones leave it alone.
        FirstEvolutionAt ??= at;
        output.WriteLine(string.Format(Inv, "  evolved to tier {0} after {1} launches  at {2:F0} s ({3})",
            newTier, launches.Count, at, Clock(at)));
    }

    public void Failure(int frame, double at, string text) =>
        output.WriteLine(string.Format(Inv, "FAILED at frame {0} ({1:F2} s): {2}", frame, at, text));

    public void Note(string text) => output.WriteLine(text);

    /// <summary>The closing lines: the speed, then the summary.</summary>
    public void Finish(AutoplayResult result, double realSeconds)
    {
        AutoplayTierTable.From(launches).Write(output);
        // Skips the speed line when no real time was measured, as the ratio would divide by zero.
        if (realSeconds > 0)
            output.WriteLine(string.Format(Inv, "speed: {0:F1} s of play in {1:F1} s, {2:F0}x real time",
                result.GameSeconds, realSeconds, result.GameSeconds / realSeconds));
        output.WriteLine(Summary(result));
        output.Flush();
    }

    public static string Summary(AutoplayResult r) => string.Format(Inv,
        "autoplay: launches={0} tier={1} sc={2} upgrades={3} game_seconds={4:F0} frames={5} errors={6} rewarded={7} interstitials={8}",
        r.Launches, r.Tier, r.Wallet, r.Upgrades, r.GameSeconds, r.Frames, r.Errors, r.Rewarded, r.Interstitials)
        + WorkerPlay.SummaryField(r.WorkerTaps);

    /// <summary>
    /// One height unit is 100 m: 5 gives "500 m", 25 gives "2.5 km", and the switch comes at 10.
    /// </summary>
    private static string Altitude(float height) =>
        height / 10f < 1f ? (height * 100f).ToString("F0", Inv) + " m" : (height / 10f).ToString("F1", Inv) + " km";

    /// <summary>
    /// 125 s gives "2:05" and 3725 s gives "1:02:05".
    /// </summary>
    private static string Clock(double seconds) =>
        TimeSpan.FromSeconds(seconds).ToString(seconds >= 3600 ? @"h\:mm\:ss" : @"m\:ss", Inv);
}
