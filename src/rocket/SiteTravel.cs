using System.Globalization;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The journey from a site whose top rocket is maxed to the next one: the question's text, the one
/// write that moves the progress, and the fade into the new site's scene.
/// </summary>
public static class SiteTravel
{
    public const string NEW_SITE = "New launch site";
    /// <summary>{0} the place.</summary>
    public const string TRAVEL_TITLE = "Fly on to {0}?";
    /// <summary>{0} the place, when the journey begins the last site again.</summary>
    public const string AGAIN_TITLE = "Begin {0} again?";
    public const string KEPT = "Kept: the collection book, settings, the tutorial and each site's best.";
    public const string RESET = "Starts again: rocket 1, upgrades, the board, the order and the wallet.";
    /// <summary>{0} the gain after the journey, {1} the gain now.</summary>
    public const string GAIN = "Every reward \u00d7{0} for good (now \u00d7{1}).";

    /// <summary>Where the journey leads from the site reached now.</summary>
    public static LaunchSite Next() => LaunchSites.After(PlayerData.GetSiteNumber());

    /// <summary>The lasting gain after the journey: twice today's, never past the 64-bit range.</summary>
    public static long NextGain()
    {
        long gain = PlayerData.RewardGain;
        return gain > long.MaxValue / 2 ? long.MaxValue : gain * 2;
    }

    public static string Title()
    {
        var next = Next();
        var format = next.SceneName == PlayerData.SceneLevelId ? AGAIN_TITLE : TRAVEL_TITLE;
        return string.Format(CultureInfo.InvariantCulture, format, next.Name);
    }

    /// <summary>What carries over, what starts again, the lasting gain, and what plays differently there.</summary>
    public static string Description()
    {
        var next = Next();
        var gain = string.Format(CultureInfo.InvariantCulture, GAIN, NextGain(), PlayerData.RewardGain);
        var text = KEPT + "\n" + RESET + "\n" + gain;
        return next.Feature.Length > 0 ? text + "\n" + next.Feature : text;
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
