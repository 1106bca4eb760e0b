using System.Globalization;

namespace Boosterworks;

/// <summary>Heights as the flight display writes them: one world unit is 100 m, ten units 1 km.</summary>
public static class AltitudeFormat
{
    public static string Format(float height) => Format(height, "{0:F1}m", "{0:F1}km");

    public static string FormatBest(float height) => Format(height, "Best {0:F1}m", "Best {0:F1}km");

    private static string Format(float height, string metres, string kilometres) =>
        height / 10f < 1f
            ? string.Format(CultureInfo.CurrentCulture, metres, height * 100f)
            : string.Format(CultureInfo.CurrentCulture, kilometres, height / 10f);
}
