namespace Boosterworks.Platform;

/// <summary>Static shortcuts for making and ending objects in the running engine.</summary>
public static class Objects
{
    public static void Destroy(SceneObject? o) => Engine.Current.Destroy(o);
    public static void Destroy(Component? c) => Engine.Current.Destroy(c);
    public static void DestroyImmediate(SceneObject o) => Engine.Current.DestroyImmediate(o);
    public static T? FindComponent<T>() where T : class => Engine.Current.FindComponent<T>();
    public static Tweens Tweens => Engine.Current.Tweens;
}
