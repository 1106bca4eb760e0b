namespace Boosterworks;

public static partial class LaunchyardScene
{
    /// <summary>The site's music, starting shortly after the scene first comes up and playing on across its reloads.</summary>
    private static partial void AddAudio(SiteLook look) => BackgroundAudio.Keep(look.Music, 0.3f);
}
