/*
 * Runs cooperative routines, each a stack of enumerators with the innermost one on top. Start
 * steps a body at once to its first wait; after that AdvanceFrame and AdvanceEndOfFrame scan the
 * list and call Step on routines whose recorded wait is met. Step pulls values from the top
 * enumerator, and SetWait turns each value into the next wait. A finished routine keeps its place
 * in the list until Compact or StopAll drops it, so Compact must not run inside a scan, where it
 * would shift the indices.
 */
using System.Collections;

namespace Boosterworks.Platform;

/// <summary>Runs every routine; the engine resumes them at their points of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> routines = new();
    private bool inEndOfFrame;

    internal RoutineRunner(Engine engine) { this.engine = engine; }

    public int Count => routines.Count;

    /// <summary>Starts <paramref name="body"/> and runs it to its first wait at once.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        // Listed before its first step, so a StopOwnedBy call made by the body itself already
        // finds it.
        routines.Add(r);
        Step(r);
        return r;
    }

    public void StopOwnedBy(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
    }

    public void StopAll()
    {
        for (int i = 0; i < routines.Count; i++) routines[i].Stop();
        routines.Clear();
    }

    /// <summary>Frame step 4: routines waiting a frame, seconds, a condition or an async result.</summary>
    internal void AdvanceFrame()
    {
        // The count is taken up front, so routines started by a step in this pass are not visited
        // until the next; Start has already run them to their first wait.
        int count = routines.Count;
        int frame = engine.Clock.FrameCount;
        double now = engine.Clock.TimeAsDouble;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            // An inactive owner ends the routine for good; activating the object again does not
            // resume it.
            if (!OwnerAlive(r)) { r.Stop(); continue; }
            switch (r.wait)
            {
                case Routine.WaitKind.NextFrame:
                    if (frame >= r.resumeFrame) Step(r);
                    break;
                case Routine.WaitKind.Seconds:
                    // The frame test makes even a wait of zero seconds last until the next frame.
                    // The 1e-5 absorbs rounding in summed time: 0.5 s begun at 1.0 gives 1.5, and
                    // a clock at 1.499995 already resumes it.
                    if (frame >= r.resumeFrame && now >= r.resumeTime - 1e-5) Step(r);
                    break;
                case Routine.WaitKind.Condition:
                    if (frame >= r.resumeFrame && ((WaitUntil)r.waitObject!).Condition()) Step(r);
                    break;
                case Routine.WaitKind.Async:
                    if (frame >= r.resumeFrame && ((IAsyncWait)r.waitObject!).IsDone) Step(r);
                    break;
            }
        }
    }

    /// <summary>Frame step 7: routines waiting for the end of the frame.</summary>
    internal void AdvanceEndOfFrame()
    {
        inEndOfFrame = true;
        int count = routines.Count;
        int frame = engine.Clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.wait != Routine.WaitKind.EndOfFrame) continue;
            if (!OwnerAlive(r)) { r.Stop(); continue; }
            if (frame >= r.resumeFrame) Step(r);
        }
        inEndOfFrame = false;
    }

    /// <summary>Drops finished routines, in place.</summary>
    internal void Compact()
    {
        // The write index trails the read index, which keeps the order: with A, a finished B and
        // C, C moves to slot 1, w ends at 2 and one entry is cut.
        int w = 0;
        for (int i = 0; i < routines.Count; i++)
            if (!routines[i].IsDone) routines[w++] = routines[i];
        if (w < routines.Count) routines.RemoveRange(w, routines.Count - w);
    }

    private static bool OwnerAlive(Routine r)
    {
        // A routine without an owner has no lifetime to follow and runs until it ends or is
        // stopped.
        if (r.Owner == null) return true;
        return r.Owner.IsAlive() && r.Owner.Object.ActiveInHierarchy;
    }

    private void Step(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                ErrorLog.Exception(e, $"routine of {r.Owner?.ToString() ?? "host"}");
                // An exception ends the whole stack, nested and outer bodies alike, while the
                // other routines carry on.
                r.Stop();
                return;
            }
            // Stop has emptied the stack, so the Pop below would throw.
            if (r.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.IsDone = true; r.waitObject = null; return; }
                continue; // the parent resumes in the same step
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits on; false when it continues at once (a nested routine).</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        int frame = engine.Clock.FrameCount;
        r.waitObject = null;
        switch (yielded)
        {
            case null:
                r.wait = Routine.WaitKind.NextFrame;
                r.resumeFrame = frame + 1;
                return true;
            case WaitForSeconds s:
                r.wait = Routine.WaitKind.Seconds;
                r.resumeTime = engine.Clock.TimeAsDouble + s.Seconds;
                r.resumeFrame = frame + 1;
                return true;
            case WaitForEndOfFrame:
                r.wait = Routine.WaitKind.EndOfFrame;
                // Yielded earlier in frame 10, this resumes at the end of frame 10; yielded during
                // the end-of-frame pass, it resumes in frame 11.
                r.resumeFrame = inEndOfFrame ? frame + 1 : frame;
                return true;
            case WaitUntil u:
                r.wait = Routine.WaitKind.Condition;
                r.waitObject = u;
                r.resumeFrame = frame;
                // A condition that already holds costs no wait: false sends Step straight back to
                // MoveNext.
                if (u.Condition()) return false;
                return true;
            // Tested before IAsyncWait, so an object that is both runs as a nested body.
            case IEnumerator nested:
                r.stack.Push(nested);
                return false;
            // A yielded Routine lands here, so the waiter resumes once that routine has finished
            // or been stopped. Even a result that is already done waits for an AdvanceFrame pass.
            case IAsyncWait a:
                r.wait = Routine.WaitKind.Async;
                r.waitObject = a;
                r.resumeFrame = frame;
                return true;
            default:
                // Anything else waits a frame, as a plain null would.
                r.wait = Routine.WaitKind.NextFrame;
                r.resumeFrame = frame + 1;
                return true;
        }
    }
}
