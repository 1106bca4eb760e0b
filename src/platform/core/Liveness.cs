namespace Boosterworks.Platform;

/// <summary>
/// The null-safe liveness test: a reference to a destroyed object counts as none.
/// </summary>
public static class Liveness
{
    public static bool IsAlive(this SceneObject? o) => o != null && !o.destroyed;
    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyedFlag && c.Object != null && !c.Object.destroyed;
    public static bool IsAlive(this Transform? t) => t != null && !t.Object.destroyed;
}
