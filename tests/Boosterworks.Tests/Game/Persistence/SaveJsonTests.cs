/*
 * Pins the JSON text that SaveJson writes for saved values and what it gives back when reading.
 * Some tests call EncodeValue or Decode directly; others store values in Database, force a write,
 * restart the sandbox and read them again, which takes the text through the real save. Together
 * they fix number forms, string escapes, member order, the nesting limit and what happens to
 * values that cannot be written.
 */
using System.Text.Json;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Persistence;

[Collection("Engine")]
public sealed class SaveJsonTests : IDisposable
{
    private readonly SaveSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void The_wallet_and_time_example_encodes_byte_for_byte()
    {
        var db = Database.Instance;
        db.SetData("sc_wallet", 1500L, true);
        db.SetData("ad_free_time", 300f, true);
        db.ForceWriteSave();

        // Keys come out in the order they were set, and the whole float keeps its .0.
        const string expected = /*lang=json,strict*/ "{\"sc_wallet\":{\"value\":1500},\"ad_free_time\":{\"value\":300.0}}";
        Assert.Equal(expected, SaveSandbox.SavedJson());
        Assert.Equal(expected, Boosterworks.Platform.Storage.Preferences.GetString(Database.MIRROR_KEY, ""));
    }

    [Theory]
    [InlineData(300f, "300.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(1.5e-7f, "1.5E-07")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    [InlineData(-0f, "-0.0")]
    public void Floats_use_the_shortest_form_with_a_fraction_part(float value, string expected)
    {
        var text = SaveJson.EncodeValue(value);
        Assert.Equal(expected, text);
        // Compares bits because -0f equals 0f under ordinary comparison, so a lost sign would go
        // unnoticed. The .0 is added only where the shortest form has neither a fraction nor an
        // exponent: 300 becomes 300.0, but 1E+20 stays as it is.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(JsonSerializer.Deserialize<float>(text)));
    }

    [Fact]
    public void Doubles_and_integers_keep_their_forms()
    {
        Assert.Equal("0.1", SaveJson.EncodeValue(0.1));
        // The .0 keeps the kind of number: Decode turns 12 into a long, so a double written as 300
        // would come back as an integer.
        Assert.Equal("300.0", SaveJson.EncodeValue(300.0));
        Assert.Equal("-9223372036854775808", SaveJson.EncodeValue(long.MinValue));
        Assert.Equal("7", SaveJson.EncodeValue(7));
        Assert.Equal("true", SaveJson.EncodeValue(true));
        Assert.Equal("null", SaveJson.EncodeValue(null));
        Assert.Equal("2", SaveJson.EncodeValue(UpgradeType.Profits));
    }

    [Theory]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("C:\\saves", "\"C:\\\\saves\"")]
    [InlineData("a\nb\tc\rd\be\ff", "\"a\\nb\\tc\\rd\\be\\ff\"")]
    [InlineData("\u0001\u001f", "\"\\u0001\\u001f\"")]
    [InlineData("Grüße, ロケット 🚀 </script> +&'", "\"Grüße, ロケット 🚀 </script> +&'\"")]
    public void Strings_escape_only_quotes_backslashes_and_control_characters(string value, string expected)
    {
        // Control characters without a short escape use four lowercase hex digits. Non-ASCII text,
        // angle brackets, ampersands and apostrophes stay as they are, which the default
        // System.Text.Json encoder would escape.
        Assert.Equal(expected, SaveJson.EncodeValue(value));
    }

    [Fact]
    public void A_lone_surrogate_becomes_the_replacement_character_so_the_save_stays_readable()
    {
        var broken = "lone " + (char)0xD800 + " surrogate " + (char)0xDC00;
        Assert.Equal("\"lone \uFFFD surrogate \uFFFD\"", SaveJson.EncodeValue(broken));
    }

    [Fact]
    public void Strings_survive_a_save_and_a_restart()
    {
        string[] texts = { "say \"hi\"", "C:\\saves\\", "line\nbreak\u0000nul", "Grüße ロケット 🚀", "" };
        for (var i = 0; i < texts.Length; i++) Database.Instance.SetData("text_" + i, texts[i], true);
        Database.Instance.ForceWriteSave();

        sandbox.Restart();
        // The fallback "?" tells a lost key apart from the empty string, which is one of the
        // stored texts.
        for (var i = 0; i < texts.Length; i++) Assert.Equal(texts[i], Database.Instance.GetData("text_" + i, "?"));
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void Board_and_order_records_use_their_field_names_in_order()
    {
        var grid = new List<GridData> { new() { coord = new Vector2Int(2, 3), objectId = "gear_1", stackCount = 4 } };
        var orders = new List<OrderSave> { new() { id = "rocket_1", isFulfilled = true }, new() { id = "fin_2" } };

        Assert.Equal(/*lang=json,strict*/ "[{\"coord\":{\"x\":2,\"y\":3},\"objectId\":\"gear_1\",\"stackCount\":4}]", SaveJson.EncodeValue(grid));
        Assert.Equal(/*lang=json,strict*/ "[{\"id\":\"rocket_1\",\"isFulfilled\":true},{\"id\":\"fin_2\",\"isFulfilled\":false}]", SaveJson.EncodeValue(orders));
    }

    private class BaseRecord
    {
        public int first = 1;
        public string Second { get; set; } = "two";
    }

    /// <summary>
    /// Mixes fields and properties so that writing all fields first and properties after would fail
    /// the test. The expected text starts with the base members, includes the getter-only Computed
    /// as 1 + 4 = 5, and leaves out the private field, the static field and the method.
    /// </summary>
    private sealed class MixedRecord : BaseRecord
    {
        public float third = 3f;
        public int Fourth { get; set; } = 4;
        public bool fifth = true;
        public int Computed => first + Fourth;
        private readonly int hidden = 9;
        public static int Shared = 7;
        public int Hidden() => hidden;
    }

    [Fact]
    public void Records_write_public_fields_and_properties_base_first_in_declaration_order()
    {
        Assert.Equal(/*lang=json,strict*/ "{\"first\":1,\"Second\":\"two\",\"third\":3.0,\"Fourth\":4,\"fifth\":true,\"Computed\":5}",
            SaveJson.EncodeValue(new MixedRecord()));
    }

    [Theory]
    [InlineData(64, "1", true)]
    [InlineData(65, "", true)]
    [InlineData(65, "1", false)]
    [InlineData(66, "", false)]
    public void Decoding_keeps_values_up_to_the_depth_limit_in_either_form(int arrays, string innermost, bool kept)
    {
        // The limit counts how many arrays a value sits in, and 64 is the most allowed. In 64
        // arrays the 1 is kept; with 65 empty ones the innermost array itself sits in 64 and is
        // kept; a 1 inside 65, or a 66th array, is too deep. The entry then reads as null, while
        // its neighbour b still loads.
        var text = "{\"a\":{\"value\":" + new string('[', arrays) + innermost + new string(']', arrays) + "},\"b\":{\"value\":2}}";
        var forms = new[] { SaveJson.Decode(text), SaveJson.DecodeForStore(System.Text.Encoding.UTF8.GetBytes(text)) };
        foreach (var values in forms)
        {
            Assert.Equal(kept, values["a"] != null);
            Assert.Equal(2L, values["b"]);
        }
        Assert.Equal(SaveJson.Encode(forms[0]), SaveJson.Encode(forms[1]));
    }

    [Fact]
    public void Decoding_gives_generic_values_in_text_order()
    {
        var values = SaveJson.Decode(
            "{\"b\":{\"value\":12},\"a\":{\"value\":1.5},\"e\":{\"value\":2E3},\"s\":{\"value\":\"x\"}," +
            "\"n\":{\"value\":null},\"l\":{\"value\":[1,2]},\"big\":{\"value\":123456789012345678901234567890}}");

        // The number's form decides its type: digits alone give a long, a fraction or an exponent
        // gives a double, so 2E3 becomes 2000.0. Strings and arrays stay JsonElement until a
        // caller asks for a type.
        Assert.Equal(new[] { "b", "a", "e", "s", "n", "l", "big" }, values.Keys);
        Assert.IsType<long>(values["b"]);
        Assert.Equal(1.5, Assert.IsType<double>(values["a"]));
        Assert.Equal(2000.0, Assert.IsType<double>(values["e"]));
        Assert.Equal(JsonValueKind.String, Assert.IsType<JsonElement>(values["s"]).ValueKind);
        Assert.Null(values["n"]);
        Assert.Equal(JsonValueKind.Array, Assert.IsType<JsonElement>(values["l"]).ValueKind);
        // Too big for a 64-bit integer: kept as written, so a save never loses it.
        Assert.Equal("123456789012345678901234567890", SaveJson.EncodeValue(values["big"]));
    }

    [Fact]
    public void A_loaded_save_is_written_back_unchanged()
    {
        const string text = "{\"sc_wallet\":{\"value\":1500},\"ad_free_time\":{\"value\":300.0},\"grid_save\":{\"value\":" +
                            "[{\"coord\":{\"x\":1,\"y\":2},\"objectId\":\"crate \\\"big\\\"\",\"stackCount\":1}]},\"volume\":{\"value\":0.35}}";
        Boosterworks.Platform.Storage.Preferences.SetString(Database.MIRROR_KEY, text);
        Boosterworks.Platform.Storage.Preferences.Save();
        // No save file exists here, so the restart loads the mirror, and SavedJson encodes the
        // loaded map again.
        sandbox.Restart();

        Assert.Equal(text, SaveSandbox.SavedJson());
    }

    [Fact]
    public void Non_finite_floats_are_saved_as_none_and_logged()
    {
        Database.Instance.SetData("volume", float.NaN, true);
        Database.Instance.SetData("music", 0.5f, true);
        Database.Instance.ForceWriteSave();

        Assert.Contains(ErrorLog.Entries, e => e.Contains("NaN"));
        sandbox.Restart();
        // JSON has no NaN, so the entry carries no value and the caller's fallback of 1 comes
        // back, while music keeps its own 0.5.
        Assert.Equal(1f, Database.Instance.GetData("volume", 1f));
        Assert.Equal(0.5f, Database.Instance.GetData("music", 1f));
    }

    private sealed class Loop
    {
        public Loop? next;
    }

    [Fact]
    public void The_deepest_value_the_writer_accepts_loads_again()
    {
        var head = new Loop();
        var node = head;
        // Links the old node to the new one, then moves on to it. With the head this makes 64
        // records, so the last null sits 64 levels deep, as deep as the reader accepts.
        for (var i = 0; i < 63; i++) node = node.next = new Loop();
        Database.Instance.SetData("deep", head, true);
        Database.Instance.SetData("sc_wallet", 5L, true);
        Database.Instance.ForceWriteSave();
        Assert.Empty(ErrorLog.Entries);

        sandbox.Restart();
        Assert.Equal(5L, Database.Instance.GetData("sc_wallet", 0L));
        Assert.Empty(ErrorLog.Entries);
    }

    [Fact]
    public void A_record_that_refers_to_itself_fails_the_write_and_keeps_the_previous_save()
    {
        Database.Instance.SetData("sc_wallet", 10L, true);
        Database.Instance.ForceWriteSave();
        // Taken before the failing write, to show that a failed encode leaves the file on disk
        // untouched, byte for byte.
        var before = File.ReadAllBytes(sandbox.SavePath);

        var loop = new Loop();
        loop.next = loop;
        Database.Instance.SetData("loop", loop, true);
        Database.Instance.ForceWriteSave();

        Assert.Contains(ErrorLog.Entries, e => e.Contains("Could not encode the save"));
        Assert.Equal(before, File.ReadAllBytes(sandbox.SavePath));
    }
}
