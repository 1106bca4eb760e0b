namespace Boosterworks;

/// <summary>
/// Where selections ask for their sound: the registry's audio controller, silent without one.
/// </summary>
public static class SelectionSound
{
    public static void Play2DAudioClip(string id, bool randomPitch)
    {
        ConfigRegistry.Instance?.GetConfig<AudioController>()?.Play2DAudioClip(id, randomPitch);
    }
}
