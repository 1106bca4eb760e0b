using System.Text;
using System.Text.Json;

namespace Boosterworks;

/// <summary>
/// Lays compact JSON out with two-space indents for people to read. Strings and numbers keep their
/// text exactly as written, escapes included, so a save holding an escaped lone surrogate shows it
/// instead of failing to be re-encoded.
/// </summary>
internal static class IndentedJson
{
    private const int Indent = 2;

    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static string Format(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { MaxDepth = int.MaxValue });
        var text = new StringBuilder(json.Length * 2);
        // Whether the container being written already has an entry, and whether it has any at all.
        var afterEntry = false;
        var afterName = false;
        while (reader.Read())
        {
            var token = reader.TokenType;
            if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                if (afterEntry) NewLine(text, reader.CurrentDepth);
                text.Append(token == JsonTokenType.EndObject ? '}' : ']');
                afterEntry = true;
                continue;
            }
            if (!afterName)
            {
                if (afterEntry && reader.CurrentDepth > 0) text.Append(',');
                if (reader.CurrentDepth > 0) NewLine(text, reader.CurrentDepth);
            }
            afterName = false;
            switch (token)
            {
                case JsonTokenType.StartObject:
                    text.Append('{');
                    afterEntry = false;
                    break;
                case JsonTokenType.StartArray:
                    text.Append('[');
                    afterEntry = false;
                    break;
                case JsonTokenType.PropertyName:
                    text.Append('"').Append(Encoding.UTF8.GetString(reader.ValueSpan)).Append("\": ");
                    afterName = true;
                    break;
                case JsonTokenType.String:
                    text.Append('"').Append(Encoding.UTF8.GetString(reader.ValueSpan)).Append('"');
                    afterEntry = true;
                    break;
                default:
                    text.Append(Encoding.UTF8.GetString(reader.ValueSpan));
                    afterEntry = true;
                    break;
            }
        }
        return text.ToString();
    }

    private static void NewLine(StringBuilder text, int depth) => text.Append('\n').Append(' ', depth * Indent);
}
