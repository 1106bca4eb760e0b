using System.Globalization;

namespace Boosterworks;

/// <summary>
/// The range checks of the configuration assets' counts and durations. Every count and every
/// duration has an upper end as well: a value a file can hold but the game cannot play (a hundred
/// thousand payout coins, a boost of 1e30 seconds) is refused when the file loads instead of
/// hanging the start or overflowing a timer. Each answers null when the value is in range.
/// </summary>
public static class ConfigRange
{
    /// <summary>Seconds in a day: the end of every waiting time, far past any session anyone plays.</summary>
    public const float Day = 24f * 60f * 60f;

    /// <summary>
    /// A whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="why"/>
    /// (what goes wrong out of range) is added to the message.
    /// </summary>
    public static (string Member, string Problem)? Count(string member, int value, int min, int max, string why = "") =>
        value >= min && value <= max
            ? null
            : (member, Because($"must be from {Show(min)} to {Show(max)}, got {Show(value)}", why));

    /// <summary>
    /// A number of seconds from <paramref name="min"/> to <paramref name="max"/>; with
    /// <paramref name="aboveMin"/> the value must be more than <paramref name="min"/>.
    /// </summary>
    public static (string Member, string Problem)? Seconds(string member, float value, float min, float max, bool aboveMin = false, string why = "") =>
        Number(member, value, min, max, aboveMin, "a number of seconds", why);

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/> (more than <paramref name="min"/> with <paramref name="aboveMin"/>).</summary>
    public static (string Member, string Problem)? Number(string member, float value, float min, float max, bool aboveMin = false,
        string what = "a number", string why = "")
    {
        bool low = aboveMin ? value > min : value >= min;
        if (low && value <= max) return null;
        var range = aboveMin ? $"above {Show(min)} and at most {Show(max)}" : $"from {Show(min)} to {Show(max)}";
        return (member, Because($"must be {what} {range}, got {Show(value)}", why));
    }

    private static string Because(string problem, string why) => why.Length == 0 ? problem : problem + "; " + why;

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
