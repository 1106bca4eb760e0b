namespace Boosterworks.Platform;

/// <summary>
/// A list of parameterless callbacks raised synchronously in subscription order. A listener that
/// throws is logged and the rest still run; listeners added or removed while raising take effect
/// from the next raise.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the first equal callback (same object and method); nothing when absent.</summary>
    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { ErrorLog.Exception(e, "interface event listener"); }
        }
    }
}
