namespace Boosterworks.Platform;

/// <summary>
/// The sound device as the engine's audio sources use it. A backend without a device returns
/// <see cref="SilentAudioOutput"/>, so everything runs the same, silently.
/// </summary>
public interface IAudioOutput
{
    bool IsReady { get; }
}

/// <summary>No sound device: nothing plays, nothing fails.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();
    public bool IsReady => false;
}
