namespace Boosterworks.Platform;

/// <summary>
/// A sound in memory: PCM float samples in [-1, 1], interleaved by channel. Clips are made once
/// (rendered or loaded) and never change, so a device can upload them once and keep the handle.
/// A deferred clip knows its length from the start and makes its samples only when something first
/// needs them, or ahead of that on a worker (<see cref="PrepareInBackground"/>); without a sound
/// device nothing ever does.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, Frames(name, samples, channels), sampleRate, channels, new Lazy<float[]>(samples)) { }

    private AudioClip(string name, int frameCount, int sampleRate, int channels, Lazy<float[]> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        Name = name;
        FrameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes once,
    /// when they are first needed. A render of another length is an authoring error and fails there.
    /// </summary>
    public static AudioClip Deferred(string name, int frameCount, int sampleRate, int channels, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        CheckChannels(channels);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        int expected = frameCount * channels;
        var made = new Lazy<float[]>(() =>
        {
            var buffer = render();
            if (buffer.Length != expected)
                throw new InvalidOperationException($"Clip '{name}' was made {buffer.Length} samples long; it was declared {expected}.");
            return buffer;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(name, frameCount, sampleRate, channels, made);
    }

    private static int Frames(string name, float[] samples, int channels)
    {
        CheckChannels(channels);
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        return samples.Length / channels;
    }

    private static void CheckChannels(int channels)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
    }

    /// <summary>
    /// Makes the samples of <paramref name="clips"/>, in their order and a few side by side, on worker
    /// threads; a clip needed before its turn is made at once by whoever needs it. Returns the work.
    /// </summary>
    public static Task PrepareInBackground(IReadOnlyList<AudioClip> clips)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        // One at a time from the front of the list, so the first ones are ready first.
        var queue = System.Collections.Concurrent.Partitioner.Create(clips, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
        return Task.Run(() => Parallel.ForEach(queue, options, static clip => _ = clip.Samples));
    }

    public string Name { get; }
    /// <summary>Interleaved samples, made on first use for a deferred clip; treat as read-only.</summary>
    public float[] Samples => samples.Value;
    /// <summary>The samples exist already: a use now does not wait for them.</summary>
    public bool IsReady => samples.IsValueCreated;
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    // The device that uploaded this clip and its handle there, so a replay skips the lookup.
    internal IAudioOutput? LoadedBy;
    internal int LoadedHandle;

    public override string ToString() => Name;
}
