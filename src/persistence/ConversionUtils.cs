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

    /// <summary>
    /// The amount divided by its group of thousands, cut (never rounded up) to
    /// <paramref name="maxFractionalDigits"/> decimals in the current number format, and the group's
    /// suffix; in the scientific notation, from 1000 on, the amount's leading digits and its power of ten.
    /// </summary>
    public static string ToAA(long value, int maxFractionalDigits) => ToAAIn(value, maxFractionalDigits, CultureInfo.CurrentCulture);

    /// <summary>As <see cref="ToAA"/> in the number format of <paramref name="numbers"/>, for an amount inside a sentence.</summary>
    public static string ToAAIn(long value, int maxFractionalDigits, IFormatProvider numbers)
    {
        Span<char> text = stackalloc char[AmountFormat.MaxLength];
        return AmountFormat.TryFormatIn(value, maxFractionalDigits, text, out int written, fixedDigits: false, numbers)
            ? new string(text[..written])
            : value.ToString(numbers);
    }

    /// <summary>
    /// As <see cref="ToAA"/> with every one of the decimals written ("4.20e3" beside "3.37e3"): the
    /// form for amounts a text sets side by side.
    /// </summary>
    public static string ToAAFixed(long value, int fractionalDigits) => ToAAFixedIn(value, fractionalDigits, CultureInfo.CurrentCulture);

    /// <summary>As <see cref="ToAAFixed"/> in the number format of <paramref name="numbers"/>.</summary>
    public static string ToAAFixedIn(long value, int fractionalDigits, IFormatProvider numbers)
    {
        Span<char> text = stackalloc char[AmountFormat.MaxLength];
        return AmountFormat.TryFormatIn(value, fractionalDigits, text, out int written, fixedDigits: true, numbers)
            ? new string(text[..written])
            : value.ToString(numbers);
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
        Span<char> text = stackalloc char[SecondsTimerMaxLength];
        return TryFormatSecondsTimer(seconds, text, out int written)
            ? new string(text[..written])
            : string.Format(CultureInfo.CurrentCulture, "{0:F1}s", seconds);
    }

    /// <summary>Room enough for any seconds timer.</summary>
    public const int SecondsTimerMaxLength = 64;

    /// <summary>
    /// Writes what <see cref="ToSecondsTimer"/> returns into the caller's buffer, so a countdown that
    /// changes every few frames allocates nothing. False when <paramref name="destination"/> is too short.
    /// </summary>
    public static bool TryFormatSecondsTimer(float seconds, Span<char> destination, out int written)
    {
        bool formatted;
        if (!float.IsFinite(seconds) || Math.Abs(seconds) >= 1e15f)
            formatted = seconds.TryFormat(destination, out written, "F1", CultureInfo.CurrentCulture);
        else
        {
            // Round the value as it reads (2.25 → 2.3), not its binary neighbour.
            var tenths = Math.Round((decimal)seconds, 1, MidpointRounding.AwayFromZero);
            formatted = tenths.TryFormat(destination, out written, "F1", CultureInfo.CurrentCulture);
        }
        if (!formatted || written >= destination.Length) return false;
        destination[written++] = 's';
        return true;
    }
}
