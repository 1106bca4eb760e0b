using System.Numerics;

namespace Boosterworks;

/// <summary>
/// The two volume settings as the settings panel reads and writes them: the saved "volume" (sound
/// effects) and "music" floats, each 1 when never set.
/// </summary>
internal static class SettingsVolumes
{
    public const string DB_VOLUME_SLIDER = "volume";
    public const string DB_MUSIC_SLIDER = "music";

    public static Vector2 GetAudioVolumes() => new(
        Database.Instance.GetData(DB_VOLUME_SLIDER, 1f),
        Database.Instance.GetData(DB_MUSIC_SLIDER, 1f));

    /// <summary>Stores both, marked to persist; the file is written when the game next saves.</summary>
    public static void SetAudioVolume(float volume, float music)
    {
        Database.Instance.SetData(DB_VOLUME_SLIDER, volume, true);
        Database.Instance.SetData(DB_MUSIC_SLIDER, music, true);
        InitAudioVolumes();
    }

    /// <summary>Applies the saved volumes to the mixer; there is none to apply them to yet.</summary>
    public static void InitAudioVolumes() { }
}
