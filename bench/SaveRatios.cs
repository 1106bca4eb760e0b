using System.Diagnostics;
using System.Formats.Nrbf;
using System.Globalization;
using System.Text.Json;

namespace Boosterworks.Bench;

/// <summary>
/// The save's JSON writer and the start's load set against the standard library doing the same job
/// on the same data. Each ratio is the median of interleaved rounds (ours, then the library's, the
/// order swapped each round), so a busy moment of the machine falls on both alike; the spread is
/// the rounds' 10th to 90th percentile.
/// </summary>
internal static class SaveRatios
{
    private const int Rounds = 41;
    private const int PerRound = 25;

    // What makes the library's output comparable: records by their public fields, cells as {"x","y"}.
    private static readonly JsonSerializerOptions LibraryOptions = new()
    {
        IncludeFields = true,
        Converters = { new Vector2IntJsonConverter() },
    };

    public static void Print()
    {
        var saved = Database.Instance.saveRuntimeData;
        var writer = Compare(() => SaveJson.Encode(saved, out _), () => JsonSerializer.Serialize(saved, LibraryOptions));
        Console.WriteLine($"JSON writer: {writer.Describe("System.Text.Json")}");
        Console.WriteLine("  both: the saved map (every key's {\"value\":...}) to one string; the library with its default");
        Console.WriteLine("  options plus public fields and the cell converter, its metadata built before timing");
        // Straight after a load the values are still as read, not yet typed by a caller.
        var afterLoad = Compare(() => SaveJson.Encode(Database.Instance.saveRuntimeData, out _),
            () => JsonSerializer.Serialize(Database.Instance.saveRuntimeData, LibraryOptions),
            untimed: () => Database.Instance.ForceReadSave());
        Console.WriteLine($"JSON writer straight after a load: {afterLoad.Describe("System.Text.Json")}");

        var path = Database.SavePath;
        var store = Compare(() => Database.Instance.ForceReadSave(), () => LibraryRead(path, records: false));
        Console.WriteLine($"load into the store: {store.Describe("NRBF read + JSON parse")}");
        Console.WriteLine("  ours: file read, decode, every key's value in both maps (the leftover sweep runs with the first");
        Console.WriteLine("  save); the baseline: file open, the library's NRBF decoder (the legacy formatter's format), a");
        Console.WriteLine("  JSON document of the text");
        var start = Compare(() =>
        {
            Database.Instance.ForceReadSave();
            ReadBack(Database.Instance);
        }, () => LibraryRead(path, records: true));
        Console.WriteLine($"with the wallet, board and order read as records: {start.Describe("the same by the library")}");
        Console.WriteLine("  both sides as above, then the wallet as a number and the board and order as lists of records");
        Database.Instance.ForceReadSave();
    }

    /// <summary>
    /// Keep these keys and types in step with LibraryRead, or the two sides stop doing equal work;
    /// the 0L default asks for a long, matching GetInt64 there.
    /// </summary>
    private static void ReadBack(Database store)
    {
        _ = store.GetData(PlayerData.SC_WALLET_KEY, 0L);
        _ = store.GetData(PlayerData.GRID_SAVE_KEY, new List<GridData>());
        _ = store.GetData(PlayerData.PLATFORM_ORDERS_KEY, new List<OrderSave>());
    }

    private static void LibraryRead(string path, bool records)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        using var document = JsonDocument.Parse(root.GetString(SaveFileFormat.MemberName)!);
        // Without records the work ends at the parsed document. Beyond here GetProperty throws on
        // a missing key, so the save must hold the wallet, board and orders.
        if (!records) return;
        var saved = document.RootElement;
        _ = saved.GetProperty(PlayerData.SC_WALLET_KEY).GetProperty("value").GetInt64();
        _ = saved.GetProperty(PlayerData.GRID_SAVE_KEY).GetProperty("value").Deserialize<List<GridData>>(LibraryOptions);
        _ = saved.GetProperty(PlayerData.PLATFORM_ORDERS_KEY).GetProperty("value").Deserialize<List<OrderSave>>(LibraryOptions);
    }

    /// <summary>Medians of one pair's interleaved rounds, in milliseconds.</summary>
    internal readonly record struct Ratio(double Ours, double Theirs, double Median, double Low, double High, int Rounds)
    {
        public string Describe(string theirs) => string.Create(CultureInfo.InvariantCulture,
            $"{Ours * 1000:F1} µs, {theirs} {Theirs * 1000:F1} µs: {Median:F2}x (median of {Rounds} interleaved rounds, {Low:F2}–{High:F2})");
    }

    /// <summary>
    /// Both sides warmed until the runtime has compiled them optimised, then timed in interleaved
    /// rounds; <paramref name="untimed"/> runs before every timed call and is not counted.
    /// </summary>
    internal static Ratio Compare(Action ours, Action theirs, Action? untimed = null)
    {
        Action oursRun = untimed == null ? ours : () => { untimed(); ours(); };
        Action theirsRun = untimed == null ? theirs : () => { untimed(); theirs(); };
        Repeat(oursRun, TimeSpan.FromMilliseconds(400));
        Repeat(theirsRun, TimeSpan.FromMilliseconds(400));
        Thread.Sleep(200);
        Repeat(oursRun, TimeSpan.FromMilliseconds(200));
        Repeat(theirsRun, TimeSpan.FromMilliseconds(200));
        var oursTimes = new double[Rounds];
        var theirsTimes = new double[Rounds];
        var ratios = new double[Rounds];
        for (int r = 0; r < Rounds; r++)
        {
            if (r % 2 == 0)
            {
                oursTimes[r] = Median(ours, untimed);
                theirsTimes[r] = Median(theirs, untimed);
            }
            else
            {
                theirsTimes[r] = Median(theirs, untimed);
                oursTimes[r] = Median(ours, untimed);
            }
            ratios[r] = oursTimes[r] / theirsTimes[r];
        }
        Array.Sort(ratios);
        return new Ratio(Spread.Median(oursTimes), Spread.Median(theirsTimes), Spread.Median(ratios),
            Spread.Percentile(ratios, 0.1), Spread.Percentile(ratios, 0.9), Rounds);
    }

    private static double Median(Action action, Action? untimed)
    {
        Span<double> times = stackalloc double[PerRound];
        for (int i = 0; i < PerRound; i++)
        {
            untimed?.Invoke();
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        times.Sort();
        return times[PerRound / 2];
    }

    /// <summary>
    /// The clock is checked between calls, so the last call can run past the span.
    /// </summary>
    private static void Repeat(Action action, TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span) action();
    }
}
