namespace Boosterworks.Platform;

public static partial class Synth
{
    /// <summary>A burst of white noise; the same seed gives the same burst.</summary>
    public static void Noise(float[] buffer, float start, float duration, float amplitude, Envelope envelope, uint seed = 1) =>
        FilteredNoise(buffer, start, duration, amplitude, envelope, null, 0f, 0f, 0.7f, seed);

    /// <summary>
    /// Noise through a filter whose cutoff slides from <paramref name="cutoffFrom"/> to
    /// <paramref name="cutoffTo"/> Hz (evenly in pitch); <paramref name="resonance"/> is the filter's Q.
    /// </summary>
    public static void FilteredNoise(float[] buffer, float start, float duration, float amplitude, Envelope envelope,
        FilterMode mode, float cutoffFrom, float cutoffTo, float resonance = 0.7f, uint seed = 1) =>
        FilteredNoise(buffer, start, duration, amplitude, envelope, (FilterMode?)mode, cutoffFrom, cutoffTo, resonance, seed);

    private static void FilteredNoise(float[] buffer, float start, float duration, float amplitude, Envelope envelope,
        FilterMode? mode, float cutoffFrom, float cutoffTo, float resonance, uint seed)
    {
        int first = Math.Max(0, (int)MathF.Round(start * SampleRate));
        int count = (int)MathF.Round(duration * SampleRate);
        int end = Math.Min(buffer.Length, first + count);
        if (count <= 0) return;
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        var filter = new StateVariableFilter(resonance);
        float ratio = cutoffFrom > 0f ? cutoffTo / cutoffFrom : 1f;
        for (int i = first; i < end; i++)
        {
            float x = NextNoise(ref state);
            if (mode.HasValue)
            {
                float u = (float)(i - first) / count;
                x = filter.Process(x, cutoffFrom * MathF.Pow(ratio, u), mode.Value);
            }
            float t = (float)(i - first) / SampleRate;
            buffer[i] += amplitude * envelope.At(t, duration) * x;
        }
    }

    /// <summary>Filters a stretch of a buffer in place, the cutoff sliding as for <see cref="FilteredNoise(float[], float, float, float, Envelope, FilterMode, float, float, float, uint)"/>.</summary>
    public static void Filter(float[] buffer, float start, float duration, FilterMode mode, float cutoffFrom, float cutoffTo, float resonance = 0.7f)
    {
        int first = Math.Max(0, (int)MathF.Round(start * SampleRate));
        int count = (int)MathF.Round(duration * SampleRate);
        int end = Math.Min(buffer.Length, first + count);
        if (count <= 0 || cutoffFrom <= 0f) return;
        var filter = new StateVariableFilter(resonance);
        float ratio = cutoffTo / cutoffFrom;
        for (int i = first; i < end; i++)
        {
            float u = (float)(i - first) / count;
            buffer[i] = filter.Process(buffer[i], cutoffFrom * MathF.Pow(ratio, u), mode);
        }
    }

    // xorshift32: fast, repeatable, and good enough to hear as noise.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>A two-pole filter that stays stable while its cutoff moves.</summary>
    private struct StateVariableFilter
    {
        private readonly float k;
        private float ic1, ic2;

        public StateVariableFilter(float resonance)
        {
            k = 1f / MathF.Max(resonance, 0.1f);
            ic1 = 0f;
            ic2 = 0f;
        }

        public float Process(float x, float cutoff, FilterMode mode)
        {
            float fc = Math.Clamp(cutoff, 10f, SampleRate * 0.45f);
            float g = MathF.Tan(MathF.PI * fc / SampleRate);
            float a1 = 1f / (1f + g * (g + k));
            float a2 = g * a1;
            float a3 = g * a2;
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            return mode switch
            {
                FilterMode.LowPass => v2,
                FilterMode.BandPass => v1 * k,
                _ => x - k * v1 - v2,
            };
        }
    }
}
