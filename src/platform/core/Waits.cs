namespace Boosterworks.Platform;

/// <summary>Yielded by a routine: resume once this many scaled seconds have passed. Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; }
}

/// <summary>Yielded by a routine: resume at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yielded by a routine: resume once the condition is true (checked every frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) { Condition = condition; }
    public Func<bool> Condition { get; }
}

/// <summary>Something a routine can wait on, such as a web request.</summary>
public interface IAsyncWait
{
    bool IsDone { get; }
}
