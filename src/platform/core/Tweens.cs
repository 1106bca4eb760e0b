/*
 * Keeps tweens in one list and steps them each time Advance is called. The factory methods build a
 * Tween from closures, where onBegin captures the start value and apply writes the blended one,
 * then register it through Add. Kill leaves its entries in the list, and Advance drops inactive
 * ones after its pass, so lookups here test IsActive first.
 */
using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>Starts, advances and kills tweens and delayed calls (scaled time).</summary>
public sealed class Tweens
{
    private readonly List<Tween> tweens = new();

    /// <summary>
    /// Includes tweens that have gone inactive since the last Advance.
    /// </summary>
    public int Count => tweens.Count;

    public Tween Add(Tween t)
    {
        tweens.Add(t);
        return t;
    }

    /// <summary>Moves a transform's world position to <paramref name="to"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration) =>
        Vector(transform, to, duration, static x => x.Position, static (x, v) => x.Position = v);

    public Tween MoveLocal(Transform transform, Vector3 to, float duration) =>
        Vector(transform, to, duration, static x => x.LocalPosition, static (x, v) => x.LocalPosition = v);

    public Tween Scale(Transform transform, Vector3 to, float duration) =>
        Vector(transform, to, duration, static x => x.LocalScale, static (x, v) => x.LocalScale = v);

    // The start value is read when the tween begins (after its delay), not when it is made.
    private Tween Vector(Transform transform, Vector3 to, float duration, Func<Transform, Vector3> get, Action<Transform, Vector3> set)
    {
        var t = new Tween { target = transform, duration = duration };
        // Captured by both lambdas: onBegin must store the real start here before apply reads it.
        var from = Vector3.Zero;
        t.onBegin = () => from = get(transform);
        t.apply = k => set(transform, Tween.Lerp(from, to, k));
        return Add(t);
    }

    /// <summary>
    /// Turns the local rotation, not the world one, reading its start in onBegin as Vector does.
    /// </summary>
    public Tween Rotate(Transform transform, Quaternion to, float duration)
    {
        var t = new Tween { target = transform, duration = duration };
        var from = Quaternion.Identity;
        t.onBegin = () => from = transform.LocalRotation;
        t.apply = k => transform.LocalRotation = Quaternion.Slerp(from, to, k);
        return Add(t);
    }

    /// <summary>Drives a float from <paramref name="from"/> to <paramref name="to"/> into a setter.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter)
    {
        // No target is set, so Kill and IsTweening cannot find this tween by the object its setter
        // changes.
        var t = new Tween { duration = duration };
        // From 10 to 20, k = 0.25 passes 12.5 to the setter.
        t.apply = k => setter(from + (to - from) * k);
        return Add(t);
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds.</summary>
    public Tween DelayedCall(float delay, Action action)
    {
        var t = new Tween { delay = delay, duration = 0 };
        t.onComplete = action;
        return Add(t);
    }

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        // Indexed because a foreach would throw if a callback added a tween during the loop.
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && Equals(t.target, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    /// <summary>
    /// Clears each flag before emptying the list, so code still holding a Tween sees it inactive.
    /// </summary>
    public void KillAll()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].IsActive = false;
        tweens.Clear();
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive && Equals(tweens[i].target, target)) return true;
        return false;
    }

    internal void Advance(float dt)
    {
        // Fixed before the loop, so a tween added by a callback gets its first step in the next
        // Advance.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            try { t.Advance(dt); }
            catch (Exception e)
            {
                // Deactivated so a failing callback is not run again next frame; the remaining
                // tweens still advance.
                t.IsActive = false;
                ErrorLog.Exception(e, "tween callback");
            }
        }
        // Compacts in place, keeping order: with A, C and D active and B not, the list becomes A,
        // C, D, D, w is 3 and the last entry is cut.
        int w = 0;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive) tweens[w++] = tweens[i];
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }
}
