using System.Globalization;

namespace Boosterworks;

/// <summary>The value readers the command lines share.</summary>
public static class CommandLineValues
{
    private const int MinWindowSide = 160;
    private const int MaxWindowSide = 16384;

    /// <summary>A whole number above 0, digits only.</summary>
    public static readonly OptionReader<int> PositiveWholeNumber = (text, out value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>A whole number with an optional sign.</summary>
    public static readonly OptionReader<int> WholeNumber = (text, out value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Any text that is not blank: a path.</summary>
    public static readonly OptionReader<string> NotBlank = (text, out value) =>
    {
        value = text;
        return !string.IsNullOrWhiteSpace(text);
    };

    /// <summary>A language the game ships, or the pseudo-language.</summary>
    public static readonly OptionReader<string> Language = (text, out value) =>
    {
        value = text;
        return GameText.IsKnown(text);
    };

    /// <summary>"yes" or "no", as true or false.</summary>
    public static readonly OptionReader<bool> YesOrNo = (text, out value) =>
    {
        value = string.Equals(text, "yes", StringComparison.Ordinal);
        return value || string.Equals(text, "no", StringComparison.Ordinal);
    };

    /// <summary>WIDTHxHEIGHT in pixels, each side between 160 and 16384.</summary>
    public static readonly OptionReader<(int Width, int Height)> Size = ReadSize;

    private static bool ReadSize(string text, out (int Width, int Height) value)
    {
        value = default;
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
            return false;
        value = (w, h);
        return true;
    }
}
