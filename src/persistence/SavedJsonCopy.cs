using System.Runtime.InteropServices;
using System.Text.Json;

namespace Boosterworks;

/// <summary>
/// Writes JSON the store holds as it is (parsed elements, or loaded text not read yet) in the save's
/// compact form: strings and names decoded and escaped again unless plain, numbers as they are,
/// spaces dropped. Both forms of the same value give the same text.
/// </summary>
internal static class SavedJsonCopy
{
    public static void WriteElement(SaveJsonWriter writer, JsonElement element, int depth)
    {
        if (depth > SaveJson.MaxValueDepth)
            throw new InvalidOperationException("a saved value is nested more than " + SaveJson.MaxValueDepth + " levels deep");
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                writer.Raw('{');
                var firstMember = true;
                foreach (var member in element.EnumerateObject())
                {
                    if (!firstMember) writer.Raw(',');
                    firstMember = false;
                    var name = JsonMarshal.GetRawUtf8PropertyName(member);
                    if (IsPlain(name)) WriteQuoted(writer, name);
                    else writer.WriteString(member.Name);
                    writer.Raw(':');
                    WriteElement(writer, member.Value, depth + 1);
                }
                writer.Raw('}');
                return;
            case JsonValueKind.Array:
                writer.Raw('[');
                var firstItem = true;
                foreach (var item in element.EnumerateArray())
                {
                    if (!firstItem) writer.Raw(',');
                    firstItem = false;
                    WriteElement(writer, item, depth + 1);
                }
                writer.Raw(']');
                return;
            case JsonValueKind.String:
                WriteJsonString(writer, element);
                return;
            default:
                // Numbers keep their text exactly; true, false and null are single words.
                writer.WriteUtf8(JsonMarshal.GetRawUtf8Value(element));
                return;
        }
    }

    private static void WriteJsonString(SaveJsonWriter writer, JsonElement element)
    {
        var raw = JsonMarshal.GetRawUtf8Value(element);
        if (IsPlain(raw[1..^1]))
        {
            writer.WriteUtf8(raw);
            return;
        }
        string? value;
        try
        {
            value = element.GetString();
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate from a hand-edited save: keep it as it was read.
            writer.Raw(element.GetRawText());
            return;
        }
        writer.WriteString(value ?? "");
    }

    // Token by token, each as WriteElement writes the same token of the parsed value.
    public static void WriteLoaded(SaveJsonWriter writer, ReadOnlySpan<byte> utf8, int depth)
    {
        // Text this game wrote is compact already: it is copied as it stands, which is what the
        // token copy would give, with no reader to run.
        if (IsCompact(utf8, SaveJson.MaxValueDepth - depth))
        {
            writer.WriteUtf8(utf8);
            return;
        }
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = int.MaxValue });
        var separate = false;
        while (reader.Read())
        {
            var token = reader.TokenType;
            if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                writer.Raw(token == JsonTokenType.EndObject ? '}' : ']');
                separate = true;
                continue;
            }
            if (separate) writer.Raw(',');
            if (token == JsonTokenType.PropertyName)
            {
                if (!reader.ValueIsEscaped && IsPlain(reader.ValueSpan)) WriteQuoted(writer, reader.ValueSpan);
                else writer.WriteString(reader.GetString()!);
                writer.Raw(':');
                separate = false;
                continue;
            }
            if (depth + reader.CurrentDepth > SaveJson.MaxValueDepth)
                throw new InvalidOperationException("a saved value is nested more than " + SaveJson.MaxValueDepth + " levels deep");
            separate = true;
            switch (token)
            {
                case JsonTokenType.StartObject:
                    writer.Raw('{');
                    separate = false;
                    break;
                case JsonTokenType.StartArray:
                    writer.Raw('[');
                    separate = false;
                    break;
                case JsonTokenType.String:
                    WriteLoadedString(writer, ref reader);
                    break;
                default:
                    // Numbers keep their text exactly; true, false and null are single words.
                    writer.WriteUtf8(reader.ValueSpan);
                    break;
            }
        }
    }

    private static void WriteLoadedString(SaveJsonWriter writer, ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped && IsPlain(reader.ValueSpan))
        {
            WriteQuoted(writer, reader.ValueSpan);
            return;
        }
        string? value;
        try
        {
            value = reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate from a hand-edited save: keep it as it was read.
            WriteQuoted(writer, reader.ValueSpan);
            return;
        }
        writer.WriteString(value ?? "");
    }

    // Printable ASCII without escapes: written back as it is, the same as decoding and escaping it.
    // Plain throughout, no space between tokens, and never nested deeper than the room left.
    private static bool IsCompact(ReadOnlySpan<byte> utf8, int room)
    {
        if (room < 0 || !IsPlain(utf8)) return false;
        bool inString = false;
        int nesting = 0;
        foreach (var b in utf8)
        {
            if (b == (byte)'"') inString = !inString;
            else if (inString) continue;
            else if (b == (byte)' ') return false;
            else if (b is (byte)'{' or (byte)'[')
            {
                if (++nesting > room) return false;
            }
            else if (b is (byte)'}' or (byte)']') nesting--;
        }
        return true;
    }

    private static bool IsPlain(ReadOnlySpan<byte> text) => !text.ContainsAnyExceptInRange((byte)0x20, (byte)0x7E) && !text.Contains((byte)'\\');

    private static void WriteQuoted(SaveJsonWriter writer, ReadOnlySpan<byte> text)
    {
        writer.Raw('"');
        writer.WriteUtf8(text);
        writer.Raw('"');
    }
}
