using System.Globalization;

namespace Boosterworks;

/// <summary>
/// Heights as the flight display writes them: one world unit is 100 m, ten units 1 km. The units and
/// the "Best" around them are texts of the tables, split once per language around the number, so a
/// height written every frame allocates nothing.
/// </summary>
public static class AltitudeFormat
{
    public const string METRES = "altitude.metres";
    public const string KILOMETRES = "altitude.kilometres";
    public const string BEST = "altitude.best";

    /// <summary>Room for any height's text, "Best " included.</summary>
    public const int MAX_LENGTH = 64;

    // Stands for the number while a text is split; no table text holds it.
    private const string Slot = "\uE000";
    private static string? partsLanguage;
    private static (string Before, string After) metres, kilometres, bestParts;

    static AltitudeFormat() => Platform.ProcessReset.Register(static () =>
    {
        partsLanguage = null;
        metres = kilometres = bestParts = default;
    });

    public static string Format(float height) => ToText(height, best: false, CultureInfo.CurrentCulture);

    /// <summary>The height in the number format of <paramref name="numbers"/>, for a height inside a sentence.</summary>
    public static string FormatIn(float height, IFormatProvider numbers) => ToText(height, best: false, numbers);

    public static string FormatBest(float height) => ToText(height, best: true, CultureInfo.CurrentCulture);

    /// <summary>
    /// Writes the altitude text ("Best " around it when <paramref name="best"/>) into
    /// <paramref name="destination"/> without allocating; false when it does not fit.
    /// </summary>
    public static bool TryFormat(Span<char> destination, float height, bool best, out int written) =>
        TryFormatIn(destination, height, best, out written, CultureInfo.CurrentCulture);

    public static bool TryFormatIn(Span<char> destination, float height, bool best, out int written, IFormatProvider numbers)
    {
        written = 0;
        Parts();
        bool inMetres = height / 10f < 1f;
        var unit = inMetres ? metres : kilometres;
        var around = best ? bestParts : (Before: "", After: "");
        int at = 0;
        if (!Put(destination, ref at, around.Before) || !Put(destination, ref at, unit.Before)) return false;
        if (!(inMetres ? height * 100f : height / 10f).TryFormat(destination[at..], out int digits, "F1", numbers))
            return false;
        at += digits;
        if (!Put(destination, ref at, unit.After) || !Put(destination, ref at, around.After)) return false;
        written = at;
        return true;
    }

    private static bool Put(Span<char> destination, ref int at, string text)
    {
        if (!text.AsSpan().TryCopyTo(destination[at..])) return false;
        at += text.Length;
        return true;
    }

    private static void Parts()
    {
        var code = GameText.Language;
        if (code == partsLanguage) return;
        partsLanguage = code;
        metres = Split(METRES);
        kilometres = Split(KILOMETRES);
        bestParts = Split(BEST);
    }

    private static (string Before, string After) Split(string key)
    {
        var text = GameText.Get(key, "height", Slot);
        int at = text.IndexOf(Slot, StringComparison.Ordinal);
        return at < 0 ? (text, "") : (text[..at], text[(at + Slot.Length)..]);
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
