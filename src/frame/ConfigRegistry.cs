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
}
