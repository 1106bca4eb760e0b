namespace Boosterworks.Platform;

/// <summary>
/// The sound device as the engine's audio sources use it: a clip is loaded once and kept by its
/// handle; each play makes a voice whose settings the source updates while it plays. A backend
/// without a device returns a <see cref="SilentAudioOutput"/>, so everything runs the same, silently.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A real device is open and sounds are heard.</summary>
    bool IsReady { get; }

    /// <summary>Uploads a clip; the same clip gives the same handle every time.</summary>
    int Load(AudioClip clip);

    /// <summary>Starts a voice of a loaded clip; returns its id, or 0 when nothing plays.</summary>
    int Play(int clip, in VoiceParams settings);

    /// <summary>New settings for a playing voice; sources call it once a frame (streamed voices are fed here).</summary>
    void Update(int voice, in VoiceParams settings);

    void Stop(int voice);

    /// <summary>Still sounding: true until a one-shot reaches its end or the voice is stopped.</summary>
    bool IsPlaying(int voice);
}
