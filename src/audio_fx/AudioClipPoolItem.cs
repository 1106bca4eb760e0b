using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One pooled sound object: what it plays now (empty while idle) and its components.</summary>
public sealed class AudioClipPoolItem
{
    public AudioClipPoolItem(AudioSource audioSource, AutoDestroy autoDestroy, AudioPoolReturner audioPoolReturner)
    {
        this.audioSource = audioSource;
        this.autoDestroy = autoDestroy;
        this.audioPoolReturner = audioPoolReturner;
    }

    public string id = "";
    public AudioSource audioSource;
    public AutoDestroy autoDestroy;
    public AudioPoolReturner audioPoolReturner;
}
