namespace Boosterworks;

/// <summary>
/// Which of the house banner's tips fit the moment: none advises what cannot be done now. The
/// evolve tip goes at the last rocket of a site, which has nothing to evolve into, and the board's
/// tips (parts, the order, LAUNCH, crates, cells) go while the rocket is in the air. A tip is
/// judged by its key, which names its topic in every language.
/// </summary>
public static class BannerTips
{
    private static readonly string[] BoardWords = { "order", "launch", "part", "crate", "cell" };

    public static bool Fits(string key)
    {
        // Parts evolve at every rocket; only the rocket's own evolution ends at the last one.
        if (key.Contains("evolve_rocket", StringComparison.Ordinal) && AtLastRocket()) return false;
        if (InFlight())
            foreach (var word in BoardWords)
                if (key.Contains(word, StringComparison.Ordinal)) return false;
        return true;
    }

    private static bool AtLastRocket()
    {
        var stats = PlayerData.GetRocketStats();
        return stats is { Length: > 0 } && PlayerData.GetRocketStatsLevel() >= stats.Length - 1;
    }

    private static bool InFlight() => ShuttleLaunchAnimationSequence.Instance is { } sequence && (sequence.launched || sequence.lockCamera);
}
