using System.Text;
using System.Text.Json;

namespace Boosterworks;

/// <summary>
/// The JSON text of the saved keys: {"key":{"value":...},...} in the save's compact form, decoded
/// back into generic JSON values, and the conversion of a stored value to a requested type.
/// </summary>
internal static class SaveJson
{
    /// <summary>
    /// How deep a saved value may nest (a value inside one array is one level deep). The writer refuses
    /// deeper values and the reader drops them, so whatever loads can be saved again.
    /// </summary>
    public const int MaxValueDepth = 64;

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        // Counted in containers: a value at the deepest level still sits inside one more.
        MaxDepth = MaxValueDepth + 1,
        Converters = { new Vector2IntJsonConverter() },
    };

    /// <summary>Encodes <paramref name="saved"/> in map order.</summary>
    public static string Encode(OrderedDictionary<string, DataWrapperBase> saved, out int nonFiniteCount)
    {
        using var writer = new SaveJsonWriter();
        writer.Raw('{');
        for (var i = 0; i < saved.Count; i++)
        {
            var (key, wrapper) = saved.GetAt(i);
            BeginKey(writer, i, key);
            wrapper.WriteTo(writer);
            writer.Raw('}');
        }
        writer.Raw('}');
        nonFiniteCount = writer.NonFiniteCount;
        return writer.ToString();
    }

    /// <summary>Encodes decoded values (what <see cref="Decode(string, List{string}?)"/> gives) as a save would write them.</summary>
    public static string Encode(OrderedDictionary<string, object?> values)
    {
        using var writer = new SaveJsonWriter();
        writer.Raw('{');
        for (var i = 0; i < values.Count; i++)
        {
            var (key, value) = values.GetAt(i);
            BeginKey(writer, i, key);
            writer.WriteValue(value);
            writer.Raw('}');
        }
        writer.Raw('}');
        return writer.ToString();
    }

    // Up to the key's value: ,"key":{"value":
    private static void BeginKey(SaveJsonWriter writer, int index, string key)
    {
        if (index > 0) writer.Raw(',');
        writer.WriteString(key);
        writer.Raw(":{\"value\":");
    }

    /// <summary>The JSON form of one value (as <see cref="Encode(OrderedDictionary{string, DataWrapperBase}, out int)"/> writes it).</summary>
    public static string EncodeValue(object? value)
    {
        using var writer = new SaveJsonWriter(256);
        writer.WriteValue(value);
        return writer.ToString();
    }

    /// <summary>
    /// Decodes a save text into values by key, in text order: whole numbers become 64-bit integers,
    /// numbers with a fraction or exponent doubles, null none, and everything else stays a JSON value.
    /// A value nested deeper than <see cref="MaxValueDepth"/> is dropped, and of a repeated key the last
    /// one counts; each such finding is added to <paramref name="notes"/>, naming the key.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    /// <exception cref="FormatException">The text is JSON but not a save.</exception>
    public static OrderedDictionary<string, object?> Decode(string json, List<string>? notes = null)
    {
        return Decode(Encoding.UTF8.GetBytes(json), notes, keepText: false);
    }

    /// <summary>
    /// As <see cref="Decode(string, List{string}?)"/> from the text's UTF-8 bytes, for the store: a
    /// string, object, array or out-of-range number is kept as its <see cref="LoadedJson"/> text
    /// (checked, not yet parsed), to be read once as the type the game asks for.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    /// <exception cref="FormatException">The text is JSON but not a save.</exception>
    public static OrderedDictionary<string, object?> DecodeForStore(ReadOnlyMemory<byte> utf8, List<string>? notes = null)
    {
        return Decode(utf8, notes, keepText: true);
    }

    private static OrderedDictionary<string, object?> Decode(ReadOnlyMemory<byte> utf8, List<string>? notes, bool keepText)
    {
        // One pass in the usual case: a reader that stops at the depth a save may hold, so no value
        // needs measuring first. A deeper value (or broken text) sends the text to the careful pass,
        // which measures each value, drops what is too deep and names what is wrong.
        var found = notes == null ? null : new List<string>();
        try
        {
            var result = new TextDecoder(utf8, found, keepText, measure: false).Decode(MaxValueDepth + 2);
            if (found != null) notes!.AddRange(found);
            return result;
        }
        catch (JsonException)
        {
            return new TextDecoder(utf8, notes, keepText, measure: true).Decode(int.MaxValue);
        }
    }

    private readonly struct TextDecoder(ReadOnlyMemory<byte> utf8, List<string>? notes, bool keepText, bool measure)
    {
        public OrderedDictionary<string, object?> Decode(int maxDepth)
        {
            // A reader rather than a document: it skips a value of any depth in linear time, where a
            // document of thousands of levels takes seconds to build.
            var reader = new Utf8JsonReader(utf8.Span, new JsonReaderOptions { MaxDepth = maxDepth });
            Next(ref reader);
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new FormatException("the save text is a JSON " + Kind(reader.TokenType) + ", not an object");
            var result = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (Next(ref reader) != JsonTokenType.StartObject)
                    throw new FormatException("the saved key \"" + key + "\" holds a JSON " + Kind(reader.TokenType) + ", not an object with a \"value\"");
                var value = ReadWrapper(ref reader, key);
                if (!result.TryAdd(key, value))
                {
                    notes?.Add("the key \"" + key + "\" appears more than once; the last one counts");
                    result[key] = value;
                }
            }
            if (reader.Read()) throw new JsonException("the save text goes on after its object");
            return result;
        }

        // The {"value":...} object of one key; the reader ends on its closing brace.
        private object? ReadWrapper(ref Utf8JsonReader reader, string key)
        {
            object? value = null;
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                if (!reader.ValueTextEquals("value"u8))
                {
                    Next(ref reader);
                    reader.Skip();
                    continue;
                }
                value = Next(ref reader) switch
                {
                    JsonTokenType.Null => null,
                    JsonTokenType.True => TrueValue,
                    JsonTokenType.False => FalseValue,
                    JsonTokenType.Number => ReadNumber(ref reader),
                    JsonTokenType.String => ReadText(ref reader),
                    _ => ReadContainer(ref reader, key),
                };
            }
            return value;
        }

        private object? ReadContainer(ref Utf8JsonReader reader, string key)
        {
            var start = (int)reader.TokenStartIndex;
            var end = reader;
            if (measure)
            {
                if (Depth(ref end) > MaxValueDepth)
                {
                    reader = end;
                    notes?.Add("the key \"" + key + "\" holds a value nested deeper than " + MaxValueDepth + " levels; it was dropped");
                    return null;
                }
            }
            else if (keepText)
            {
                end.Skip();
            }
            if (!keepText) return JsonElement.ParseValue(ref reader);
            reader = end;
            return new LoadedJson(utf8[start..(int)reader.BytesConsumed]);
        }

        private object ReadText(ref Utf8JsonReader reader)
        {
            if (!keepText) return JsonElement.ParseValue(ref reader);
            return new LoadedJson(utf8[(int)reader.TokenStartIndex..(int)reader.BytesConsumed]);
        }

        private object ReadNumber(ref Utf8JsonReader reader)
        {
            // The reader reads one span, and a number has no escapes: its value is its text.
            if (reader.ValueSpan.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0)
            {
                if (reader.TryGetDouble(out var d) && double.IsFinite(d)) return d;
            }
            else if (reader.TryGetInt64(out var l))
            {
                return l;
            }
            // Outside both ranges: kept as written so that nothing is lost.
            return ReadText(ref reader);
        }
    }

    // Every loaded switch is one of these two: they are read-only, so all keys can share them.
    private static readonly JsonElement TrueValue = JsonElement.Parse("true");
    private static readonly JsonElement FalseValue = JsonElement.Parse("false");

    // The deepest level inside the value at the reader, which ends on the value's last token.
    private static int Depth(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) return 0;
        var start = reader.CurrentDepth;
        var deepest = 0;
        while (true)
        {
            var token = Next(ref reader);
            if (reader.CurrentDepth == start && token is JsonTokenType.EndObject or JsonTokenType.EndArray) return deepest;
            deepest = Math.Max(deepest, reader.CurrentDepth - start);
        }
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("the save text ends too early");
        return reader.TokenType;
    }

    private static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "Object",
        JsonTokenType.StartArray => "Array",
        JsonTokenType.String => "String",
        JsonTokenType.Number => "Number",
        JsonTokenType.True => "True",
        JsonTokenType.False => "False",
        _ => "Null",
    };

    /// <summary>
    /// Reads <paramref name="value"/>'s JSON form as a <typeparamref name="T"/>. A stored none, JSON
    /// that does not fit the type, and a result of none all fail with a message.
    /// </summary>
    public static bool TryConvert<T>(object? value, out T result, out string error)
    {
        result = default!;
        if (value == null)
        {
            error = "the stored value is none";
            return false;
        }
        try
        {
            var converted = value switch
            {
                LoadedJson loaded => JsonSerializer.Deserialize<T>(loaded.Utf8.Span, ReadOptions),
                JsonElement element => element.Deserialize<T>(ReadOptions),
                _ => JsonSerializer.Deserialize<T>(EncodeValue(value), ReadOptions),
            };
            if (converted == null)
            {
                error = "the stored value is null";
                return false;
            }
            result = converted;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException
                                      or ArgumentException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Reads <paramref name="json"/> into a new <typeparamref name="T"/> (public fields by name).</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, ReadOptions);
}
