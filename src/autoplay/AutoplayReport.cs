/*
 * Turns the events of a bot run into text on one writer and keeps launches and sales for the
 * totals at the end. Event methods print at once, so a run that breaks off still leaves its
 * history up to the last written line. Launch and Sale also fill the lists that Finish later
 * groups by tier, while upgrades and evolutions only raise counters. Finish has to be the last
 * call, because anything written afterwards would follow the summary line.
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
    /// Keeps the decimal point and digits the same on every machine, whatever its locale.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// Flushed in Finish but not closed here.
    /// </summary>
    private readonly TextWriter output;
    private readonly List<LaunchRecord> launches = new();
    private readonly List<SaleRecord> sales = new();

    /// <summary>One part the bot sold: its id, what it paid, the tier then and when.</summary>
    public readonly record struct SaleRecord(string Id, long Price, int Tier, double At);

    public AutoplayReport(TextWriter output) => this.output = output;

    public IReadOnlyList<LaunchRecord> Launches => launches;
    public IReadOnlyList<SaleRecord> Sales => sales;
    public int UpgradesBought { get; private set; }
    public int Evolutions { get; private set; }
    /// <summary>Game time of the first evolution, if there was one.</summary>
    public double? FirstEvolutionAt { get; private set; }

    public void Launch(LaunchRecord r)
    {
        // Added before any later evolution prints, since Evolution reports this list's count as
        // the launches it took.
        launches.Add(r);
        // Argument 10 prints right after the reward and is empty when the multiplier is 0, so the
        // reward shown is the amount before multiplying.
        output.WriteLine(string.Format(Inv,
            "launch {0,3}: tier {1} {2,7:F1} s (board {3,6:F1} s, flight {4,5:F1} s) height {5,8:F1} ({6}) reward {7}{10} wallet {8}  at {9:F0} s",
            r.Number, r.Tier, r.Seconds, r.BoardSeconds, r.CollectedAt - r.PressedAt,
            r.Height, Altitude(r.Height), r.Reward, r.Wallet, r.CollectedAt,
            r.AdMultiplier > 0 ? " ad x" + r.AdMultiplier.ToString(Inv) : ""));
    }

    public void Upgrade(UpgradeType type, int newLevel, long price, long wallet, double at)
    {
        UpgradesBought++;
        // The level comes in counted from 0 and is printed from 1: newLevel 4 reads "level 5".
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

    public void Sale(string id, long price, int tier, double at)
    {
        // The tier is stored with the sale, so a later evolution does not move its income to
        // another row.
        sales.Add(new SaleRecord(id, price, tier, at));
        output.WriteLine(string.Format(Inv, "  sold {0} for {1} SC  at {2:F0} s", id, price, at));
    }

    public void Failure(int frame, double at, string text) =>
        output.WriteLine(string.Format(Inv, "FAILED at frame {0} ({1:F2} s): {2}", frame, at, text));

    public void Note(string text) => output.WriteLine(text);

    /// <summary>The closing lines: the speed, then the summary.</summary>
    public void Finish(AutoplayResult result, double realSeconds)
    {
        AutoplayTierTable.From(launches).Write(output);
        WriteBalance(output, result.GameSeconds);
        // Without a positive real time the speed line is left out, which also avoids dividing by
        // zero.
        if (realSeconds > 0)
            output.WriteLine(string.Format(Inv, "speed: {0:F1} s of play in {1:F1} s, {2:F0}x real time",
                result.GameSeconds, realSeconds, result.GameSeconds / realSeconds));
        output.WriteLine(Summary(result));
        output.Flush();
    }

    /// <summary>
    /// Built from the result alone, not from this report's own counters, so it needs no instance.
    /// </summary>
    public static string Summary(AutoplayResult r) => string.Format(Inv,
        "autoplay: launches={0} tier={1} sc={2} upgrades={3} game_seconds={4:F0} frames={5} errors={6} rewarded={7} interstitials={8}",
        r.Launches, r.Tier, r.Wallet, r.Upgrades, r.GameSeconds, r.Frames, r.Errors, r.Rewarded, r.Interstitials)
        + WorkerPlay.SummaryField(r.WorkerTaps) + SalePlay.SummaryField(r.Sold)
        + " site=" + r.Site.ToString(Inv);

    /// <summary>SC a launch paid into the wallet: the flight's reward times a watched ad's multiplier.</summary>
    public static long Paid(LaunchRecord r) => r.Reward * Math.Max(1, r.AdMultiplier);

    /// <summary>
    /// SC from launches against SC from sales, per tier and per hour of play: the sale is a relief
    /// valve, so its share must stay small.
    /// </summary>
    private void WriteBalance(TextWriter to, double seconds)
    {
        if (launches.Count == 0 && sales.Count == 0) return;
        var tiers = new SortedDictionary<int, (int Launches, long Launch, int Sales, long Sale)>();
        long launchTotal = 0, saleTotal = 0;
        foreach (var l in launches)
        {
            // A tier not seen yet yields a row of zeros. The row is a value copy, so it must be
            // stored back, and a tier with sales but no launches still gets its line.
            tiers.TryGetValue(l.Tier, out var row);
            long paid = Paid(l);
            tiers[l.Tier] = (row.Launches + 1, Saturated(row.Launch, paid), row.Sales, row.Sale);
            launchTotal = Saturated(launchTotal, paid);
        }
        foreach (var s in sales)
        {
            tiers.TryGetValue(s.Tier, out var row);
            tiers[s.Tier] = (row.Launches, row.Launch, row.Sales + 1, Saturated(row.Sale, s.Price));
            saleTotal = Saturated(saleTotal, s.Price);
        }
        to.WriteLine("tier  launches  SC from launches  sales  SC from sales");
        foreach (var (tier, row) in tiers)
            to.WriteLine(string.Format(Inv, "{0,4}  {1,8}  {2,16}  {3,5}  {4,13}", tier, row.Launches,
                ConversionUtils.ToAA(row.Launch, 2), row.Sales, ConversionUtils.ToAA(row.Sale, 2)));
        // At least one second is assumed, so a run of zero length does not divide by zero.
        double hours = Math.Max(seconds, 1) / 3600.0;
        // Sales as a percentage of launch income, not of the sum: 50 against 1000 gives 5%. With
        // no launch income it prints 0, even if parts were sold.
        double share = launchTotal > 0 ? 100.0 * saleTotal / launchTotal : 0;
        to.WriteLine(string.Format(Inv, "sales: {0} parts for {1} SC; {2} SC per hour from sales against {3} SC per hour from launches ({4:F2}%)",
            sales.Count, ConversionUtils.ToAA(saleTotal, 2), ConversionUtils.ToAA((long)Math.Min(saleTotal / hours, long.MaxValue), 2),
            ConversionUtils.ToAA((long)Math.Min(launchTotal / hours, long.MaxValue), 2), share));
    }

    /// <summary>
    /// Adds without wrapping round, stopping at the largest long. The test subtracts first so that
    /// it cannot overflow itself, which holds only while b is not negative.
    /// </summary>
    private static long Saturated(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    /// <summary>
    /// One unit of height is 100 m: 5 prints "500 m" and 25 prints "2.5 km", with the switch at 10.
    /// </summary>
    private static string Altitude(float height) =>
        height / 10f < 1f ? (height * 100f).ToString("F0", Inv) + " m" : (height / 10f).ToString("F1", Inv) + " km";

    /// <summary>
    /// Hours appear from 3600 s on, as the short format would drop them: 125 gives 2:05 and 3725
    /// gives 1:02:05.
    /// </summary>
    private static string Clock(double seconds) =>
        TimeSpan.FromSeconds(seconds).ToString(seconds >= 3600 ? @"h\:mm\:ss" : @"m\:ss", Inv);
}
