using System.Collections;

namespace Boosterworks.Platform;

/// <summary>
/// Base of every component. Hooks run in the engine's frame order: wake (once, when first on an
/// object active in the hierarchy), enabled, first frame (before its first per-frame step), each
/// frame, after all per-frame work, disabled, destroyed, and the app's pause and quit notifications.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool woken;
    internal bool started;
    internal bool enabledHookActive;
    internal bool IsDestroyedFlag;
    internal int wakeOrder;

    /// <summary>The object this component is on; set before any hook runs.</summary>
    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;

    /// <summary>Disabled components get no per-frame hooks; their routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (woken && !IsDestroyedFlag && Object.ActiveInHierarchy) Engine.Current.SetEnabledHook(this, value);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyedFlag && Object.ActiveInHierarchy;

    protected virtual void OnWake() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnFrame() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnAppPause(bool paused) { }
    protected virtual void OnAppQuit() { }

    // The engine calls the hooks through these, so overrides stay protected in every assembly.
    internal void CallWake() => OnWake();
    internal void CallEnabled() => OnEnabled();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallFrame() => OnFrame();
    internal void CallAfterFrame() => OnAfterFrame();
    internal void CallDisabled() => OnDisabled();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallAppPause(bool paused) => OnAppPause(paused);
    internal void CallAppQuit() => OnAppQuit();

    /// <summary>Starts a routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Current.Routines.StopOwnedBy(this);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    public override string ToString() => $"{Object?.Name}({GetType().Name})";
}
