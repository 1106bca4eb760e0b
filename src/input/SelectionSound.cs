namespace Boosterworks;

/// <summary>
/// Where selections ask for their sound. The audio controller takes this over once it exists;
/// until then a selection is silent.
/// </summary>
public static class SelectionSound
{
    public static void Play2DAudioClip(string id, bool randomPitch)
    {
        ConfigRegistry.Instance?.GetConfig<AudioController>()?.Play2DAudioClip(id, randomPitch);
    }
}
