using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Writes stored values in the save's compact JSON form: no spaces, floats always with a fraction
/// part, strings with only quotes, backslashes and control characters escaped, records by their
/// public members in declaration order, no type names. The text goes into a pooled buffer, numbers
/// are formatted in place, and the values a save holds have typed paths that box nothing.
/// </summary>
internal sealed class SaveJsonWriter : IDisposable
{
    // Deeper than any record the game saves; stops a record that refers to itself. The reader drops
    // loaded values past the same limit, so a loaded save always saves again.
    private const int MaxDepth = SaveJson.MaxValueDepth;

    // Characters a string cannot carry as they are: control characters, the quote and the backslash,
    // and surrogates (a pair is copied, a lone one replaced).
    private static readonly SearchValues<char> Special = SearchValues.Create(SpecialCharacters());

    private char[] buffer;
    private int length;

    public SaveJsonWriter(int capacity = 16 * 1024)
    {
        buffer = ArrayPool<char>.Shared.Rent(capacity);
    }

    /// <summary>Floats that were NaN or infinite and were written as null (JSON has no form for them).</summary>
    public int NonFiniteCount { get; private set; }

    public override string ToString() => new(buffer, 0, length);

    public void Dispose()
    {
        var rented = buffer;
        buffer = [];
        length = 0;
        if (rented.Length > 0) ArrayPool<char>.Shared.Return(rented);
    }

    public void Raw(char c)
    {
        if (length == buffer.Length) Grow(1);
        buffer[length++] = c;
    }

    public void Raw(ReadOnlySpan<char> text)
    {
        if (buffer.Length - length < text.Length) Grow(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    public void WriteValue(object? value) => WriteValue(value, 0);

    /// <summary>Writes <paramref name="value"/> without boxing it when it is one of the save's number or switch kinds.</summary>
    public void WriteTyped<T>(T value, int depth)
    {
        // Each test is a constant once the method is compiled for T, so the others disappear.
        if (typeof(T) == typeof(long)) WriteInteger((long)(object)value!);
        else if (typeof(T) == typeof(int)) WriteInteger((int)(object)value!);
        else if (typeof(T) == typeof(float)) WriteFloat((float)(object)value!);
        else if (typeof(T) == typeof(double)) WriteDouble((double)(object)value!);
        else if (typeof(T) == typeof(bool)) Raw((bool)(object)value! ? "true" : "false");
        else WriteValue(value, depth);
    }

    public void WriteString(string value) => WriteString(value.AsSpan());

    public void WriteString(ReadOnlySpan<char> value)
    {
        Raw('"');
        int at;
        while ((at = value.IndexOfAny(Special)) >= 0)
        {
            Raw(value[..at]);
            var c = value[at];
            if (char.IsHighSurrogate(c) && at + 1 < value.Length && char.IsLowSurrogate(value[at + 1]))
            {
                Raw(value.Slice(at, 2));
                value = value[(at + 2)..];
                continue;
            }
            WriteEscaped(c);
            value = value[(at + 1)..];
        }
        Raw(value);
        Raw('"');
    }

    private void WriteEscaped(char c)
    {
        switch (c)
        {
            case '"': Raw("\\\""); break;
            case '\\': Raw("\\\\"); break;
            case '\n': Raw("\\n"); break;
            case '\r': Raw("\\r"); break;
            case '\t': Raw("\\t"); break;
            case '\b': Raw("\\b"); break;
            case '\f': Raw("\\f"); break;
            default:
                if (c < 0x20)
                {
                    Raw("\\u00");
                    Raw("0123456789abcdef"[c >> 4]);
                    Raw("0123456789abcdef"[c & 0xF]);
                }
                else
                {
                    // A lone surrogate has no UTF-8 form, and an escaped one makes the whole save
                    // unreadable on load; it becomes the replacement character, as in any UTF-8 text.
                    Raw('\uFFFD');
                }
                break;
        }
    }

    public void WriteInteger(long value) => WriteFormatted(value, default);

    private void WriteFormatted<T>(T value, ReadOnlySpan<char> format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture)) Grow(64);
        length += written;
    }

    public void WriteFloat(float value)
    {
        if (!float.IsFinite(value))
        {
            WriteNonFinite();
            return;
        }
        var start = length;
        WriteFormatted(value, "R");
        EnsureFraction(start);
    }

    public void WriteDouble(double value)
    {
        if (!double.IsFinite(value))
        {
            WriteNonFinite();
            return;
        }
        var start = length;
        WriteFormatted(value, "R");
        EnsureFraction(start);
    }

