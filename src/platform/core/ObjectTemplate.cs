using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// A factory that builds a fresh object tree. Instantiation builds it inactive, places it, then
/// activates it so that its components wake in hierarchy order.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject> build;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null) =>
        Instantiate(parent, null, null, worldPose: false);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(parent, position, rotation, worldPose: true);

    private SceneObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation, bool worldPose)
    {
        SceneObject? root = null;
        Engine.Current.BuildAndWake(() =>
        {
            root = build();
            if (parent != null) root.Transform.SetParent(parent, keepWorld: worldPose);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.WorldRotation = rotation.Value;
        });
        return root!;
    }

    public override string ToString() => Name;
}
