namespace Boosterworks.Platform;

/// <summary>
/// Groups that sources play into, under one master, and named parameters exposed to the game that
/// set the decibel level of a group.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup("Master", null, this);
        groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when none).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException($"Group '{parent}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(name, parent ?? Master, this);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].Name == name) return groups[i];
        return null;
    }

    /// <summary>Makes <paramref name="parameter"/> set the decibel level of <paramref name="group"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException($"Group '{group}' belongs to another mixer.", nameof(group));
        parameters[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!parameters.TryGetValue(parameter, out var group)) return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false when no parameter has that name.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (parameters.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }
        decibels = 0f;
        return false;
    }

    public override string ToString() => Name;
}
