/*
 * Turns a value into JSON text by walking it recursively and appending to one string builder.
 * WriteValue chooses the form by runtime type and hands records to WriteRecord and parsed JSON to
 * WriteElement; strings from all three end up in WriteString. Depth is passed down and grows by
 * one for each list, record or object entered, and too deep a value throws. Text gathers over
 * successive calls, so an instance holds everything written to it so far, including the part
 * written before an exception.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Persistence;

/// <summary>
/// The save's first JSON writer, kept as it was (reflection and a string builder throughout): the
/// game's faster writer must give the same text for every value this one accepts.
/// </summary>
internal sealed class ReferenceSaveJsonWriter
{
    // Deeper than any record the game saves; stops a record that refers to itself. The reader drops
    // loaded values past the same limit, so a loaded save always saves again.
    private const int MaxDepth = SaveJson.MaxValueDepth;

    private readonly StringBuilder text = new(256);

    /// <summary>Floats that were NaN or infinite and were written as null (JSON has no form for them).</summary>
    public int NonFiniteCount { get; private set; }

    /// <summary>Characters written so far.</summary>
    public int Length => text.Length;

    public override string ToString() => text.ToString();

    /// <summary>
    /// Appends the character with no escaping or check, so the caller answers for the commas and
    /// brackets it adds.
    /// </summary>
    public void Raw(char c) => text.Append(c);

    public void WriteValue(object? value) => WriteValue(value, 0);

    /// <summary>
    /// Escapes quotes, backslashes and control characters only; letters beyond ASCII are written as
    /// they are, and so is a slash.
    /// </summary>
    public void WriteString(string value)
    {
        text.Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (c < 0x20)
                    {
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        // The increment steps over the low half as well; without it the next turn
                        // of the loop would take that half for a lone surrogate.
                        text.Append(c).Append(value[++i]);
                    }
                    else if (char.IsSurrogate(c))
                    {
                        // A lone surrogate has no UTF-8 form, and an escaped one makes the whole save
                        // unreadable on load; it becomes the replacement character, as in any UTF-8 text.
                        text.Append('\uFFFD');
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        text.Append('"');
    }

    private void WriteValue(object? value, int depth)
    {
        // Runs before the type is looked at, so plain values count too: one at depth MaxDepth is
        // written and one a level deeper throws.
        if (depth > MaxDepth)
            throw new InvalidOperationException("a saved value is nested more than " + MaxDepth + " levels deep (does a record refer to itself?)");
        // The order of the cases matters. Strings, JSON nodes and maps can all be enumerated, so
        // they must be caught before the IEnumerable case, and anything left over is treated as a
        // record.
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case bool b:
                text.Append(b ? "true" : "false");
                return;
            case string s:
                WriteString(s);
                return;
            case char c:
                WriteString(c.ToString());
                return;
            case float f:
                // A float is formatted as a float, since widening it to double first would turn
                // 1.6 into 1.600000023841858.
                WriteFloat(float.IsFinite(f), f.ToString("R", CultureInfo.InvariantCulture));
                return;
            case double d:
                WriteFloat(double.IsFinite(d), d.ToString("R", CultureInfo.InvariantCulture));
                return;
            case decimal m:
                // Decimals keep their own scale: 2.50 stays 2.50, and a whole number gets no ".0"
                // as floats do.
                text.Append(m.ToString(CultureInfo.InvariantCulture));
                return;
            case Enum e:
                // Enums are saved as the number beneath them, not by name, so renumbering an enum
                // changes what older saves mean.
                text.Append(Convert.ToString(Convert.ChangeType(e, Enum.GetUnderlyingType(e.GetType()), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
                return;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                return;
            case Vector2Int cell:
                // Cells are saved by their lower-case coordinates only.
                text.Append("{\"x\":").Append(cell.X.ToString(CultureInfo.InvariantCulture))
                    .Append(",\"y\":").Append(cell.Y.ToString(CultureInfo.InvariantCulture)).Append('}');
                return;
            case JsonElement element:
                WriteElement(element, depth);
                return;
            case JsonNode node:
                // Nodes are first turned into an element so that both kinds of parsed JSON share
                // one path.
                WriteElement(JsonSerializer.SerializeToElement(node), depth);
                return;
            case IDictionary:
                throw new NotSupportedException("maps cannot be saved (" + value.GetType().Name + "); save a list of records");
            case IEnumerable list:
                text.Append('[');
                var first = true;
                foreach (var element in list)
                {
                    if (!first) text.Append(',');
                    first = false;
                    // Items may be of mixed types, because each goes back through the full choice
                    // by runtime type; a null item is written as null.
                    WriteValue(element, depth + 1);
                }
                text.Append(']');
                return;
            default:
                WriteRecord(value, depth);
                return;
        }
    }

    /// <summary>
    /// Takes the text ready made so that float and double share the rules below. A value that is
    /// not finite is counted and written as null.
    /// </summary>
    private void WriteFloat(bool finite, string form)
    {
        if (!finite)
        {
            NonFiniteCount++;
            text.Append("null");
            return;
        }
        text.Append(form);
        // Keeps whole floats recognisable as floats: 2 becomes 2.0, while 1.5 and 1E+20 already
        // carry a mark and stay as they are.
        if (form.IndexOfAny(FractionMarks) < 0) text.Append(".0");
    }

    private static readonly char[] FractionMarks = { '.', 'E', 'e' };

    /// <summary>
    /// Members appear in the order RecordMembers gives them, and a record with none becomes {}.
    /// </summary>
    private void WriteRecord(object record, int depth)
    {
        text.Append('{');
        var first = true;
        foreach (var member in RecordMembers.Of(record.GetType()))
        {
            if (!first) text.Append(',');
            first = false;
            WriteString(member.Name);
            text.Append(':');
            WriteValue(member.Read(record), depth + 1);
        }
        text.Append('}');
    }

    private void WriteElement(JsonElement element, int depth)
    {
        // This method calls itself without passing through WriteValue, so it needs its own depth
        // check. It goes on from the depth of the value that holds the element.
        if (depth > MaxDepth)
            throw new InvalidOperationException("a saved value is nested more than " + MaxDepth + " levels deep");
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                text.Append('{');
                var firstMember = true;
                // Enumerating yields repeated names as often as they occur, so duplicates in the
                // loaded JSON are all written again.
                foreach (var member in element.EnumerateObject())
                {
                    if (!firstMember) text.Append(',');
                    firstMember = false;
                    WriteString(member.Name);
                    text.Append(':');
                    WriteElement(member.Value, depth + 1);
                }
                text.Append('}');
                return;
            case JsonValueKind.Array:
                text.Append('[');
                var firstItem = true;
                foreach (var item in element.EnumerateArray())
                {
                    if (!firstItem) text.Append(',');
                    firstItem = false;
                    WriteElement(item, depth + 1);
                }
                text.Append(']');
                return;
            case JsonValueKind.String:
                WriteJsonString(element);
                return;
            default:
                // Numbers keep their text exactly; true, false and null are single words.
                text.Append(element.GetRawText());
                return;
        }
    }

    private void WriteJsonString(JsonElement element)
    {
        string? value;
        try
        {
            value = element.GetString();
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate from a hand-edited save: keep it as it was read.
            text.Append(element.GetRawText());
            return;
        }
        // A string element never yields null here; the fallback only satisfies the nullable type.
        WriteString(value ?? "");
    }
}
