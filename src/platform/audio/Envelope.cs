namespace Boosterworks.Platform;

/// <summary>
/// The loudness of a note over its length: a linear rise over <see cref="Attack"/>, an exponential
/// fall towards <see cref="Sustain"/> with time constant <see cref="Decay"/>, and a fade to silence
/// over the last <see cref="Release"/> seconds, so every note starts and ends at zero (no clicks).
/// </summary>
public readonly struct Envelope
{
    private const float MinEdge = 0.0015f;

    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(attack, MinEdge);
        Decay = MathF.Max(decay, 0.001f);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(release, MinEdge);
    }

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    /// <summary>A struck note: quick rise, then a fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note <paramref name="length"/> seconds long.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else level = Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay);
        float release = MathF.Min(Release, length * 0.5f);
        float left = length - t;
        if (left < release)
        {
            // Raised-cosine fade: smooth into the end.
            float u = left / release;
            level *= 0.5f - 0.5f * MathF.Cos(MathF.PI * u);
        }
        return level;
    }
}
