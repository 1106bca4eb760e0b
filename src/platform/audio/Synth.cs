namespace Boosterworks.Platform;

/// <summary>
/// A small synthesiser that renders sounds into sample buffers once, when content is made: tones
/// with envelopes, sweeps, chords, noise and filtered noise, and the mixing to put them together.
/// Buffers are mono at <see cref="SampleRate"/>; every call adds into the buffer it is given.
/// </summary>
public static partial class Synth
{
    public const int SampleRate = 44100;

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    /// <summary>How many samples <see cref="Silence"/> makes for <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    public static float Seconds(float[] buffer) => (float)buffer.Length / SampleRate;

    /// <summary>A note of steady pitch, with an optional vibrato (rate in Hz, depth in semitones).</summary>
    public static void Tone(float[] buffer, float start, float duration, float frequency, float amplitude, Waveform wave,
        Envelope envelope, float vibratoRate = 0f, float vibratoDepth = 0f) =>
        Render(buffer, start, duration, frequency, frequency, amplitude, wave, envelope, vibratoRate, vibratoDepth);

    /// <summary>A note whose pitch slides from <paramref name="from"/> to <paramref name="to"/> Hz (evenly in pitch).</summary>
    public static void Chirp(float[] buffer, float start, float duration, float from, float to, float amplitude, Waveform wave,
        Envelope envelope) =>
        Render(buffer, start, duration, from, to, amplitude, wave, envelope, 0f, 0f);

    /// <summary>Several notes together, sharing the amplitude.</summary>
    public static void Chord(float[] buffer, float start, float duration, ReadOnlySpan<float> frequencies, float amplitude,
        Waveform wave, Envelope envelope)
    {
        if (frequencies.Length == 0) return;
        float each = amplitude / MathF.Sqrt(frequencies.Length);
        for (int i = 0; i < frequencies.Length; i++) Tone(buffer, start, duration, frequencies[i], each, wave, envelope);
    }

    private static void Render(float[] buffer, float start, float duration, float from, float to, float amplitude, Waveform wave,
        Envelope envelope, float vibratoRate, float vibratoDepth)
    {
        int first = Math.Max(0, (int)MathF.Round(start * SampleRate));
        int count = (int)MathF.Round(duration * SampleRate);
        int end = Math.Min(buffer.Length, first + count);
        if (count <= 0 || from <= 0f || to <= 0f) return;
        double phase = 0d;
        float ratio = to / from;
        for (int i = first; i < end; i++)
        {
            float t = (float)(i - first) / SampleRate;
            float u = (float)(i - first) / count;
            float f = ratio == 1f ? from : from * MathF.Pow(ratio, u);
            if (vibratoDepth != 0f) f *= MathF.Pow(2f, vibratoDepth / 12f * MathF.Sin(2f * MathF.PI * vibratoRate * t));
            double dt = f / SampleRate;
            buffer[i] += amplitude * envelope.At(t, duration) * Oscillator(wave, phase, dt);
            phase += dt;
            if (phase >= 1d) phase -= 1d;
        }
    }

    /// <summary>One sample of a waveform at <paramref name="phase"/> in [0, 1), stepping <paramref name="dt"/> a sample.</summary>
    private static float Oscillator(Waveform wave, double phase, double dt)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return (float)Math.Sin(2d * Math.PI * phase);
            case Waveform.Triangle:
                return (float)(phase < 0.5d ? 4d * phase - 1d : 3d - 4d * phase);
            case Waveform.Square:
            {
                double s = phase < 0.5d ? 1d : -1d;
                s += PolyBlep(phase, dt);
                double shifted = phase + 0.5d;
                if (shifted >= 1d) shifted -= 1d;
                s -= PolyBlep(shifted, dt);
                return (float)(s * 0.7d);
            }
            default:
                return (float)((2d * phase - 1d) - PolyBlep(phase, dt)) * 0.7f;
        }
    }

    // Smooths the jump of a square or saw at the wrap, so high notes do not alias into hiss.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0d) return 0d;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1d;
        }
        if (t > 1d - dt)
        {
            t = (t - 1d) / dt;
            return t * t + t + t + 1d;
        }
        return 0d;
    }
}