    private void WriteNonFinite()
    {
        NonFiniteCount++;
        Raw("null");
    }

    // A whole float still reads back as a float: 300 is written 300.0.
    private void EnsureFraction(int start)
    {
        if (buffer.AsSpan(start, length - start).IndexOfAny('.', 'E', 'e') < 0) Raw(".0");
    }

    public void WriteCell(Vector2Int cell)
    {
        // Cells are saved by their lower-case coordinates only.
        Raw("{\"x\":");
        WriteInteger(cell.X);
        Raw(",\"y\":");
        WriteInteger(cell.Y);
        Raw('}');
    }

    public void WriteValue(object? value, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidOperationException("a saved value is nested more than " + MaxDepth + " levels deep (does a record refer to itself?)");
        switch (value)
        {
            case null:
                Raw("null");
                return;
            case string s:
                WriteString(s);
                return;
            case bool b:
                Raw(b ? "true" : "false");
                return;
            case int i:
                WriteInteger(i);
                return;
            case long l:
                WriteInteger(l);
                return;
            case float f:
                WriteFloat(f);
                return;
            case double d:
                WriteDouble(d);
                return;
            case JsonElement element:
                SavedJsonCopy.WriteElement(this, element, depth);
                return;
            case LoadedJson loaded:
                SavedJsonCopy.WriteLoaded(this, loaded.Utf8.Span, depth);
                return;
            case List<GridData> grid when SaveRecordWriters.Fits(depth, 2):
                SaveRecordWriters.WriteGrid(this, grid, depth);
                return;
            case List<OrderSave> orders when SaveRecordWriters.Fits(depth, 2):
                SaveRecordWriters.WriteOrders(this, orders, depth);
                return;
            case char c:
                WriteString(new ReadOnlySpan<char>(in c));
                return;
            case decimal m:
                WriteFormatted(m, default);
                return;
            case Enum e:
                WriteEnum(e);
                return;
            case ulong u:
                WriteFormatted(u, default);
                return;
            case sbyte or byte or short or ushort or uint:
                WriteInteger(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                return;
            case Vector2Int cell:
                WriteCell(cell);
                return;
            case JsonNode node:
                SavedJsonCopy.WriteElement(this, JsonSerializer.SerializeToElement(node), depth);
                return;
            case IDictionary:
                throw new NotSupportedException("maps cannot be saved (" + value.GetType().Name + "); save a list of records");
            case IList list:
                Raw('[');
                for (var n = 0; n < list.Count; n++)
                {
                    if (n > 0) Raw(',');
                    WriteValue(list[n], depth + 1);
                }
                Raw(']');
                return;
            case IEnumerable sequence:
                Raw('[');
                var first = true;
                foreach (var item in sequence)
                {
                    if (!first) Raw(',');
                    first = false;
                    WriteValue(item, depth + 1);
                }
                Raw(']');
                return;
            default:
                if (!SaveRecordWriters.TryWrite(this, value, depth)) WriteRecord(value, depth);
                return;
        }
    }

    // An enum is saved as its number.
    private void WriteEnum(Enum value)
    {
        if (value.GetTypeCode() == TypeCode.UInt64) WriteFormatted(Convert.ToUInt64(value, CultureInfo.InvariantCulture), default);
        else WriteInteger(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    private void WriteRecord(object record, int depth)
    {
        Raw('{');
        var first = true;
        foreach (var member in RecordMembers.Of(record.GetType()))
        {
            if (!first) Raw(',');
            first = false;
            WriteString(member.Name);
            Raw(':');
            WriteValue(member.Read(record), depth + 1);
        }
        Raw('}');
    }

    /// <summary>Copies UTF-8 text (already valid JSON where it stands) as it is.</summary>
    public void WriteUtf8(ReadOnlySpan<byte> text)
    {
        if (buffer.Length - length < text.Length) Grow(text.Length);
        length += Encoding.UTF8.GetChars(text, buffer.AsSpan(length));
    }

    private void Grow(int needed)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(buffer.Length * 2, length + needed));
        buffer.AsSpan(0, length).CopyTo(larger);
        if (buffer.Length > 0) ArrayPool<char>.Shared.Return(buffer);
        buffer = larger;
    }

    private static string SpecialCharacters()
    {
        var text = new StringBuilder();
        for (var c = '\0'; c < ' '; c++) text.Append(c);
        text.Append('"').Append('\\');
        for (var c = '\uD800'; c <= '\uDFFF'; c++) text.Append(c);
        return text.ToString();
    }
}
