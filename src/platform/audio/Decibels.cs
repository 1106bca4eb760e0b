namespace Boosterworks.Platform;

/// <summary>Decibel levels of the mixer: -80 dB and below is silence, 0 dB leaves a level alone.</summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float Max = 20f;

    /// <summary>The linear gain of a level in decibels; 0 at or below <see cref="Silent"/>.</summary>
    public static float ToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= Silent) return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, Max) / 20f);
    }
}
