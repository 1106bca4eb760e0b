/*
 * Scans a compact save once from left to right and builds the store's wrapped values directly,
 * with no general JSON tokenizer. TryDecode drives it: for each key it calls Key, then Value,
 * which picks a scan method by the value's first byte. All of them advance one shared position,
 * and a mismatch comes back as false through the whole chain, so the caller gets either a complete
 * map or nothing. Containers are only checked, by Element and Container calling each other, and
 * then kept as a slice of the input.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Boosterworks;

internal static partial class SaveJson
{
    /// <summary>
    /// Reads a save text in the writer's compact form ({"key":{"value":...},...}, no spaces, keys
    /// without escapes) into the store's values, checking every value as strictly as the JSON reader
    /// does. It gives up on anything else, which the reader then reads or refuses with its message.
    /// </summary>
    private ref struct CompactReader
    {
        // Deeper values are rare enough to leave to the reader, which measures and drops them.
        private const int MaxOpen = 32;

        // What a string holds as itself: anything but its closing quote, an escape or a control character.
        private static readonly SearchValues<byte> PlainInString =
            SearchValues.Create(Enumerable.Range(0x20, 0xE0).Where(b => b is not ('"' or '\\')).Select(b => (byte)b).ToArray());

        /// <summary>
        /// The same bytes as the memory passed to Value, so a position found here can also cut a
        /// slice there.
        /// </summary>
        private readonly ReadOnlySpan<byte> text;
        /// <summary>
        /// Next unread byte, from 0 up to the text's length. Take leaves it alone on a mismatch,
        /// which is what allows optional parts to be tried. The larger scans may stop midway when
        /// they fail, so a false from them has to end the whole decode.
        /// </summary>
        private int at;

        private CompactReader(ReadOnlySpan<byte> text)
        {
            this.text = text;
        }

        public static bool TryDecode(ReadOnlyMemory<byte> utf8, List<string>? notes, out OrderedDictionary<string, DataWrapperBase> result)
        {
            result = null!;
            var span = utf8.Span;
            // Checked once up front because the string scans accept any byte from 0x80 up; a
            // malformed sequence would otherwise end up in a key or in kept text.
            if (!Utf8.IsValid(span)) return false;
            var reader = new CompactReader(span);
            if (!reader.Take((byte)'{')) return false;
            // Sized from the text: a key takes at least 13 bytes ("k":{"value":0}), most about twice that.
            var values = new OrderedDictionary<string, DataWrapperBase>(span.Length / 24, StringComparer.Ordinal);
            // Held back until the whole text is accepted, so an attempt that gives up adds nothing
            // to the caller's notes.
            List<string>? repeated = null;
            if (!reader.Take((byte)'}'))
            {
                do
                {
                    if (!reader.Key(out var key) || !reader.Take((byte)':') || !reader.Take((byte)'{')
                        || !reader.Take("\"value\":"u8) || !reader.Value(utf8, out var value) || !reader.Take((byte)'}'))
                        return false;
                    if (!values.TryAdd(key, value))
                    {
                        (repeated ??= []).Add("the key \"" + key + "\" appears more than once; the last one counts");
                        // Replaces the value only; the key stays at the place in the order where
                        // it first appeared.
                        values[key] = value;
                    }
                }
                while (reader.Take((byte)','));
                if (!reader.Take((byte)'}')) return false;
            }
            // Anything after the closing brace, even a single space or line break, makes the
            // attempt fail.
            if (reader.at != span.Length) return false;
            if (repeated != null) notes?.AddRange(repeated);
            result = values;
            return true;
        }

        private bool Take(byte expected)
        {
            if (at >= text.Length || text[at] != expected) return false;
            at++;
            return true;
        }

        private bool Take(ReadOnlySpan<byte> expected)
        {
            if (!text[at..].StartsWith(expected)) return false;
            at += expected.Length;
            return true;
        }

        private bool Key(out string key)
        {
            key = "";
            if (!Take((byte)'"')) return false;
            var rest = text[at..];
            var end = rest.IndexOfAnyExcept(PlainInString);
            // The scan stops at a quote, a backslash or a control byte. Only the quote is
            // accepted, so the bytes before it are the key's exact text and need no unescaping.
            if (end < 0 || rest[end] != '"') return false;
            key = Encoding.UTF8.GetString(rest[..end]);
            at += end + 1;
            return true;
        }

        // One key's value as the store keeps it; the text of strings, containers and numbers out of
        // range is kept as written.
        private bool Value(ReadOnlyMemory<byte> utf8, out DataWrapperBase value)
        {
            // The value may be set before its literal has been checked, so it means something only
            // when the method returns true.
            value = null!;
            var start = at;
            if (at >= text.Length) return false;
            switch (text[at])
            {
                case (byte)'n':
                    value = new DataWrapper<object?>(null);
                    return Take("null"u8);
                case (byte)'t':
                    value = new DataWrapper<System.Text.Json.JsonElement>(TrueValue);
                    return Take("true"u8);
                case (byte)'f':
                    value = new DataWrapper<System.Text.Json.JsonElement>(FalseValue);
                    return Take("false"u8);
                case (byte)'"':
                    if (!String()) return false;
                    break;
                case (byte)'[' or (byte)'{':
                    if (!Container(1)) return false;
                    break;
                default:
                    if (!Number(out var fraction)) return false;
                    var digits = text[start..at];
                    if (fraction)
                    {
                        // An exponent can pass the grammar and still exceed a double: 1e400 parses
                        // as infinity, fails the finite test and falls through to be kept as text.
                        if (double.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
                        {
                            value = new DataWrapper<double>(d);
                            return true;
                        }
                    }
                    else if (TryWhole(digits, out var l))
                    {
                        value = new DataWrapper<long>(l);
                        return true;
                    }
                    break;
            }
            // The scan has moved past the value by now, so the slice covers it whole, including a
            // string's quotes or a container's brackets.
            value = new DataWrapper<LoadedJson>(new LoadedJson(utf8[start..at]));
            return true;
        }

        // A whole number's digits (checked already) as a 64-bit integer, false when out of range.
        private static bool TryWhole(ReadOnlySpan<byte> digits, out long value)
        {
            // Number has already required at least one digit, so the first byte exists. For -120
            // the body is 120, built up as 1, 12, 120 and then negated.
            var negative = digits[0] == '-';
            var body = negative ? digits[1..] : digits;
            // Up to 18 digits always fit; longer ones go to the library, which knows the edges.
            if (body.Length > 18)
                return long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
            value = 0;
            foreach (var b in body) value = value * 10 + (b - '0');
            if (negative) value = -value;
            return true;
        }

        /// <summary>
        /// Checks one value inside a container without building anything. The argument is the
        /// number of containers already open around it.
        /// </summary>
        private bool Element(int open)
        {
            if (at >= text.Length) return false;
            return text[at] switch
            {
                (byte)'n' => Take("null"u8),
                (byte)'t' => Take("true"u8),
                (byte)'f' => Take("false"u8),
                (byte)'"' => String(),
                (byte)'[' or (byte)'{' => Container(open + 1),
                _ => Number(out _),
            };
        }

        private bool Container(int open)
        {
            // Bounds the recursion as well as the nesting: the outermost container counts as 1, so
            // 32 levels pass and the 33rd gives up.
            if (open > MaxOpen) return false;
            var isObject = text[at] == '{';
            var close = isObject ? (byte)'}' : (byte)']';
            at++;
            // Empty containers end here. After a comma a value is required, so [1,] fails when
            // Element meets the bracket and finds no number.
            if (Take(close)) return true;
            do
            {
                if (isObject && (!String() || !Take((byte)':'))) return false;
                if (!Element(open)) return false;
            }
            while (Take((byte)','));
            return Take(close);
        }

        // A string with its escapes checked: no raw control characters, only the escapes JSON has.
        private bool String()
        {
            if (!Take((byte)'"')) return false;
            while (true)
            {
                var rest = text[at..];
                var stop = rest.IndexOfAnyExcept(PlainInString);
                if (stop < 0 || rest[stop] < 0x20) return false;
                // Steps past the stopping byte too: after a quote the string is complete, after a
                // backslash the position is on the escape's letter.
                at += stop + 1;
                if (rest[stop] == '"') return true;
                if (at >= text.Length) return false;
                switch (text[at])
                {
                    case (byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t':
                        at++;
                        break;
                    case (byte)'u':
                        // Five bytes are the u itself and its four hex digits; checking the length
                        // first keeps the slice inside the text.
                        if (text.Length - at < 5) return false;
                        foreach (var b in text.Slice(at + 1, 4))
                        {
                            if (!char.IsAsciiHexDigit((char)b)) return false;
                        }
                        at += 5;
                        break;
                    default:
                        return false;
                }
            }
        }

        // A number as JSON writes one: -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?
        private bool Number(out bool fraction)
        {
            fraction = false;
            // The minus is optional, so the result is ignored. Any byte that starts no other kind
            // of value also arrives here and is refused for having no digits.
            Take((byte)'-');
            if (Take((byte)'0'))
            {
                // A leading zero must stand alone: 0 and 0.5 pass, 01 does not.
                if (Digits() > 0) return false;
            }
            else if (Digits() == 0)
            {
                return false;
            }
            if (Take((byte)'.'))
            {
                fraction = true;
                if (Digits() == 0) return false;
            }
            if (Take((byte)'e') || Take((byte)'E'))
            {
                // An exponent alone also counts as a fraction, so 1e5 is stored as a double
                // although it is whole.
                fraction = true;
                if (!Take((byte)'+')) Take((byte)'-');
                if (Digits() == 0) return false;
            }
            return true;
        }

        /// <summary>
        /// Moves past a run of digits and returns its length; 0 tells Number that a required digit
        /// is missing.
        /// </summary>
        private int Digits()
        {
            var start = at;
            while (at < text.Length && char.IsAsciiDigit((char)text[at])) at++;
            return at - start;
        }
    }
}
