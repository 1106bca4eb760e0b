namespace Boosterworks.Platform;

/// <summary>How a voice plays on the device: final gain, speed, stereo position, looping, priority.</summary>
public struct VoiceParams
{
    /// <summary>Linear gain after the mixer and distance, 0 = silent.</summary>
    public float Volume;
    /// <summary>Playback speed; 1 plays the clip as recorded.</summary>
    public float Pitch;
    /// <summary>-1 left, 0 centre, +1 right.</summary>
    public float Pan;
    public bool Loop;
    /// <summary>0 is the most important, 256 the least: a full device drops the least important.</summary>
    public int Priority;
    /// <summary>Seconds a stop takes to fade the voice out; a mixing device uses at least a few milliseconds.</summary>
    public float FadeOut;

    public readonly bool SameAs(in VoiceParams o) =>
        Volume == o.Volume && Pitch == o.Pitch && Pan == o.Pan && Loop == o.Loop && Priority == o.Priority && FadeOut == o.FadeOut;

    public override readonly string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"vol {Volume:0.###} pitch {Pitch:0.###} pan {Pan:0.##}{(Loop ? " loop" : "")} prio {Priority}");
}
