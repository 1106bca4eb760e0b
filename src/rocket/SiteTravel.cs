using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The journey from a site whose top rocket is maxed to the next one: the question's text, the one
/// write that moves the progress, and the fade into the new site's scene.
/// </summary>
public static class SiteTravel
{
    // Keys of the journey's texts in the string tables.
    public const string NEW_SITE = "journey.new_site";
    /// <summary>{place} the site's name.</summary>
    public const string TRAVEL_TITLE = "journey.travel_title";
    /// <summary>{place} the site's name, when the journey begins the last site again.</summary>
    public const string AGAIN_TITLE = "journey.again_title";
    public const string KEPT = "journey.kept";
    public const string RESET = "journey.reset";
    /// <summary>{next} the gain after the journey, {now} the gain now.</summary>
    public const string GAIN = "journey.gain";

    /// <summary>Where the journey leads from the site reached now.</summary>
    public static LaunchSite Next() => LaunchSites.After(PlayerData.GetSiteNumber());

    /// <summary>
    /// The lasting gain after the journey, never past the 64-bit range: twice today's at a new site;
    /// one more than today's when the last site begins again, so each repeat is a little quicker than
    /// the one before yet still hours long (doubling there would halve every repeat's time).
    /// </summary>
    public static long NextGain()
    {
        long gain = PlayerData.RewardGain;
        if (Next().SceneName == PlayerData.SceneLevelId) return gain == long.MaxValue ? gain : gain + 1;
        return gain > long.MaxValue / 2 ? long.MaxValue : gain * 2;
    }

    public static string Title()
    {
        var next = Next();
        var key = next.SceneName == PlayerData.SceneLevelId ? AGAIN_TITLE : TRAVEL_TITLE;
        return GameText.Get(key, "place", next.Name);
    }

    /// <summary>What carries over, what starts again, the lasting gain, and what plays differently there.</summary>
    public static string Description()
    {
        var next = Next();
        var gain = GameText.Format(GAIN, new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["next"] = NextGain(),
            ["now"] = PlayerData.RewardGain,
        });
        var text = GameText.Get(KEPT) + "\n" + GameText.Get(RESET) + "\n" + gain;
        var feature = next.Feature;
        return feature.Length > 0 ? text + "\n" + feature : text;
    }

    /// <summary>
    /// Writes the new start (one save, see <see cref="PlayerData.BeginSite"/>), then fades out and
    /// loads the next site's scene; saving comes back on once the old scene is gone.
    /// </summary>
    public static void Go()
    {
        var next = Next();
        var scenes = Engine.Current.Scenes;
        int index = scenes.IndexOf(next.SceneName);
        if (index < 1)
        {
            ErrorLog.Error("The launch site '" + next.SceneName + "' has no scene; the journey stays here.");
            return;
        }
        // Nothing written, nothing to travel to: the scene stays as it is.
        if (!PlayerData.BeginSite(next.SceneName, PlayerData.GetSiteNumber() + 1, NextGain())) return;
        scenes.onSceneUnloaded -= Arrived;
        scenes.onSceneUnloaded += Arrived;
        var screen = LoadingScreen.Instance;
        if (screen != null) screen.Fade(true, () => scenes.LoadScene(index), 1f, 2f);
        else scenes.LoadScene(index);
    }

    private static void Arrived(Scene old)
    {
        Engine.Current.Scenes.onSceneUnloaded -= Arrived;
        PlayerData.SetSave(true);
    }
}
