using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Plays a sound each time its object is shown, after the per-frame work of the next frame step.</summary>
public sealed class EnableAudio : Component
{
    private static AudioController? audioController;

    static EnableAudio()
    {
        ProcessReset.Register(static () => audioController = null);
    }

    public string SFX = "";

    private bool executeNextFrame;

    protected override void OnWake()
    {
        audioController ??= ConfigRegistry.Instance?.GetConfig<AudioController>();
    }

    protected override void OnEnabled() => executeNextFrame = true;

    protected override void OnAfterFrame()
    {
        if (!executeNextFrame) return;
        if (!string.IsNullOrEmpty(SFX) && audioController != null) audioController.Play2DAudioClip(SFX, true);
        executeNextFrame = false;
    }
}
