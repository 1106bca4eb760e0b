namespace Boosterworks.Platform;

public static partial class Synth
{
    /// <summary>
    /// A steady tone over the whole buffer with no envelope. When the buffer holds a whole number
    /// of its cycles it repeats without a seam, which is how loops keep their tones.
    /// </summary>
    public static void Drone(float[] buffer, float frequency, float amplitude, Waveform wave)
    {
        if (frequency <= 0f) return;
        double dt = frequency / (double)SampleRate;
        for (int i = 0; i < buffer.Length; i++)
        {
            double phase = i * dt;
            phase -= Math.Floor(phase);
            buffer[i] += amplitude * Oscillator(wave, phase, dt);
        }
    }

    /// <summary>
    /// A loudness wobble at <paramref name="rate"/> Hz, <paramref name="depth"/> deep (0 to 1); it
    /// keeps a loop seamless when the buffer holds a whole number of its cycles.
    /// </summary>
    public static void Tremolo(float[] buffer, float rate, float depth)
    {
        float d = Math.Clamp(depth, 0f, 1f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SampleRate;
            buffer[i] *= 1f - d * 0.5f * (1f - MathF.Cos(2f * MathF.PI * rate * t));
        }
    }

    /// <summary>The nearest frequency to <paramref name="frequency"/> that fits a whole number of times into <paramref name="seconds"/>.</summary>
    public static float FitCycles(float frequency, float seconds) =>
        seconds <= 0f ? frequency : MathF.Max(1f, MathF.Round(frequency * seconds)) / seconds;
}
