using System.Globalization;

namespace Boosterworks;

/// <summary>Heights as the flight display writes them: one world unit is 100 m, ten units 1 km.</summary>
public static class AltitudeFormat
{
    private const string BEST_PREFIX = "Best ";

    /// <summary>Room for any height's text, "Best " included.</summary>
    public const int MAX_LENGTH = 64;

    public static string Format(float height) => ToText(height, best: false, CultureInfo.CurrentCulture);

    /// <summary>The height in the number format of <paramref name="numbers"/>, for a height inside a sentence.</summary>
    public static string FormatIn(float height, IFormatProvider numbers) => ToText(height, best: false, numbers);

    public static string FormatBest(float height) => ToText(height, best: true, CultureInfo.CurrentCulture);

    /// <summary>
    /// Writes the altitude text ("Best " first when <paramref name="best"/>) into
    /// <paramref name="destination"/> without allocating; false when it does not fit.
    /// </summary>
    public static bool TryFormat(Span<char> destination, float height, bool best, out int written) =>
        TryFormatIn(destination, height, best, out written, CultureInfo.CurrentCulture);

    public static bool TryFormatIn(Span<char> destination, float height, bool best, out int written, IFormatProvider numbers)
    {
        written = 0;
        var prefix = best ? BEST_PREFIX : "";
        bool metres = height / 10f < 1f;
        var unit = metres ? "m" : "km";
        if (!prefix.AsSpan().TryCopyTo(destination)) return false;
        if (!(metres ? height * 100f : height / 10f).TryFormat(destination[prefix.Length..], out int digits, "F1", numbers))
            return false;
        int end = prefix.Length + digits;
        if (!unit.AsSpan().TryCopyTo(destination[end..])) return false;
        written = end + unit.Length;
        return true;
    }

    /// <summary>True when <paramref name="height"/> is above <paramref name="than"/> and the display shows it so: the texts differ.</summary>
    public static bool ReadsHigher(float height, float than)
    {
        if (!(height > than)) return false;
        Span<char> a = stackalloc char[MAX_LENGTH];
        Span<char> b = stackalloc char[MAX_LENGTH];
        if (!TryFormat(a, height, best: false, out int na) || !TryFormat(b, than, best: false, out int nb)) return true;
        return !a[..na].SequenceEqual(b[..nb]);
    }

    private static string ToText(float height, bool best, IFormatProvider numbers)
    {
        Span<char> text = stackalloc char[MAX_LENGTH];
        return TryFormatIn(text, height, best, out int written, numbers) ? new string(text[..written]) : "";
    }
}
