namespace Boosterworks.Platform;

public static partial class Synth
{
    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="at"/> seconds.</summary>
    public static void Mix(float[] target, float[] source, float gain = 1f, float at = 0f)
    {
        int first = Math.Max(0, (int)MathF.Round(at * SampleRate));
        int n = Math.Min(source.Length, target.Length - first);
        for (int i = 0; i < n; i++) target[first + i] += source[i] * gain;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        for (int i = 0; i < buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float now = Peak(buffer);
        if (now <= 0f) return;
        Gain(buffer, peak / now);
    }

    public static void Gain(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Gentle saturation: loud parts round off instead of clipping.</summary>
    public static void Saturate(float[] buffer, float drive)
    {
        float d = MathF.Max(drive, 0.01f);
        float norm = 1f / MathF.Tanh(d);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * d) * norm;
    }

    /// <summary>Repeats of the sound <paramref name="delay"/> seconds apart, each <paramref name="feedback"/> as loud.</summary>
    public static void Echo(float[] buffer, float delay, float feedback, float mix = 1f)
    {
        int d = Math.Max(1, (int)MathF.Round(delay * SampleRate));
        var wet = new float[buffer.Length];
        for (int i = d; i < buffer.Length; i++) wet[i] = (buffer[i - d] + wet[i - d]) * feedback;
        for (int i = 0; i < buffer.Length; i++) buffer[i] += wet[i] * mix;
    }

    /// <summary>Fades the first and last seconds given in and out, so the ends sit at zero.</summary>
    public static void FadeEdges(float[] buffer, float fadeIn, float fadeOut)
    {
        int a = Math.Min(buffer.Length, (int)(fadeIn * SampleRate));
        for (int i = 0; i < a; i++) buffer[i] *= (float)i / a;
        int b = Math.Min(buffer.Length, (int)(fadeOut * SampleRate));
        for (int i = 0; i < b; i++) buffer[buffer.Length - 1 - i] *= (float)i / b;
    }

    /// <summary>
    /// Makes a seamless loop: the last <paramref name="crossfade"/> seconds are faded into the
    /// start, and the result is that much shorter. The loop's end runs straight on into its
    /// start, as the two came one after the other in the rendered sound.
    /// </summary>
    public static float[] Loop(float[] buffer, float crossfade)
    {
        int x = (int)MathF.Round(crossfade * SampleRate);
        if (x <= 0 || x * 2 > buffer.Length) throw new ArgumentOutOfRangeException(nameof(crossfade), crossfade, "The crossfade must fit twice into the sound.");
        int length = buffer.Length - x;
        var loop = new float[length];
        Array.Copy(buffer, loop, length);
        for (int i = 0; i < x; i++)
        {
            // Equal power: the ends are mostly noise, which does not add up in phase.
            float u = (i + 0.5f) / x;
            loop[i] = buffer[i] * MathF.Sin(u * MathF.PI * 0.5f) + buffer[length + i] * MathF.Cos(u * MathF.PI * 0.5f);
        }
        return loop;
    }

    /// <summary>The buffer as a mono clip at the synthesiser's rate.</summary>
    public static AudioClip ToClip(string name, float[] buffer) => new(name, buffer, SampleRate, 1);

    /// <summary>A mono clip <paramref name="seconds"/> long whose buffer <paramref name="render"/> makes when it is first needed.</summary>
    public static AudioClip ToDeferredClip(string name, float seconds, Func<float[]> render) =>
        AudioClip.Deferred(name, Frames(seconds), SampleRate, 1, render);
}
