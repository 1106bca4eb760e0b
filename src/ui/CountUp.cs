namespace Boosterworks;

/// <summary>
/// An amount that runs from one value to another over a time, fast at first and settling at the
/// end, landing exactly on the target. Step it with the frame time; it tells when the shown value changed.
/// </summary>
public sealed class CountUp
{
    private long from;
    private long to;
    private float seconds;
    private float elapsed;

    /// <summary>The value to show now.</summary>
    public long Value { get; private set; }
    public bool Running { get; private set; }

    /// <summary>Starts from <paramref name="start"/> towards <paramref name="target"/>; no time shows the target at once.</summary>
    public void Start(long start, long target, float duration)
    {
        from = start;
        to = target;
        seconds = duration;
        elapsed = 0f;
        Running = duration > 0f && start != target;
        Value = Running ? start : target;
    }

    /// <summary>Jumps to the target.</summary>
    public void Finish()
    {
        Running = false;
        Value = to;
    }

    /// <summary>Advances by <paramref name="dt"/>; true when <see cref="Value"/> changed.</summary>
    public bool Step(float dt)
    {
        if (!Running) return false;
        elapsed += dt;
        long before = Value;
        if (elapsed >= seconds)
        {
            Finish();
        }
        else
        {
            // Out-cubic: most of the amount arrives early, the last digits tick in.
            double t = 1.0 - elapsed / seconds;
            double eased = 1.0 - t * t * t;
            double value = from + ((double)to - from) * eased;
            Value = (long)Math.Clamp(value, Math.Min(from, to), Math.Max(from, to));
        }
        return Value != before;
    }
}
