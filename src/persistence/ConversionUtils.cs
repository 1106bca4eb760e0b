using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Short texts for SC amounts ("1.23K", or "1.23e3" in the scientific notation) and timers ("01:05", "12.3s").</summary>
public static class ConversionUtils
{
    /// <summary>Save key of the player's notation (an int of <see cref="NumberNotation"/>).</summary>
    public const string NOTATION_KEY = "number_notation";

    /// <summary>The notation amounts are written in; the settings choose it.</summary>
    public static NumberNotation Notation { get; private set; }

    static ConversionUtils() => ProcessReset.Register(static () => Notation = NumberNotation.Letters);

    /// <summary>Writes amounts in <paramref name="notation"/> from now on; an unknown value writes letters.</summary>
    public static void SetNotation(NumberNotation notation) =>
        Notation = notation == NumberNotation.Scientific ? NumberNotation.Scientific : NumberNotation.Letters;

    public static readonly int CharA = 'a';

    public static readonly IReadOnlyDictionary<int, string> PredefinedSuffixes = new Dictionary<int, string>
    {
        [0] = "",
        [1] = "K",
        [2] = "M",
        [3] = "B",
        [4] = "T",
        [5] = "aa",
        [6] = "ab",
    };

    private static readonly decimal[] GroupFactors = { 1m, 1e3m, 1e6m, 1e9m, 1e12m, 1e15m, 1e18m };

    /// <summary>
    /// The amount divided by its group of thousands, cut (never rounded up) to
    /// <paramref name="maxFractionalDigits"/> decimals in the current number format, and the group's
    /// suffix; in the scientific notation, from 1000 on, the amount's leading digits and its power of ten.
    /// </summary>
    public static string ToAA(long value, int maxFractionalDigits)
    {
        if (Notation == NumberNotation.Scientific && value >= 1000) return ToScientific(value, maxFractionalDigits);
        var digits = Math.Clamp(maxFractionalDigits, 0, 15);
        var v = (double)value;
        var k = 0;
        var quotient = Math.Log(v) / Math.Log(1000);
        if (v > 0 && double.IsFinite(quotient) && quotient >= 0) k = (int)quotient;

        // Work on the amount's decimal digits so that 4100 shows 4.1 and not 4.09.
        var exact = decimal.Parse(v.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        // The logarithm can land just below a whole number at an exact power of 1000.
        while (k + 1 < GroupFactors.Length && exact >= GroupFactors[k + 1]) k++;
        while (k > 0 && exact < GroupFactors[k]) k--;

        var scale = Pow10(digits);
        var s = decimal.Floor(exact / GroupFactors[k] * scale) / scale;
        var pattern = digits == 0 ? "0" : "0." + new string('#', digits);
        return s.ToString(pattern, CultureInfo.CurrentCulture) + PredefinedSuffixes[k];
    }

    /// <summary>The amount as a mantissa cut to <paramref name="maxFractionalDigits"/> decimals and a power of ten ("1.23e4").</summary>
    public static string ToScientific(long value, int maxFractionalDigits)
    {
        var digits = Math.Clamp(maxFractionalDigits, 0, 15);
        decimal exact = value;
        bool negative = exact < 0;
        if (negative) exact = -exact;
        int exponent = 0;
        while (exact >= 10m)
        {
            exact /= 10m;
            exponent++;
        }
        var scale = Pow10(digits);
        var mantissa = decimal.Floor(exact * scale) / scale;
        var pattern = digits == 0 ? "0" : "0." + new string('#', digits);
        return (negative ? "-" : "") + mantissa.ToString(pattern, CultureInfo.CurrentCulture) + "e" + exponent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Minutes and seconds, two digits each ("02:05"); whole hours are dropped.</summary>
    public static string ToShortTimer(int seconds)
    {
        var minutes = seconds / 60 % 60;
        return string.Format(CultureInfo.CurrentCulture, "{0:D2}:{1:D2}", minutes, seconds % 60);
    }

    /// <summary>Seconds with one decimal and an "s" ("12.3s").</summary>
    public static string ToSecondsTimer(float seconds)
    {
        if (!float.IsFinite(seconds) || Math.Abs(seconds) >= 1e15f)
            return string.Format(CultureInfo.CurrentCulture, "{0:F1}s", seconds);
        // Round the value as it reads (2.25 → 2.3), not its binary neighbour.
        var tenths = Math.Round((decimal)seconds, 1, MidpointRounding.AwayFromZero);
        return string.Format(CultureInfo.CurrentCulture, "{0:F1}s", tenths);
    }

    private static decimal Pow10(int digits)
    {
        var result = 1m;
        for (var i = 0; i < digits; i++) result *= 10m;
        return result;
    }
}
