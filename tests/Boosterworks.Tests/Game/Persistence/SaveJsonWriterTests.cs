/*
 * Runs SaveJsonWriter and ReferenceSaveJsonWriter over the same values and requires the same
 * result from both. BuildCases fills a map of named values, CaseNames hands the names to xUnit,
 * and the theory looks each value up and compares what Outcome returns for the two writers. An
 * outcome is either the text with the count of non-finite numbers or the type of the exception.
 * The last test does the same for a whole Database map, building the outer JSON by hand around the
 * reference writer.
 */
using System.Collections.ObjectModel;
using System.Text.Json;
using System.Text.Json.Nodes;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// The save's writer against its first, reflective form: the same text, or the same refusal, for
/// every kind of value a save can hold, so saves written before and after read alike.
/// </summary>
[Collection("Engine")]
public sealed class SaveJsonWriterTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    private enum Small : byte { A = 3 }

    /// <summary>
    /// Its value is above long.MaxValue, so a writer that converts every enum to a signed 64-bit
    /// number would fail or write a wrong one.
    /// </summary>
    private enum Huge : ulong { Top = ulong.MaxValue }

    private enum Signed : long { Low = long.MinValue }

    private class BaseRecord
    {
        public int first = 1;
        public string Second { get; set; } = "two";
    }

    private sealed class MixedRecord : BaseRecord
    {
        public float third = 3f;
        /// <summary>
        /// Null unless a case sets it, so the records cover a nullable number both with and without
        /// a value.
        /// </summary>
        public double? maybe;
        public List<int> numbers = new() { 1, 2 };
        public Vector2Int cell = new(-4, 9);
        public UpgradeType kind = UpgradeType.Profits;
        public int Fourth { get; set; } = 4;
        public int Computed => first + Fourth;
    }

    private sealed class Loop
    {
        public Loop? next;
    }

    /// <summary>
    /// The reader's default depth limit of 64 would reject the 66-array case before a writer saw
    /// it, hence 100. Clone gives an element that does not depend on its document.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 100 }).RootElement.Clone();

    /// <summary>
    /// Wraps from the inside out: Nested(2, 1) gives [[1]], so the inner value sits in exactly as
    /// many lists as levels says.
    /// </summary>
    private static object Nested(int levels, object inner)
    {
        var value = inner;
        for (var i = 0; i < levels; i++) value = new List<object> { value };
        return value;
    }

    /// <summary>
    /// Counting starts at 1 because the head is already a link: Chain(64) makes 64 records, the
    /// last with a null next.
    /// </summary>
    private static Loop Chain(int links)
    {
        var head = new Loop();
        var node = head;
        for (var i = 1; i < links; i++) node = node.next = new Loop();
        return head;
    }

    private static readonly Dictionary<string, object?> Cases = BuildCases();

    /// <summary>
    /// Only names are passed to xUnit; the values include records that refer to themselves and are
    /// fetched from Cases when the test runs.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    private static Dictionary<string, object?> BuildCases()
    {
        // Covers a null entry, a null id, extreme integers and text that needs escapes. The nested
        // board cases take just the first two records, so the nulls do not appear there.
        var grid = new List<GridData>
        {
            new() { coord = new Vector2Int(2, 3), objectId = "gear_1", stackCount = 4 },
            new() { coord = new Vector2Int(-1, int.MaxValue), objectId = "crate \"big\"\n", stackCount = int.MinValue },
            null!,
            new() { objectId = null! },
        };
        var orders = new List<OrderSave> { new() { id = "rocket_1", isFulfilled = true }, new() { id = "fin \\ 2" }, null! };
        var selfLoop = new Loop();
        selfLoop.next = selfLoop;
        // The nested cases come in pairs on either side of the depth limit: in Nested(64, 1) the
        // number sits in 64 lists, in Nested(65, 1) in one more. No case says whether its value
        // should be accepted; the test asks only that both writers agree. A new kind of saved
        // value needs an entry here to be compared.
        return new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            { "none", null },
            { "switches", new object[] { true, false } },
            { "integers", new object[] { 0, -1, int.MinValue, long.MaxValue, long.MinValue, (byte)255, (sbyte)-8, (short)-300, (ushort)65535, uint.MaxValue, ulong.MaxValue } },
            { "floats", new object[] { 300f, 0.1f, -2.5f, 16777216f, 1e20f, 1.5e-7f, float.MaxValue, float.Epsilon, -0f, 1f / 3 } },
            { "doubles", new object[] { 0.1, 300.0, 1e300, double.Epsilon, -0.0, Math.PI, 123456789012345.0 } },
            { "non-finite", new object[] { float.NaN, float.PositiveInfinity, double.NegativeInfinity, double.NaN } },
            { "decimals", new object[] { 1.50m, decimal.MaxValue, -0.0001m } },
            { "enums", new object[] { UpgradeType.Profits, Small.A, Huge.Top, Signed.Low } },
            { "chars", new object[] { 'a', '"', '\u0001', '\uD800', 'ロ' } },
            { "escapes", "say \"hi\" C:\\saves\\ a\nb\tc\rd\be\ff \u0000\u0001\u001f\u007f" },
            { "non-ASCII", "Grüße, ロケット 🚀 </script> +&'" },
            { "surrogates", "lone \uD800 low \uDC00 pair \uD83D\uDE80 high-high \uD800\uD800 end \uD83D" },
            { "empty string", "" },
            { "cell", new Vector2Int(7, -7) },
            { "board", grid },
            { "orders", orders },
            { "one board record", grid[0] },
            { "one order record", orders[0] },
            { "records", new MixedRecord() },
            { "array of records", new[] { new MixedRecord(), new MixedRecord { maybe = 2.0 } } },
            { "other lists", new object[] { new HashSet<string> { "x" }, new ReadOnlyCollection<long>(new long[] { 5, 6 }), Array.Empty<int>(), new Queue<float>(new[] { 1f }) } },
            { "JSON values", new object[] { Json("true"), Json("null"), Json("-12.50e+3"), Json("123456789012345678901234567890"), Json("[]"), Json("{}") } },
            { "JSON strings", new object[] { Json("\"plain_id\""), Json("\"\\u0041\\/\\n\""), Json("\"Grüße 🚀\""), Json("\"lone \\uD800\""), Json("\"\\uD83D\\uDE80\"") } },
            { "JSON records", Json("{\"coord\":{\"x\":1,\"y\":2},\"a\\u0062\":[1, 2.0, \"x\", {\"ロ\":null}],\"q\\\"\":false}") },
            { "JSON node", JsonNode.Parse("{\"a\":[1,\"b\",{\"c\":1.5}]}") },
            { "deepest list", Nested(64, 1) },
            { "list too deep", Nested(65, 1) },
            { "board at the limit", Nested(62, grid.Take(2).ToList()) },
            { "board past the limit", Nested(63, grid.Take(2).ToList()) },
            { "record at the limit", Nested(63, orders[0]) },
            { "record past the limit", Nested(64, orders[0]) },
            { "deepest JSON", Json(new string('[', 64) + new string(']', 64)) },
            { "JSON too deep", Json(new string('[', 66) + new string(']', 66)) },
            { "deepest chain", Chain(64) },
            { "chain too deep", Chain(66) },
            { "self loop", selfLoop },
            { "map", new Dictionary<string, int> { ["a"] = 1 } },
        };
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Every_value_is_written_as_the_reflective_writer_wrote_it(string name)
    {
        var value = Cases[name];
        // The non-finite count is part of the compared string, so writers that agree on the text
        // but not on the count still fail.
        var expected = Outcome(() =>
        {
            var reference = new ReferenceSaveJsonWriter();
            reference.WriteValue(value);
            return reference.ToString() + " / " + reference.NonFiniteCount;
        });
        var actual = Outcome(() =>
        {
            using var writer = new SaveJsonWriter(8);
            writer.WriteValue(value);
            return writer.ToString() + " / " + writer.NonFiniteCount;
        });
        Assert.True(string.Equals(expected, actual, StringComparison.Ordinal), name + ": expected " + expected + ", got " + actual);
    }

    /// <summary>
    /// Turns a refusal into text so that it can be compared like a result. The exception's type
    /// counts but its message does not, and text written before the refusal is dropped. Other
    /// exceptions are not caught and fail the test.
    /// </summary>
    private static string Outcome(Func<string> write)
    {
        try
        {
            return write();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            return "refused: " + e.GetType().Name;
        }
    }

    [Fact]
    public void A_whole_store_writes_its_typed_and_loaded_values_as_before()
    {
        var db = Database.Instance;
        db.SetData("sc_wallet", 1500L, true);
        db.SetData("level", 3, true);
        db.SetData("volume", 0.8f, true);
        db.SetData("best", double.NaN, true);
        db.SetData("seen", true, true);
        db.SetData("scene \"1\"", "Launchyard", true);
        db.SetData(PlayerData.GRID_SAVE_KEY, new List<GridData> { new() { coord = new Vector2Int(1, 2), objectId = "gear", stackCount = 2 } }, true);
        db.SetData("kind", UpgradeType.Fuel, true);
        db.SetData("loaded", Json("{\"a\":[true,1.0]}"), true);
        db.SetData("nothing", (string?)null, true);
        db.SetData("runtime only", 5, false);

        // Builds the form {"key":{"value":...}} for each pair in the map's own order, with commas
        // added by Join. Keys go through WriteString because one of them contains quotes that must
        // be escaped.
        var expected = "{" + string.Join(",", db.saveRuntimeData.Select(pair =>
        {
            var reference = new ReferenceSaveJsonWriter();
            reference.WriteString(pair.Key);
            reference.Raw(':');
            reference.Raw('{');
            reference.WriteString("value");
            reference.Raw(':');
            reference.WriteValue(pair.Value.value);
            reference.Raw('}');
            return reference.ToString();
        })) + "}";

        Assert.Equal(expected, SaveJson.Encode(db.saveRuntimeData, out var nonFinite));
        // The NaN stored under best is the one non-finite value in the map.
        Assert.Equal(1, nonFinite);
    }
}
