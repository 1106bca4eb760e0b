using System.Collections;

namespace Boosterworks.Platform;

/// <summary>
/// A running routine: a cooperative sequence of steps owned by a component. It stops when stopped,
/// when its owner is destroyed, or when the owner's object is deactivated.
/// </summary>
public sealed class Routine : IAsyncWait
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double resumeTime;
    internal int resumeFrame;
    internal object? waitObject;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; internal set; }
    public bool IsRunning => !IsDone;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitObject = null;
    }

    internal enum WaitKind { None, NextFrame, Seconds, EndOfFrame, Condition, Async }
}
