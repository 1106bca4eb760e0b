using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>On a pooled sound object: gives its record back to the audio controller when it is switched off.</summary>
public sealed class AudioPoolReturner : Component
{
    private static AudioController? audioController;

    static AudioPoolReturner()
    {
        ProcessReset.Register(static () => audioController = null);
    }

    internal AudioClipPoolItem? audioClipPoolItem;

    public void Init(AudioClipPoolItem item) => audioClipPoolItem = item;

    protected override void OnFirstFrame()
    {
        audioController ??= ConfigRegistry.Instance?.GetConfig<AudioController>();
    }

    protected override void OnDisabled()
    {
        if (audioController != null && audioClipPoolItem != null) audioController.ReturnToPool(audioClipPoolItem);
    }
}
