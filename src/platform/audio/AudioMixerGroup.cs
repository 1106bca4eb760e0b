namespace Boosterworks.Platform;

/// <summary>
/// An output of the mixer. Its level in decibels scales every source routed to it, together with
/// the levels of the groups above it.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volumeDecibels;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent, AudioMixer mixer)
    {
        Name = name;
        Parent = parent;
        Mixer = mixer;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public AudioMixer Mixer { get; }

    /// <summary>This group's own level, clamped to [-80, 20] dB.</summary>
    public float VolumeDecibels
    {
        get => volumeDecibels;
        set => volumeDecibels = float.IsNaN(value) ? Decibels.Silent : Math.Clamp(value, Decibels.Silent, Decibels.Max);
    }

    /// <summary>
    /// A dip on top of the level, in decibels from 0 down to -80 (the music making room for a big
    /// moment); it leaves <see cref="VolumeDecibels"/>, the player's setting, alone.
    /// </summary>
    public float DuckDecibels
    {
        get => duckDecibels;
        set => duckDecibels = float.IsNaN(value) ? 0f : Math.Clamp(value, Decibels.Silent, 0f);
    }

    private float duckDecibels;

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float LinearVolume
    {
        get
        {
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= Decibels.ToLinear(g.volumeDecibels) * Decibels.ToLinear(g.duckDecibels);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
