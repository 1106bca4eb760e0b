namespace Boosterworks.Platform;

/// <summary>
/// The last stage of the output bus: a look-ahead limiter that turns the whole mix down smoothly when
/// it would pass <see cref="ThresholdDecibels"/>, then a soft knee that bends what is left towards
/// <see cref="CeilingDecibels"/> and never reaches it, so a busy moment gets no louder instead of
/// clipping. Quiet mixes pass through untouched. Works on interleaved stereo, both sides together.
/// </summary>
public sealed class BusLimiter
{
    public const float ThresholdDecibels = -3f;
    public const float CeilingDecibels = -1f;
    private const float ReleaseSeconds = 0.2f;
    private const int LookAhead = 64;

    private static readonly float Threshold = MathF.Pow(10f, ThresholdDecibels / 20f);
    private static readonly float Ceiling = MathF.Pow(10f, CeilingDecibels / 20f);

    private readonly float[] delay = new float[LookAhead * 2];
    private readonly float attack;
    private readonly float release;
    private int at;
    private float gain = 1f;

    public BusLimiter(int sampleRate)
    {
        // Nearly all the way down within the look-ahead, so a peak meets the gain meant for it.
        attack = 1f - MathF.Exp(-6f / LookAhead);
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The gain it applies now (1 while the mix is below the threshold).</summary>
    public float Gain => gain;

    /// <summary>Limits <paramref name="stereo"/> in place; its output runs <c>LookAhead</c> frames behind its input.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float wanted = peak > Threshold ? Threshold / peak : 1f;
            gain += (wanted - gain) * (wanted < gain ? attack : release);
            int d = at * 2;
            float dl = delay[d], dr = delay[d + 1];
            delay[d] = l;
            delay[d + 1] = r;
            at = at + 1 == LookAhead ? 0 : at + 1;
            stereo[i] = Knee(dl * gain);
            stereo[i + 1] = Knee(dr * gain);
        }
    }

    // Straight up to the threshold, then bending towards the ceiling without ever getting there.
    private static float Knee(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Threshold) return x;
        float room = Ceiling - Threshold;
        float y = Threshold + room * MathF.Tanh((a - Threshold) / room);
        return x < 0f ? -y : y;
    }

    public void Reset()
    {
        Array.Clear(delay);
        at = 0;
        gain = 1f;
    }
}
