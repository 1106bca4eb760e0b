using System.Globalization;

namespace Boosterworks;

/// <summary>
/// Writes an SC amount (what <see cref="ConversionUtils.ToAA"/> returns as a string) into the caller's buffer
/// instead of a new string: a count-up shows a new amount every frame and allocates nothing.
/// </summary>
public static class AmountFormat
{
    /// <summary>Room enough for any amount in either notation.</summary>
    public const int MaxLength = 48;

    private static readonly decimal[] GroupFactors = { 1m, 1e3m, 1e6m, 1e9m, 1e12m, 1e15m, 1e18m };
    // 10 to the power of each count of decimals.
    private static readonly decimal[] Scales =
    {
        1m, 1e1m, 1e2m, 1e3m, 1e4m, 1e5m, 1e6m, 1e7m, 1e8m, 1e9m, 1e10m, 1e11m, 1e12m, 1e13m, 1e14m, 1e15m,
    };
    // "0", "0.#", "0.##", ...: made once, not per amount.
    private static readonly string[] Patterns = Enumerable.Range(0, 16).Select(d => d == 0 ? "0" : "0." + new string('#', d)).ToArray();
    // "0", "0.0", "0.00", ...: every decimal written, so amounts side by side read alike.
    private static readonly string[] FixedPatterns = Enumerable.Range(0, 16).Select(d => d == 0 ? "0" : "0." + new string('0', d)).ToArray();
    private static readonly string[] Suffixes = Enumerable.Range(0, GroupFactors.Length).Select(k => ConversionUtils.PredefinedSuffixes[k]).ToArray();

    /// <summary>
    /// Writes <paramref name="value"/> cut to <paramref name="maxFractionalDigits"/> decimals with its
    /// suffix, in the notation the settings chose. False when <paramref name="destination"/> is too short.
    /// </summary>
    public static bool TryFormat(long value, int maxFractionalDigits, Span<char> destination, out int written) =>
        TryFormat(value, maxFractionalDigits, destination, out written, fixedDigits: false);

    /// <summary>
    /// As <see cref="TryFormat(long, int, Span{char}, out int)"/>; with <paramref name="fixedDigits"/>
    /// every one of the decimals is written ("4.20K", "4.20e3"), a whole amount under a thousand none.
    /// </summary>
    public static bool TryFormat(long value, int maxFractionalDigits, Span<char> destination, out int written, bool fixedDigits) =>
        TryFormatIn(value, maxFractionalDigits, destination, out written, fixedDigits, CultureInfo.CurrentCulture);

    /// <summary>
    /// As <see cref="TryFormat(long, int, Span{char}, out int, bool)"/>, with the decimal separator of
    /// <paramref name="numbers"/>: an amount inside a sentence is written as the sentence's language writes it.
    /// </summary>
    public static bool TryFormatIn(long value, int maxFractionalDigits, Span<char> destination, out int written, bool fixedDigits, IFormatProvider numbers)
    {
        written = 0;
        var digits = Math.Clamp(maxFractionalDigits, 0, 15);
        var patterns = fixedDigits ? FixedPatterns : Patterns;
        if (ConversionUtils.Notation == NumberNotation.Scientific && value >= 1000) return TryScientific(value, digits, patterns, destination, out written, numbers);
        var v = (double)value;
        var k = 0;
        var quotient = Math.Log(v) / Math.Log(1000);
        if (v > 0 && double.IsFinite(quotient) && quotient >= 0) k = (int)quotient;

        // The amount's decimal digits, read back from its shortest round-trip form, so 4100 shows 4.1 and not 4.09.
        Span<char> roundTrip = stackalloc char[32];
        if (!v.TryFormat(roundTrip, out int length, "R", CultureInfo.InvariantCulture)) return false;
        var exact = decimal.Parse(roundTrip[..length], NumberStyles.Float, CultureInfo.InvariantCulture);
        // The logarithm can land just below a whole number at an exact power of 1000.
        while (k + 1 < GroupFactors.Length && exact >= GroupFactors[k + 1]) k++;
        while (k > 0 && exact < GroupFactors[k]) k--;

        var group = exact / GroupFactors[k];
        // A negative amount stays in the first group; its decimals are cut to what a decimal holds.
        while (digits > 0 && Math.Abs(group) >= decimal.MaxValue / Scales[digits]) digits--;
        var scale = Scales[digits];
        var s = decimal.Floor(group * scale) / scale;
        if (!s.TryFormat(destination, out written, (k == 0 ? Patterns : patterns)[digits], numbers)) return false;
        return Append(Suffixes[k], destination, ref written);
    }

    private static bool TryScientific(long value, int digits, string[] patterns, Span<char> destination, out int written, IFormatProvider numbers)
    {
        written = 0;
        decimal exact = value;
        int exponent = 0;
        while (exact >= 10m)
        {
            exact /= 10m;
            exponent++;
        }
        var mantissa = decimal.Floor(exact * Scales[digits]) / Scales[digits];
        if (!mantissa.TryFormat(destination, out written, patterns[digits], numbers)) return false;
        if (!Append("e", destination, ref written)) return false;
        if (!exponent.TryFormat(destination[written..], out int more, default, CultureInfo.InvariantCulture)) return false;
        written += more;
        return true;
    }

    private static bool Append(string text, Span<char> destination, ref int written)
    {
        if (!text.AsSpan().TryCopyTo(destination[written..])) return false;
        written += text.Length;
        return true;
    }
}
