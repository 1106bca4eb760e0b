using System.Globalization;

namespace Boosterworks.Bench;

/// <summary>
/// The one way the benches sum up repeated rounds: their median, and their spread from the 10th to
/// the 90th percentile by nearest rank (with few rounds, their lowest and highest).
/// </summary>
internal static class Spread
{
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    public static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Round(share * (sorted.Length - 1)), 0, sorted.Length - 1)];

    /// <summary>"median (10th–90th percentile)", two decimals.</summary>
    public static string Describe(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return "none";
        return string.Create(CultureInfo.InvariantCulture, $"{Median(sorted):F2} ({Percentile(sorted, 0.1):F2}–{Percentile(sorted, 0.9):F2})");
    }
}
