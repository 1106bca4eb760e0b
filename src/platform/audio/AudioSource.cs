namespace Boosterworks.Platform;

/// <summary>
/// Plays a clip on the sound device from its object's position. Settings changed while it plays
/// reach the voice at once; each after-frame step follows the object, the listener and the mixer.
/// Without a device it keeps the same timing, silently.
/// </summary>
public sealed class AudioSource : Component
{
    public const int HighestPriority = 0;
    public const int LowestPriority = 256;

    private float pitch = 1f;
    private float volume = 1f;
    private float spatialBlend;
    private int priority = 128;
    private bool loop;
    private float fadeOut;
    private AudioMixerGroup? output;
    private IAudioOutput? device;
    private int voice;
    private VoiceParams sent;

    public AudioClip? Clip { get; set; }

    /// <summary>Playback speed, clamped to [0.05, 4].</summary>
    public float Pitch { get => pitch; set { pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f; Refresh(); } }

    /// <summary>Gain before the mixer, clamped to [0, 1].</summary>
    public float Volume { get => volume; set { volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; Refresh(); } }

    /// <summary>0 plays as plain 2D sound, 1 fully positioned; clamped to [0, 1].</summary>
    public float SpatialBlend { get => spatialBlend; set { spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; Refresh(); } }

    /// <summary>0 is the most important, 256 the least.</summary>
    public int Priority { get => priority; set { priority = Math.Clamp(value, HighestPriority, LowestPriority); Refresh(); } }

    public bool Loop { get => loop; set { loop = value; Refresh(); } }

    /// <summary>Seconds a stop takes to fade out, clamped to [0, 2]; 0 leaves it to the device's shortest fade.</summary>
    public float FadeOut { get => fadeOut; set { fadeOut = float.IsFinite(value) ? Math.Clamp(value, 0f, 2f) : 0f; Refresh(); } }

    /// <summary>The mixer group it plays into; none plays at full level.</summary>
    public AudioMixerGroup? Output { get => output; set { output = value; Refresh(); } }

    /// <summary>Distance up to which a positioned sound is heard at full level.</summary>
    public float MinDistance { get; set; } = 10f;
    /// <summary>Distance past which a positioned sound gets no quieter.</summary>
    public float MaxDistance { get; set; } = 200f;

    /// <summary>The device voice while it plays, 0 otherwise (tests read what the device was told).</summary>
    internal int Voice => voice;

    public bool IsPlaying
    {
        get
        {
            if (voice == 0) return false;
            if (device!.IsPlaying(voice)) return true;
            voice = 0;
            return false;
        }
    }

    /// <summary>Starts the clip from its beginning (a playing one restarts). Nothing plays on an inactive object.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !Object.ActiveInHierarchy || IsDestroyedFlag || !Engine.HasCurrent) return;
        device = Engine.Current.Backend.Audio;
        int handle = Clip.LoadedBy == device ? Clip.LoadedHandle : Load(device, Clip);
        Compute(out sent);
        voice = device.Play(handle, in sent);
    }

    public void Stop()
    {
        if (voice == 0) return;
        device!.Stop(voice);
        voice = 0;
    }

    private static int Load(IAudioOutput device, AudioClip clip)
    {
        int handle = device.Load(clip);
        clip.LoadedBy = device;
        clip.LoadedHandle = handle;
        return handle;
    }

    private void Compute(out VoiceParams p)
    {
        SpatialAudio.Compute(AudioListener.Current, Transform.Position, spatialBlend, MinDistance, MaxDistance, out var gain, out var pan);
        p.Volume = volume * gain * (output?.LinearVolume ?? 1f);
        p.Pitch = pitch;
        p.Pan = pan;
        p.Loop = loop;
        p.Priority = priority;
        p.FadeOut = fadeOut;
    }

    private void Refresh()
    {
        if (voice == 0) return;
        Compute(out var now);
        if (now.SameAs(in sent)) return;
        sent = now;
        device!.Update(voice, in sent);
    }

    protected override void OnAfterFrame()
    {
        if (voice == 0) return;
        if (!device!.IsPlaying(voice))
        {
            voice = 0;
            return;
        }
        // Every frame, changed or not: a streamed voice is fed here.
        Compute(out sent);
        device.Update(voice, in sent);
    }

    protected override void OnDisabled() => Stop();
    protected override void OnDestroyed() => Stop();
}
