using System.Text.Json;

namespace Boosterworks;

/// <summary>
/// The JSON text of the saved keys: {"key":{"value":...},...} in the save's compact form, decoded
/// back into generic JSON values, and the conversion of a stored value to a requested type.
/// </summary>
internal static class SaveJson
{
    // Deeper than the writer ever goes (its limit plus the two wrapping objects), so that whatever
    // was saved can be loaded again.
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 128 };

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        Converters = { new Vector2IntJsonConverter() },
    };

    /// <summary>Encodes <paramref name="saved"/> in map order.</summary>
    public static string Encode(IEnumerable<KeyValuePair<string, DataWrapperBase>> saved, out int nonFiniteCount)
    {
        var writer = new SaveJsonWriter();
        writer.Raw('{');
        var first = true;
        foreach (var (key, wrapper) in saved)
        {
            if (!first) writer.Raw(',');
            first = false;
            writer.WriteString(key);
            writer.Raw(':');
            writer.Raw('{');
            writer.WriteString("value");
            writer.Raw(':');
            writer.WriteValue(wrapper.value);
            writer.Raw('}');
        }
        writer.Raw('}');
        nonFiniteCount = writer.NonFiniteCount;
        return writer.ToString();
    }

    /// <summary>The JSON form of one value (as <see cref="Encode"/> writes it).</summary>
    public static string EncodeValue(object? value)
    {
        var writer = new SaveJsonWriter();
        writer.WriteValue(value);
        return writer.ToString();
    }

    /// <summary>
    /// Decodes a save text into values by key, in text order: whole numbers become 64-bit integers,
    /// numbers with a fraction or exponent doubles, null none, and everything else stays a JSON value.
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    /// <exception cref="FormatException">The text is JSON but not a save.</exception>
    public static OrderedDictionary<string, object?> Decode(string json)
    {
        using var document = JsonDocument.Parse(json, DocumentOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException("the save text is a JSON " + root.ValueKind + ", not an object");
        var result = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException("the saved key \"" + member.Name + "\" holds a JSON " + member.Value.ValueKind + ", not an object with a \"value\"");
            result[member.Name] = member.Value.TryGetProperty("value", out var value) ? ToGeneric(value) : null;
        }
        return result;
    }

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
            var converted = value is JsonElement element
                ? element.Deserialize<T>(ReadOptions)
                : JsonSerializer.Deserialize<T>(EncodeValue(value), ReadOptions);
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

    private static object? ToGeneric(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.Number:
                var raw = value.GetRawText();
                if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
                {
                    if (value.TryGetDouble(out var d) && double.IsFinite(d)) return d;
                }
                else if (value.TryGetInt64(out var l))
                {
                    return l;
                }
                // Outside both ranges: kept as written so that nothing is lost.
                return value.Clone();
            default:
                return value.Clone();
        }
    }
}
