/*
 * Times the game's save encoding and loading against System.Text.Json and NrbfDecoder, and prints
 * each pair with its ratio. Print passes both sides through Best, which warms an action up and
 * keeps its fastest sample. ReadBack and LibraryRead fetch the same three values, one through the
 * store and one through the library. The data comes from the live Database and its file, so both
 * must be filled before Print is called.
 */
using System.Diagnostics;
using System.Formats.Nrbf;
using System.Text.Json;

namespace Boosterworks.Bench;

/// <summary>
/// The save's JSON writer and the start's load set against the standard library doing the same job
/// on the same data: best of many warmed-up runs, each side timed alike.
/// </summary>
internal static class SaveRatios
{
    private const int Samples = 1000;

    // What makes the library's output comparable: records by their public fields, cells as {"x","y"}.
    private static readonly JsonSerializerOptions LibraryOptions = new()
    {
        IncludeFields = true,
        Converters = { new Vector2IntJsonConverter() },
    };

    public static void Print()
    {
        // Held once, so both writers encode the same object.
        var saved = Database.Instance.saveRuntimeData;
        var ours = Best(() => SaveJson.Encode(saved, out _));
        var library = Best(() => JsonSerializer.Serialize(saved, LibraryOptions));
        // Best returns milliseconds, hence the factor of 1000. A ratio below 1 means the game's
        // side is faster: 50 µs against 100 µs prints 0.50x.
        Console.WriteLine($"JSON writer: {ours * 1000:F1} µs, System.Text.Json {library * 1000:F1} µs: {ours / library:F2}x");
        Console.WriteLine("  both: the saved map (every key's {\"value\":...}) to one string; the library with its default");
        Console.WriteLine("  options plus public fields and the cell converter, its metadata built before timing");

        var path = Database.SavePath;
        var store = Best(() => Database.Instance.ForceReadSave());
        var start = Best(() =>
        {
            Database.Instance.ForceReadSave();
            ReadBack(Database.Instance);
        });
        var baseline = Best(() => LibraryRead(path, records: false));
        var baselineStart = Best(() => LibraryRead(path, records: true));
        Console.WriteLine($"load into the store: {store * 1000:F1} µs, NRBF read + JSON parse {baseline * 1000:F1} µs: {store / baseline:F2}x");
        Console.WriteLine("  ours: file read, decode, every key's value in both maps (the leftover sweep runs with the first");
        Console.WriteLine("  save); the baseline: file open, the library's NRBF decoder (the legacy formatter's format), a");
        Console.WriteLine("  JSON document of the text");
        Console.WriteLine($"with the wallet, board and order read as records: {start * 1000:F1} µs, the same by the library {baselineStart * 1000:F1} µs: {start / baselineStart:F2}x");
        Console.WriteLine("  both sides as above, then the wallet as a number and the board and order as lists of records");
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

    // Milliseconds of the fastest run, once both sides run fully optimised code: the runtime compiles
    // a hot method again, optimised, on a background thread a while after it turns hot.
    private static double Best(Action action)
    {
        Repeat(action, TimeSpan.FromMilliseconds(400));
        // The pause gives the background compiler time to finish; the second Repeat then runs the
        // new code before any sample counts.
        Thread.Sleep(200);
        Repeat(action, TimeSpan.FromMilliseconds(200));
        var best = double.MaxValue;
        for (var i = 0; i < Samples; i++)
        {
            var watch = Stopwatch.StartNew();
            action();
            // Interruptions only add time, so the minimum is the least disturbed sample.
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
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
