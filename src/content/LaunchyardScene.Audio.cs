using Boosterworks.Platform;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    /// <summary>The yard's music, starting shortly after the scene comes up.</summary>
    private static partial void AddAudio()
    {
        var music = new SceneObject("BackgroundMusic").AddComponent<BackgroundAudio>();
        music.SFX = AudioContent.MUSIC;
        music.StartDelay = 0.3f;
    }
}
