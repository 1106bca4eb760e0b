namespace Boosterworks.Platform;

/// <summary>
/// A piecewise-linear curve over 0..1 given by keys (time, value) in ascending time. Before the
/// first key it holds the first value, after the last key the last.
/// </summary>
public sealed class ParticleCurve
{
    private readonly float[] times;
    private readonly float[] values;

    /// <summary>Keys as (time, value) pairs; at least one, times ascending.</summary>
    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        times = new float[keys.Length];
        values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Curve key {i} at time {keys[i].Time} comes before key {i - 1} at {keys[i - 1].Time}.", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        int last = times.Length - 1;
        if (t >= times[last]) return values[last];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        float k = span > 0f ? (t - times[i - 1]) / span : 1f;
        return values[i - 1] + (values[i] - values[i - 1]) * k;
    }
}
