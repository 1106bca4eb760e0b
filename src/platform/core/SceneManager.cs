namespace Boosterworks.Platform;

/// <summary>
/// The scene list, the active scene, the scene of objects kept across loads, and deferred loads
/// (a requested load happens at the end of the frame).
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<SceneDefinition> list = new();
    private int pendingIndex = -1;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene("(none)", -1);
        PersistentScene = new Scene("KeptAcrossScenes", -1);
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public IReadOnlyList<SceneDefinition> SceneList => list;
    public bool LoadPending => pendingIndex >= 0;

    /// <summary>Raised after a scene was built and woken.</summary>
    public event Action<Scene>? onSceneLoaded;

    /// <summary>Raised with the old scene once a load has destroyed its objects, before the new scene is built.</summary>
    public event Action<Scene>? onSceneUnloaded;

    public void SetSceneList(IEnumerable<SceneDefinition> scenes)
    {
        list.Clear();
        list.AddRange(scenes);
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].Name == name) return i;
        return -1;
    }

    /// <summary>Requests the scene at <paramref name="index"/>; it loads at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= list.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene at index {index}; the list holds {list.Count}.");
        pendingIndex = index;
    }

    /// <summary>Requests the scene named <paramref name="name"/>; unknown names are an error.</summary>
    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' in the scene list.", nameof(name));
        pendingIndex = index;
    }

    public void ReloadActiveScene()
    {
        if (ActiveScene.BuildIndex < 0) throw new InvalidOperationException("No scene is loaded.");
        pendingIndex = ActiveScene.BuildIndex;
    }

    /// <summary>True when the active scene is the one named (objects kept across loads excluded).</summary>
    public bool IsLoaded(string name) => ActiveScene.IsLoaded && ActiveScene.Name == name;

    /// <summary>True while <paramref name="scene"/> is loaded (false once a load replaced it).</summary>
    public static bool IsLoaded(Scene scene) => scene.IsLoaded;

    internal void MoveToPersistent(SceneObject o)
    {
        if (o.Transform.Parent != null) o.Transform.SetParent(null, true);
        if (o.Scene == PersistentScene) return;
        o.Scene.RemoveRoot(o);
        o.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRoot(o);
    }

    /// <summary>Loads a requested scene now (the engine calls this at the end of a frame).</summary>
    internal void ApplyPendingLoad()
    {
        if (pendingIndex < 0) return;
        var index = pendingIndex;
        pendingIndex = -1;
        LoadNow(index);
    }

    internal void LoadNow(int index)
    {
        var old = ActiveScene;
        old.IsLoaded = false;
        var roots = old.RootList.ToArray();
        foreach (var o in roots) engine.DestroyImmediate(o);
        onSceneUnloaded?.Invoke(old);
        var def = list[index];
        var scene = new Scene(def.Name, index);
        ActiveScene = scene;
        engine.Clock.OnSceneLoaded();
        engine.BuildAndWake(() => def.Build(scene));
        onSceneLoaded?.Invoke(scene);
    }

    /// <summary>Unloads everything, including objects kept across loads (host shutdown).</summary>
    internal void UnloadAll()
    {
        // Still marked loaded while destroyed: that is how components tell a shutdown from a scene change.
        foreach (var o in ActiveScene.RootList.ToArray()) engine.DestroyImmediate(o);
        foreach (var o in PersistentScene.RootList.ToArray()) engine.DestroyImmediate(o);
        ActiveScene.IsLoaded = false;
        PersistentScene.IsLoaded = false;
    }
}
