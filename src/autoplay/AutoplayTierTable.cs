using System.Globalization;

namespace Boosterworks;

/// <summary>
/// The run summed up per rocket tier: how many launches it took, when it began and how long it was
/// played, what its first and last launch paid and how high they flew. Printed at the end of a run.
/// </summary>
public sealed class AutoplayTierTable
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private readonly List<Row> rows = new();

    /// <summary>One tier as the run saw it; times are game seconds since the run began.</summary>
    public sealed class Row
    {
        public int Tier { get; init; }
        /// <summary>The launch site the tier was played at, counted from 1.</summary>
        public int Site { get; init; } = 1;
        public double StartedAt { get; init; }
        public double EndedAt { get; set; }
        public int Launches { get; set; }
        public long FirstReward { get; set; }
        public long LastReward { get; set; }
        public float FirstHeight { get; set; }
        public float LastHeight { get; set; }
        public float BestHeight { get; set; }
        /// <summary>The run evolved out of this tier.</summary>
        public bool Evolved { get; set; }
        public double Seconds => EndedAt - StartedAt;
    }

    public IReadOnlyList<Row> Rows => rows;

    /// <summary>
    /// The table of a run's launches, in order. A tier begins when the last launch of the tier before
    /// was collected (the evolution follows within the next few taps) and ends when the next begins.
    /// </summary>
    public static AutoplayTierTable From(IReadOnlyList<LaunchRecord> launches)
    {
        var table = new AutoplayTierTable();
        Row? row = null;
        foreach (var r in launches)
        {
            if (row == null || row.Tier != r.Tier || row.Site != r.Site)
            {
                if (row != null)
                {
                    row.Evolved = true;
                    row.EndedAt = r.StartedAt;
                }
                row = new Row { Site = r.Site, Tier = r.Tier, StartedAt = r.StartedAt, FirstReward = r.Reward, FirstHeight = r.Height };
                table.rows.Add(row);
            }
            row.Launches++;
            row.LastReward = r.Reward;
            row.LastHeight = r.Height;
            row.BestHeight = Math.Max(row.BestHeight, r.Height);
            row.EndedAt = r.CollectedAt;
        }
        return table;
    }

    public void Write(TextWriter output)
    {
        if (rows.Count == 0) return;
        int site = 0;
        bool travelled = rows.Exists(static r => r.Site > 1);
        foreach (var r in rows)
        {
            // One block per launch site, each with its own heading.
            if (r.Site != site)
            {
                site = r.Site;
                if (travelled) output.WriteLine(string.Format(Inv, "site {0}", site));
                output.WriteLine("tier  launches   reached    played   first pay    last pay   first height    last height");
            }
            output.WriteLine(string.Format(Inv, "{0,4}  {1,8}  {2,8}  {3,8}  {4,10}  {5,10}  {6,13}  {7,13}{8}",
                r.Tier, r.Launches, Clock(r.StartedAt), Clock(r.Seconds),
                ConversionUtils.ToAA(r.FirstReward, 2), ConversionUtils.ToAA(r.LastReward, 2),
                AltitudeText(r.FirstHeight), AltitudeText(r.LastHeight),
                r.Evolved ? "" : "  (still playing)"));
        }
    }

    /// <summary>A height in world units as the report writes it: metres below 1 km.</summary>
    public static string AltitudeText(float height) =>
        height / 10f < 1f ? (height * 100f).ToString("F0", Inv) + " m" : (height / 10f).ToString("F1", Inv) + " km";

    /// <summary>Game seconds as a clock: "m:ss", or "h:mm:ss" from an hour.</summary>
    public static string Clock(double seconds) =>
        TimeSpan.FromSeconds(seconds).ToString(seconds >= 3600 ? @"h\:mm\:ss" : @"m\:ss", Inv);
}
