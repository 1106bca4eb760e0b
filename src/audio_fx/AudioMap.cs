using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One sound id of the audio table with its variants and the next variant to play.</summary>
public sealed class AudioMap
{
    public string id = "";
    public AudioClip[] audioClip = Array.Empty<AudioClip>();
    public int index;
}
