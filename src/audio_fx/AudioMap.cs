using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One sound id of the audio table with its variants and the next variant to play.</summary>
public sealed class AudioMap
{
    public string id = "";
    public AudioClip[] audioClip = Array.Empty<AudioClip>();
    public int index;
    /// <summary>Each play skips ahead a random number of variants (never the same one twice running) instead of taking them in turn.</summary>
    public bool shuffle;
}
