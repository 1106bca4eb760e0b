/*
 * Compares two ways of holding a save: values parsed by SaveJson.Decode, and values
 * SaveJson.DecodeForStore keeps as loaded text. One theory writes a save file, restarts and
 * compares what is written back; the other reads each value as a range of types. Refusals and
 * conversion errors are turned into strings, so a failure on one side must be matched by the same
 * failure on the other.
 */
using System.Text;
using System.Text.Json;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// Values the store keeps as their loaded text behave as the same values parsed: written back alike,
/// and read as any type with the same result or the same error.
/// </summary>
[Collection("Engine")]
public sealed class LoadedJsonTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Each text is a whole save, a map from key to an object with "value". They cover odd spacing
    /// and escapes, surrogates without their pair, numbers too large for long or double, 64 nested
    /// arrays, and values whose kind does not fit the type asked for.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        ["board and order"] = "{\"grid_save\":{\"value\":[{\"coord\":{\"x\":1,\"y\":2},\"objectId\":\"gear_1\",\"stackCount\":3},null]}," +
                              "\"platform_orders\":{\"value\":[{\"id\":\"fin\",\"isFulfilled\":true,\"extra\":[1]}]}}",
        ["spaces and escapes"] = "{ \"a\" : { \"value\" : [ 1 , 2.50 , -0 , \"\\u0041\\n\\/\" , { \"k\\u0062\" : null , \"t\" : true } ] } }",
        ["text"] = "{\"plain\":{\"value\":\"Launchyard\"},\"wide\":{\"value\":\"Grüße 🚀\"},\"escaped\":{\"value\":\"say \\\"hi\\\"\\t\"},\"empty\":{\"value\":\"\"}}",
        ["lone surrogates"] = "{\"s\":{\"value\":\"lone \\uD800\"},\"l\":{\"value\":[\"\\uDC00x\"]}}",
        ["lone surrogate name"] = "{\"o\":{\"value\":{\"\\uD800\":1}}}",
        ["numbers out of range"] = "{\"big\":{\"value\":123456789012345678901234567890},\"huge\":{\"value\":1e999},\"list\":{\"value\":[1e999]}}",
        ["compact, with brackets and spaces in its strings"] = "{\"a\":{\"value\":[\"a [b] {c}\",\"x, y: z\",{\"k\":\"}]\",\"n\":-1.50e3}]}}",
        ["deepest"] = "{\"d\":{\"value\":" + new string('[', 64) + "1" + new string(']', 64) + "}}",
        ["wrong kinds"] = "{\"n\":{\"value\":\"12\"},\"o\":{\"value\":{\"x\":1}},\"g\":{\"value\":{\"coord\":5}}}",
    };

    public static TheoryData<string> Names() => new(Texts.Keys);

    /// <summary>
    /// Lets two refusals compare equal by exception type. Other exceptions pass through and fail
    /// the test.
    /// </summary>
    private static string Written(Func<string> write)
    {
        try
        {
            return write();
        }
        catch (InvalidOperationException e)
        {
            return "refused: " + e.GetType().Name;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_loaded_save_writes_back_as_its_parsed_values_would(string name)
    {
        var text = Texts[name];
        // The file has to be on disk before the restart, so that the database fetched next loads
        // these bytes.
        File.WriteAllBytes(sandbox.SavePath, HandBuiltSave.Build(text));
        sandbox.Restart();
        _ = Database.Instance;

        Assert.Equal(Written(() => SaveJson.Encode(SaveJson.Decode(text))), Written(SaveSandbox.SavedJson));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_loaded_value_reads_as_every_type_as_its_parsed_value_would(string name)
    {
        var parsed = SaveJson.Decode(Texts[name]);
        var loaded = SaveJson.DecodeForStore(Encoding.UTF8.GetBytes(Texts[name]));
        // The sequences are compared, so the order of the keys counts as well.
        Assert.Equal(parsed.Keys, loaded.Keys);
        foreach (var key in parsed.Keys)
        {
            // Crosses each key with each type, so mismatches such as text read as a number or an
            // object read as a list are covered too.
            foreach (var read in Reads)
                Assert.Equal(read(parsed[key]), read(loaded[key]));
        }
    }

    /// <summary>
    /// Each entry is Read with its type fixed, which lets one loop go through generic calls.
    /// Supporting another type means adding it here.
    /// </summary>
    private static readonly Func<object?, string>[] Reads =
    {
        Read<string>, Read<long>, Read<int>, Read<bool>, Read<float>, Read<List<GridData>>, Read<List<OrderSave>>,
        Read<int[]>, Read<GridData>, Read<JsonElement>, Read<object>,
    };

    /// <summary>
    /// Results are compared in encoded form, since two separately built lists or arrays would not
    /// be equal by reference. The type name makes a failed comparison show which read went wrong,
    /// and the error text is part of what must match.
    /// </summary>
    private static string Read<T>(object? value)
    {
        var ok = SaveJson.TryConvert<T>(value, out var result, out var error);
        return typeof(T).Name + ": " + (ok ? Written(() => SaveJson.EncodeValue(result)) : "error " + error);
    }
}
