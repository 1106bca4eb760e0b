namespace Boosterworks.Platform;

/// <summary>A loaded scene: its name, its index in the scene list and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    /// <summary>Index in the scene list; −1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> RootObjects => roots;
    internal List<SceneObject> RootList => roots;
    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    public override string ToString() => Name;
}
