using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The scene's music: its id played back to back, each time the next variant, as a 2D sound in the music group.</summary>
public sealed class BackgroundAudio : Component
{
    public string SFX = "";
    public float StartDelay;

    private float elapseTimeBackground = 0.1f;
    private AudioController? audioController;

    protected override void OnFirstFrame()
    {
        audioController = ConfigRegistry.Instance?.GetConfig<AudioController>();
        elapseTimeBackground += StartDelay + 0.1f;
    }

    protected override void OnFrame()
    {
        if (elapseTimeBackground <= 0f) return;
        elapseTimeBackground -= GameTime.DeltaTime;
        // Exactly 0 counts as run out too: the test above would never let it go lower.
        if (elapseTimeBackground <= 0f) PlayBackground();
    }

    public void PlayBackground()
    {
        var item = audioController?.Play2DAudioClip(SFX, rangePitch: false);
        if (item == null)
        {
            // An unknown music id stays silent for the rest of the scene.
            elapseTimeBackground = float.MaxValue;
            return;
        }
        elapseTimeBackground = item.audioSource.Clip?.Length ?? float.MaxValue;
        item.audioSource.Output = audioController!.BackgrundAudioMixerGroup;
    }
}
