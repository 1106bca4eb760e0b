namespace Boosterworks.Platform;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, one <see cref="Transform"/> and an ordered
/// list of components. Made with <c>new SceneObject(name)</c> in the active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    internal bool destroyed;
    internal bool destroyQueued;
    internal bool building;
    // Whether a graphic that takes the pointer is on this object or below it, as of a version of the engine's hierarchy.
    private int hitTargetsChecked = -1;
    private bool hitTargets;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, Engine.Current.Scenes.ActiveScene) { }

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
        Engine.Current.Register(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/> (local pose at the origin).</summary>
    public SceneObject(string name, Transform parent) : this(name, parent.Object.Scene)
    {
        Transform.SetParent(parent, keepWorld: false);
    }

    /// <summary>True once the object has been destroyed (at the end of the frame of <c>Destroy</c>).</summary>
    public bool IsDestroyed => destroyed;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (destroyed || building) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object.activeSelf || t.Object.building) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Engine.Current.OnHierarchyActiveChanged(this, nowActive);
    }

    /// <summary>Adds a component; on an object active in the hierarchy it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Object = this;
        components.Add(c);
        Engine.Current.HitTargetsChanged();
        if (ActiveInHierarchy) Engine.Current.WakeComponent(c);
    }

    internal void RemoveComponentEntry(Component c)
    {
        components.Remove(c);
        if (Engine.HasCurrent) Engine.Current.HitTargetsChanged();
    }

    /// <summary>
    /// True when this object or one below it, active or not, holds a graphic that takes the pointer:
    /// the interface's hit test need not look into a subtree without one.
    /// </summary>
    internal bool HasHitTargets(int version)
    {
        if (hitTargetsChecked == version) return hitTargets;
        bool any = false;
        for (int i = 0; i < components.Count && !any; i++)
            any = components[i] is Graphic { RaycastTarget: true };
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count && !any; i++)
            any = children[i].Object.HasHitTargets(version);
        hitTargetsChecked = version;
        hitTargets = any;
        return any;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyedFlag) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyedFlag) results.Add(t);
    }

    /// <summary>This object's component of type T, or the first in its children, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !building) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Object.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Keeps the object (and its children) alive across scene loads.</summary>
    public void KeepAcrossScenes() => Engine.Current.Scenes.MoveToPersistent(this);

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Object.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
