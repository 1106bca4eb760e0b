namespace Boosterworks.Platform;

/// <summary>An entry of the scene list: a name and the code that builds the scene's objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Scene> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Action<Scene> Build { get; }
}
