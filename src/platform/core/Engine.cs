namespace Boosterworks.Platform;

/// <summary>
/// The engine: objects and components, the frame order, routines, tweens, scenes and the clock.
/// One engine runs at a time; <see cref="Current"/> is it.
/// </summary>
public sealed class Engine
{
    private static Engine? current;

    private readonly List<Component> woken = new();
    // The woken components whose type has a per-frame or after-frame hook of its own, in wake order:
    // most components have neither, and a frame need not visit them.
    private readonly List<Component> framed = new();
    private readonly List<Component> afterFramed = new();
    private readonly Dictionary<Type, (bool Frame, bool AfterFrame)> hooksByType = new();
    private List<Component> pendingFirstFrame = new();
    private List<Component> pendingSwap = new();
    // Woken but not yet active and enabled: their first frame waits, and they are looked at again
    // only after something was enabled, not every frame.
    private readonly List<Component> waiting = new();
    private bool waitingMayStart;
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly Stack<List<SceneObject>> buildScopes = new();
    private int wakeCounter;
    private bool compactNeeded;

    public Engine()
    {
        Clock = new Clock();
        Routines = new RoutineRunner(this);
        Tweens = new Tweens();
        Scenes = new SceneManager(this);
        Input = new InputState();
        Physics = new PhysicsWorld();
        Rendering = new Rendering();
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");
    public static bool HasCurrent => current != null;

    public Clock Clock { get; }
    public RoutineRunner Routines { get; }
    public Tweens Tweens { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public Rendering Rendering { get; }
    /// <summary>The window and devices; a headless one until a host sets it.</summary>
    public IBackend Backend { get; set; } = new HeadlessBackend();
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public bool QuitRequested { get; private set; }
    /// <summary>Whether game time stands still while the window is minimised or without the focus.</summary>
    public bool PauseInBackground { get; set; } = true;
    /// <summary>Where the game is in the frame; tests use it to check the order of hooks.</summary>
    public FramePhase Phase { get; private set; } = FramePhase.Idle;

    /// <summary>
    /// Counts changes that can move a graphic that takes the pointer in or out of a subtree: a parent
    /// changed, a component added or removed, a graphic's target flag set.
    /// </summary>
    internal int HitTargetsVersion { get; private set; }

    internal void HitTargetsChanged() => HitTargetsVersion++;

    /// <summary>Woken components, in wake order; destroyed ones drop out at the end of the frame.</summary>
    public IReadOnlyList<Component> Components => woken;


    /// <summary>
    /// Replaces the current engine without shutting it down. Component code reaches its engine
    /// through Current, so this must come before objects are woken.
    /// </summary>
    public void MakeCurrent() => current = this;
    public static void ClearCurrent() => current = null;

    public void RequestQuit() => QuitRequested = true;

    // ---- building and waking ---------------------------------------------------------------

    internal bool IsBuilding => buildScopes.Count > 0;

    internal void Register(SceneObject o)
    {
        if (buildScopes.Count > 0)
        {
            o.building = true;
            buildScopes.Peek().Add(o);
        }
    }

    /// <summary>
    /// Runs <paramref name="build"/> with waking held back, then wakes what it made in hierarchy
    /// order. Scenes and templates are built this way.
    /// </summary>
    public void BuildAndWake(Action build)
    {
        var made = new List<SceneObject>();
        buildScopes.Push(made);
        try { build(); }
        finally
        {
            buildScopes.Pop();
            foreach (var o in made) o.building = false;
        }
        // A scene makes thousands of objects: a list's search per object would be quadratic.
        var inScope = new HashSet<SceneObject>(made, ReferenceEqualityComparer.Instance);
        foreach (var o in made)
        {
            var parent = o.Transform.Parent;
            bool isScopeRoot = parent == null || !inScope.Contains(parent.Object);
            if (isScopeRoot && o.ActiveInHierarchy) WakeTree(o);
        }
    }

    internal void WakeComponent(Component c)
    {
        if (c.woken || c.IsDestroyedFlag) return;
        c.woken = true;
        c.wakeOrder = ++wakeCounter;
        woken.Add(c);
        var hooks = FrameHooks(c.GetType());
        if (hooks.Frame) framed.Add(c);
        if (hooks.AfterFrame) afterFramed.Add(c);
        pendingFirstFrame.Add(c);
        Call(c, static x => x.CallWake(), "wake");
        if (c.Enabled && !c.IsDestroyedFlag && c.Object.ActiveInHierarchy && !c.enabledHookActive)
        {
            c.enabledHookActive = true;
            waitingMayStart = true;
            Call(c, static x => x.CallEnabled(), "enabled");
        }
    }

    private (bool Frame, bool AfterFrame) FrameHooks(Type type)
    {
        if (hooksByType.TryGetValue(type, out var hooks)) return hooks;
        hooks = (Overrides(type, "OnFrame"), Overrides(type, "OnAfterFrame"));
        hooksByType[type] = hooks;
        return hooks;
    }

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return method == null || method.DeclaringType != typeof(Component);
    }

    private void WakeTree(SceneObject o)
    {
        if (o.destroyed || !o.ActiveSelf) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!o.ActiveInHierarchy) return;
            if (!c.woken) WakeComponent(c);
            else if (c.Enabled && !c.enabledHookActive && !c.IsDestroyedFlag)
            {
                c.enabledHookActive = true;
                waitingMayStart = true;
                Call(c, static x => x.CallEnabled(), "enabled");
            }
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) WakeTree(children[i].Object);
    }

    private void SleepTree(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.enabledHookActive)
            {
                // Cleared before the hook, so a hook that disables its own component does not run
                // the disabled hook again.
                c.enabledHookActive = false;
                Call(c, static x => x.CallDisabled(), "disabled");
            }
            // Runs for disabled components as well: deactivating an object ends its routines,
            // while disabling a component leaves them running.
            Routines.StopOwnedBy(c);
        }
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf) SleepTree(children[i].Object);
    }

    internal void OnHierarchyActiveChanged(SceneObject o, bool active)
    {
        if (active) WakeTree(o);
        else SleepTree(o);
    }

    internal void SetEnabledHook(Component c, bool enabled)
    {
        if (enabled && !c.enabledHookActive)
        {
            c.enabledHookActive = true;
            waitingMayStart = true;
            Call(c, static x => x.CallEnabled(), "enabled");
        }
        else if (!enabled && c.enabledHookActive)
        {
            c.enabledHookActive = false;
            Call(c, static x => x.CallDisabled(), "disabled");
        }
    }

    /// <summary>
    /// The hooks are static lambdas that take the component as an argument, so a call captures
    /// nothing. A failure is logged as, for example, "wake hook of Name(Type)" and the caller
    /// carries on.
    /// </summary>
    private static void Call(Component c, Action<Component> hook, string what)
    {
        try { hook(c); }
        catch (Exception e) { ErrorLog.Exception(e, $"{what} hook of {c}"); }
    }

    // ---- destruction -------------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? o)
    {
        // The queued mark makes repeated calls harmless. Until EndFrame the object stays active
        // and its components still get their hooks.
        if (o == null || o.destroyed || o.destroyQueued) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy(Component? c)
    {
        // Components have no queued mark, so one can be queued twice; DestroyComponentNow skips
        // the second entry.
        if (c == null || c.IsDestroyedFlag) return;
        componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys at once: disabled and destroyed hooks run now, children with the parent.</summary>
    public void DestroyImmediate(SceneObject o)
    {
        if (o.destroyed) return;
        // Puts the whole tree to sleep first, so disabled hooks run across it before the first
        // destroyed hook.
        if (o.ActiveInHierarchy) SleepTree(o);
        DestroyTree(o);
        var parent = o.Transform.Parent;
        // Detached last, so the object is still in its parent's child list or its scene's roots
        // while the destroyed hooks run.
        if (parent != null) parent.ChildList.Remove(o.Transform);
        else o.Scene.RemoveRoot(o);
        compactNeeded = true;
    }

    /// <summary>
    /// Children go before the object's own components. Entries are not detached, because removing
    /// them would shift the list under the index loop.
    /// </summary>
    private void DestroyTree(SceneObject o)
    {
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].Object);
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i], detach: false);
        o.destroyed = true;
    }

    private void DestroyComponentNow(Component c, bool detach)
    {
        if (c.IsDestroyedFlag) return;
        if (c.enabledHookActive)
        {
            c.enabledHookActive = false;
            Call(c, static x => x.CallDisabled(), "disabled");
        }
        // Follows the disabled hook, so routines started in that hook are stopped too.
        Routines.StopOwnedBy(c);
        // A component that was never woken gets no destroyed hook.
        if (c.woken) Call(c, static x => x.CallDestroyed(), "destroyed");
        c.IsDestroyedFlag = true;
        if (detach) c.Object.RemoveComponentEntry(c);
        compactNeeded = true;
    }

    // ---- the frame -----------------------------------------------------------------------------

    /// <summary>Delivers the app's pause (true) or resume (false) notification to every component.</summary>
    public void NotifyPause(bool paused)
    {
        // The count is fixed up front, so components woken by a pause hook do not get this
        // notification.
        var count = woken.Count;
        for (int i = 0; i < count; i++)
        {
            var c = woken[i];
            // Tests the object and not the component's Enabled, so disabled components are told as
            // well, while those on inactive objects are not.
            if (c.IsDestroyedFlag || !c.Object.ActiveInHierarchy) continue;
            try { c.CallAppPause(paused); } catch (Exception e) { ErrorLog.Exception(e, $"pause hook of {c}"); }
        }
    }

    /// <summary>Delivers the app's quit notification to every component.</summary>
    public void NotifyQuit()
    {
        // Only delivers the hooks; it does not set QuitRequested.
        var count = woken.Count;
        for (int i = 0; i < count; i++)
        {
            var c = woken[i];
            if (c.IsDestroyedFlag || !c.Object.ActiveInHierarchy) continue;
            try { c.CallAppQuit(); } catch (Exception e) { ErrorLog.Exception(e, $"quit hook of {c}"); }
        }
    }

    /// <summary>Frame steps 2 to 5: first frames, each frame, routines and tweens, after-frame work.</summary>
    public void Update(float unscaledDelta)
    {
        Clock.BeginFrame(unscaledDelta);

        Phase = FramePhase.FirstFrame;
        (pendingFirstFrame, pendingSwap) = (pendingSwap, pendingFirstFrame);
        pendingFirstFrame.Clear();
        if (waitingMayStart) StartWaiting();
        for (int i = 0; i < pendingSwap.Count; i++)
        {
            var c = pendingSwap[i];
            if (c.IsDestroyedFlag || c.started) continue;
            if (!c.IsActiveAndEnabled) { waiting.Add(c); continue; }
            c.started = true;
            Call(c, static x => x.CallFirstFrame(), "first-frame");
        }
        pendingSwap.Clear();

        Phase = FramePhase.EachFrame;
        int count = framed.Count;
        for (int i = 0; i < count; i++)
        {
            var c = framed[i];
            if (!c.started || !c.enabledHookActive || c.IsDestroyedFlag) continue;
            try { c.CallFrame(); } catch (Exception e) { ErrorLog.Exception(e, $"frame hook of {c}"); }
        }

        Phase = FramePhase.Routines;
        Routines.AdvanceFrame();
        Tweens.Advance(Clock.DeltaTime);

        Phase = FramePhase.AfterFrame;
        count = afterFramed.Count;
        for (int i = 0; i < count; i++)
        {
            var c = afterFramed[i];
            if (!c.started || !c.enabledHookActive || c.IsDestroyedFlag) continue;
            try { c.CallAfterFrame(); } catch (Exception e) { ErrorLog.Exception(e, $"after-frame hook of {c}"); }
        }
        Phase = FramePhase.Drawing;
    }

    // The waiting components that are now active and enabled get their first frame, in wake order,
    // before those woken since the last frame.
    private void StartWaiting()
    {
        waitingMayStart = false;
        int w = 0;
        for (int i = 0; i < waiting.Count; i++)
        {
            var c = waiting[i];
            if (c.IsDestroyedFlag || c.started) continue;
            if (!c.IsActiveAndEnabled)
            {
                waiting[w++] = c;
                continue;
            }
            c.started = true;
            Call(c, static x => x.CallFirstFrame(), "first-frame");
        }
        waiting.RemoveRange(w, waiting.Count - w);
    }

    /// <summary>Frame steps 7 to 9: end-of-frame routines, deferred destruction, a requested scene load.</summary>
    public void EndFrame()
    {
        Phase = FramePhase.EndOfFrame;
        Routines.AdvanceEndOfFrame();

        Phase = FramePhase.Destruction;
        // Destroying can queue more (a destroyed hook that destroys another object): drain fully.
        for (int guard = 0; guard < 100 && (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0); guard++)
        {
            // The index loop rereads Count, so components queued by these hooks are handled in the
            // same pass; those queued by the object loop below need another pass. After 100 passes
            // the rest waits for the next EndFrame.
            for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i], detach: true);
            componentDestroyQueue.Clear();
            // If a parent and its child are both queued, whichever comes second may already be
            // destroyed, and DestroyImmediate then returns at once.
            for (int i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
            destroyQueue.Clear();
        }
        if (compactNeeded) Compact();
        Routines.Compact();

        Phase = FramePhase.SceneLoad;
        if (Scenes.LoadPending)
        {
            Scenes.ApplyPendingLoad();
            // Applying the load can destroy components after the compaction above, so the lists
            // are checked a second time.
            if (compactNeeded) Compact();
            Routines.Compact();
        }
        Phase = FramePhase.Idle;
    }

    private void Compact()
    {
        compactNeeded = false;
        DropDestroyed(woken);
        DropDestroyed(framed);
        DropDestroyed(afterFramed);
        DropDestroyed(pendingFirstFrame);
        DropDestroyed(waiting);
    }

    private static void DropDestroyed(List<Component> list)
    {
        // Those before the first destroyed one stay where they are.
        int w = 0;
        while (w < list.Count && !list[w].IsDestroyedFlag) w++;
        for (int i = w + 1; i < list.Count; i++)
            if (!list[i].IsDestroyedFlag) list[w++] = list[i];
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    /// <summary>Finds a component of type T on an active object in the loaded scenes (woken or not).</summary>
    public T? FindComponent<T>() where T : class
    {
        // The active scene wins when both scenes hold a match.
        var found = Find<T>(Scenes.ActiveScene.RootList);
        return found ?? Find<T>(Scenes.PersistentScene.RootList);
    }

    private static T? Find<T>(List<SceneObject> roots) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var o = roots[i];
            // Roots queued for destruction count as gone, although they live on until EndFrame.
            if (o.destroyed || o.destroyQueued || !o.ActiveSelf) continue;
            var f = o.GetComponentInChildren<T>(false);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every object in the loaded scenes, depth first (tests and tools).</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in new[] { Scenes.ActiveScene, Scenes.PersistentScene })
            foreach (var root in scene.RootList.ToArray())
                foreach (var o in Walk(root)) yield return o;
    }

    /// <summary>
    /// Each child list is copied when the walk reaches it, so the caller may add or remove objects
    /// between steps. Inactive objects are included.
    /// </summary>
    private static IEnumerable<SceneObject> Walk(SceneObject o)
    {
        yield return o;
        foreach (var c in o.Transform.ChildList.ToArray())
            foreach (var d in Walk(c.Object)) yield return d;
    }

    /// <summary>Shuts down: every object is destroyed with the scenes still marked loaded.</summary>
    public void Shutdown()
    {
        // Unloading comes while this engine is still current, since hooks such as a collider's
        // disabled hook use Current, which throws once cleared.
        Scenes.UnloadAll();
        Routines.StopAll();
        Tweens.KillAll();
        // Leaves Current alone if another engine has taken over.
        if (current == this) current = null;
    }
}

/// <summary>The steps of a frame, in order.</summary>
public enum FramePhase { Idle, FirstFrame, EachFrame, Routines, AfterFrame, Drawing, EndOfFrame, Destruction, SceneLoad }
