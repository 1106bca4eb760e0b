namespace Boosterworks;

/// <summary>The scene's configuration assets, in authored order.</summary>
public sealed class ConfigRegistry : SceneSingleton<ConfigRegistry>
{
    public List<object> configMap = new();

    /// <summary>The first asset that is a T (or derives from it), or none.</summary>
    public T? GetConfig<T>() where T : class
    {
        for (int i = 0; i < configMap.Count; i++)
            if (configMap[i] is T t) return t;
        return null;
    }

    /// <summary>
    /// The scene's asset that is a T: every scene lists the configuration assets, so a component
    /// reads its tuning here and keeps no fallback of its own.
    /// </summary>
    /// <exception cref="InvalidOperationException">The scene has no registry, or it lists no T.</exception>
    public static T Require<T>() where T : class =>
        Instance?.GetConfig<T>() ?? throw new InvalidOperationException($"The scene's configuration registry lists no {typeof(T).Name}");
}
