namespace Boosterworks.Platform;

/// <summary>
/// A list of one-argument callbacks raised synchronously in subscription order, like
/// <see cref="UIEvent"/>.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    /// <summary>Removes the first equal callback (same object and method); nothing when absent.</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { ErrorLog.Exception(e, "interface event listener"); }
        }
    }
}
