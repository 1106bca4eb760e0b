using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A running tween: after its delay it drives a value from its start to its end over its duration,
/// with an easing curve, update and completion actions. A tween whose target died ends silently.
/// Returned by <see cref="Tweens"/>; the setters chain.
/// </summary>
public sealed class Tween
{
    internal object? target;
    internal float delay;
    internal float duration;
    internal float elapsed;
    internal bool begun;
    internal Ease ease = Ease.Unset;
    internal Action? onBegin;
    internal Action<float>? apply;
    internal Action? onUpdate;
    internal Action? onComplete;

    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }
    public object? Target => target;
    public float Duration => duration;

    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween SetDelay(float seconds) { delay = seconds; return this; }
    public Tween OnUpdate(Action action) { onUpdate += action; return this; }
    public Tween OnComplete(Action action) { onComplete += action; return this; }
    /// <summary>Kill-by-target uses this; move and scale tweens target their transform.</summary>
    public Tween SetTarget(object t) { target = t; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        IsActive = false;
    }

    internal bool TargetDead => target switch
    {
        Transform t => !t.IsAlive(),
        SceneObject o => !o.IsAlive(),
        Component c => !c.IsAlive(),
        _ => false,
    };

    /// <summary>Advances by dt; false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (TargetDead) { IsActive = false; return false; }
        elapsed += dt;
        if (elapsed < delay) return true;
        if (!begun) { begun = true; onBegin?.Invoke(); }
        var t = duration <= 0 ? 1f : Math.Clamp((elapsed - delay) / duration, 0f, 1f);
        apply?.Invoke(Easing.Evaluate(ease, t));
        onUpdate?.Invoke();
        if (!IsActive) return false;
        if (t >= 1f)
        {
            IsActive = false;
            IsComplete = true;
            onComplete?.Invoke();
            return false;
        }
        return true;
    }

    private void Finish()
    {
        if (TargetDead) return;
        if (!begun) { begun = true; onBegin?.Invoke(); }
        apply?.Invoke(Easing.Evaluate(ease, 1f));
        onUpdate?.Invoke();
        IsComplete = true;
        onComplete?.Invoke();
    }

    internal static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
