namespace Boosterworks;

public static partial class LaunchyardScene
{
    /// <summary>The yard's music, starting shortly after the scene first comes up and playing on across its reloads.</summary>
    private static partial void AddAudio() => BackgroundAudio.Keep(SoundIds.MUSIC, 0.3f);
}
