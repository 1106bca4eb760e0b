namespace Boosterworks.Platform;

/// <summary>
/// A sound in memory: PCM float samples in [-1, 1], interleaved by channel. Clips are made once
/// (rendered or loaded) and never change, so a device can upload them once and keep the handle.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    /// <summary>Interleaved samples; treat as read-only.</summary>
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    // The device that uploaded this clip and its handle there, so a replay skips the lookup.
    internal IAudioOutput? LoadedBy;
    internal int LoadedHandle;

    public override string ToString() => Name;
}
