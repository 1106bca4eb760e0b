using System.Text;
using System.Text.Json;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// The store reads the writer's compact form by hand: whatever text it is given, it must keep the
/// same values, and refuse the same texts, as the general reader.
/// </summary>
public sealed class SaveJsonCompactReaderTests
{
    public static TheoryData<string> Texts() => new()
    {
        // Read by hand.
        "{}",
        "{\"n\":{\"value\":null},\"t\":{\"value\":true},\"f\":{\"value\":false},\"s\":{\"value\":\"\"},\"e\":{\"value\":[]},\"o\":{\"value\":{}}}",
        "{\"a\":{\"value\":0},\"b\":{\"value\":-0},\"c\":{\"value\":1E5},\"d\":{\"value\":1e-3},\"e\":{\"value\":-12.5e+2},\"f\":{\"value\":2.50}}",
        "{\"max\":{\"value\":9223372036854775807},\"min\":{\"value\":-9223372036854775808},\"over\":{\"value\":9223372036854775808}," +
            "\"eighteen\":{\"value\":-999999999999999999},\"huge\":{\"value\":1e999},\"tiny\":{\"value\":1e-999}}",
        "{\"s\":{\"value\":\"\\\"\\\\\\/\\b\\f\\n\\r\\t\\u00e9\\uD83D\\ude80 Grüße\"},\"l\":{\"value\":[\"a [b] {c}\",{\"k\\u0062\":\"}]\",\"n\":[-1.50e3,null]}]}}",
        "{\"größe\":{\"value\":1},\"a\":{\"value\":2},\"a\":{\"value\":3}}",
        "{\"d\":{\"value\":" + new string('[', 40) + "1" + new string(']', 40) + "}}",
        // Left to the reader, which reads them.
        "{ \"a\" : { \"value\" : 1 } }",
        "{\"a\":{\"value\":1}}\n",
        "{\"k\\u0061\":{\"value\":1}}",
        "{\"a\":{\"other\":[1],\"value\":2}}",
        "{\"a\":{}}",
        "{\"a\":{\"value\":1,\"value\":2}}",
        "{\"d\":{\"value\":" + new string('[', 65) + "1" + new string(']', 65) + "}}",
        // Refused by both.
        "{\"a\":{\"value\":01}}",
        "{\"a\":{\"value\":1.}}",
        "{\"a\":{\"value\":.5}}",
        "{\"a\":{\"value\":1e}}",
        "{\"a\":{\"value\":-}}",
        "{\"a\":{\"value\":+1}}",
        "{\"a\":{\"value\":tru}}",
        "{\"a\":{\"value\":nulls}}",
        "{\"a\":{\"value\":\"tab\there\"}}",
        "{\"a\":{\"value\":\"\\q\"}}",
        "{\"a\":{\"value\":\"\\u12G4\"}}",
        "{\"a\":{\"value\":\"\\u12\"}}",
        "{\"a\":{\"value\":\"open}}",
        "{\"a\":{\"value\":[1,]}}",
        "{\"a\":{\"value\":[1}}",
        "{\"a\":{\"value\":{\"k\":1,}}}",
        "{\"a\":{\"value\":{\"k\"}}}",
        "{\"a\":{\"value\":{1:2}}}",
        "{\"a\":{\"value\":1},}",
        "{\"a\":{\"value\":1}",
        "{\"a\":{\"value\":1}}}",
        "{\"a\":{\"value\":1}}x",
        "{\"a\":{\"value\":1}}{}",
        "{\"a\":1}",
        "[]",
        "",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_store_reads_a_text_as_the_general_reader_does(string text)
    {
        Assert.Equal(General(text), Stored(Encoding.UTF8.GetBytes(text)));
    }

    // The values as the save would write them back, the notes, and their types; or the refusal.
    private static string General(string text)
    {
        var notes = new List<string>();
        try
        {
            var values = SaveJson.Decode(text, notes);
            return SaveJson.Encode(values) + " " + string.Join("|", notes) + " " + string.Join(",", values.Values.Select(Kind));
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            return "refused: " + e.GetType().Name;
        }
    }

    private static string Stored(byte[] text)
    {
        var notes = new List<string>();
        try
        {
            var values = SaveJson.DecodeForStore(text, notes);
            return SaveJson.Encode(values, out _) + " " + string.Join("|", notes) + " " + string.Join(",", values.Values.Select(w => Kind(w.value)));
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            return "refused: " + e.GetType().Name;
        }
    }

    // A number's type: the store keeps whole numbers and fractions apart as the general reader does.
    private static string Kind(object? value) => value switch
    {
        long => "long",
        double => "double",
        _ => "other",
    };
}
