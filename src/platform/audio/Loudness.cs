namespace Boosterworks.Platform;

/// <summary>
/// Loudness as a listener hears it, in LUFS: the signal through the K-weighting filter (a shelf
/// that lifts the top, a high-pass that drops the lowest bass), mean square over 400 ms blocks,
/// and for the integrated figure the blocks gated at -70 LUFS and then 10 LU under their mean.
/// Levels sounds by how loud they seem, not by their peaks.
/// </summary>
public static class Loudness
{
    /// <summary>What silence measures.</summary>
    public const float Silent = -70f;
    private const double BlockSeconds = 0.4;

    /// <summary>Integrated, gated loudness of a mono buffer (a shorter one counts as one block padded with silence).</summary>
    public static float Integrated(ReadOnlySpan<float> mono, int sampleRate) => Measure(mono, 1, sampleRate, momentary: false);

    /// <summary>Integrated, gated loudness of interleaved stereo.</summary>
    public static float IntegratedStereo(ReadOnlySpan<float> stereo, int sampleRate) => Measure(stereo, 2, sampleRate, momentary: false);

    /// <summary>The loudest 400 ms of a mono buffer (a one-shot is heard as it plays once in silence).</summary>
    public static float MomentaryMax(ReadOnlySpan<float> mono, int sampleRate) => Measure(mono, 1, sampleRate, momentary: true);

    /// <summary>The loudest 400 ms of interleaved stereo.</summary>
    public static float MomentaryMaxStereo(ReadOnlySpan<float> stereo, int sampleRate) => Measure(stereo, 2, sampleRate, momentary: true);

    private static float Measure(ReadOnlySpan<float> samples, int channels, int sampleRate, bool momentary)
    {
        int frames = samples.Length / channels;
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int hop = block / 4;
        // Squares of the weighted signal, summed over channels, by hop-sized stretch.
        int stretches = Math.Max(4, (frames + hop - 1) / hop);
        var energy = new double[stretches];
        for (int c = 0; c < channels; c++)
        {
            var shelf = Biquad.Shelf(sampleRate);
            var highPass = Biquad.HighPass(sampleRate);
            for (int f = 0; f < frames; f++)
            {
                double y = highPass.Process(shelf.Process(samples[f * channels + c]));
                energy[f / hop] += y * y;
            }
        }
        int blocks = stretches - 3;
        var power = new double[blocks];
        for (int b = 0; b < blocks; b++)
            power[b] = (energy[b] + energy[b + 1] + energy[b + 2] + energy[b + 3]) / block;
        if (momentary)
        {
            double max = 0d;
            for (int b = 0; b < blocks; b++) max = Math.Max(max, power[b]);
            return ToLufs(max);
        }
        double gate = Math.Pow(10d, (Silent + 0.691d) / 10d);
        double sum = 0d;
        int count = 0;
        for (int b = 0; b < blocks; b++)
            if (power[b] > gate) { sum += power[b]; count++; }
        if (count == 0) return Silent;
        double relative = sum / count * 0.1d;
        sum = 0d;
        count = 0;
        for (int b = 0; b < blocks; b++)
            if (power[b] > gate && power[b] > relative) { sum += power[b]; count++; }
        return count == 0 ? Silent : ToLufs(sum / count);
    }

    private static float ToLufs(double power) => power <= 0d ? Silent : (float)Math.Max(Silent, -0.691d + 10d * Math.Log10(power));

    /// <summary>The peak of a buffer in dBFS (full scale is 0).</summary>
    public static float PeakDecibels(ReadOnlySpan<float> samples)
    {
        float peak = Synth.Peak(samples);
        return peak <= 0f ? Decibels.Silent : 20f * MathF.Log10(peak);
    }

    private struct Biquad
    {
        private double b0, b1, b2, a1, a2, z1, z2;

        // The head's effect on what we hear: about +4 dB above 1.7 kHz.
        public static Biquad Shelf(int rate)
        {
            const double f0 = 1681.974450955533, gain = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / rate);
            double vh = Math.Pow(10d, gain / 20d);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1d + k / q + k * k;
            return new Biquad
            {
                b0 = (vh + vb * k / q + k * k) / a0,
                b1 = 2d * (k * k - vh) / a0,
                b2 = (vh - vb * k / q + k * k) / a0,
                a1 = 2d * (k * k - 1d) / a0,
                a2 = (1d - k / q + k * k) / a0,
            };
        }

        // The ear's fall-off in the deep bass.
        public static Biquad HighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / rate);
            double a0 = 1d + k / q + k * k;
            return new Biquad { b0 = 1d, b1 = -2d, b2 = 1d, a1 = 2d * (k * k - 1d) / a0, a2 = (1d - k / q + k * k) / a0 };
        }

        public double Process(double x)
        {
            double y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
