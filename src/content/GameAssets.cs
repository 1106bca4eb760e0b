using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The configuration assets, made once per process so their runtime fields outlive scene loads.
/// Every scene's registry lists these same instances.
/// </summary>
public static class GameAssets
{
    private static GameConfig? gameConfig;
    private static TemplateMap? templateMap;

    static GameAssets()
    {
        ProcessReset.Register(static () =>
        {
            gameConfig = null;
            templateMap = null;
        });
    }

    public static GameConfig GameConfig => gameConfig ??= new GameConfig
    {
        RVLaunchMult = 3,
        RVLevelAdded = 10,
        WorkerPopupAutoOpenCount = 4,
        StartAdFreeGameplayTime = 300f,
        AdFreeGameplayInterval = 60f,
        TapAndHoldDelay = 0.15f,
    };

    public static TemplateMap TemplateMap => templateMap ??= new TemplateMap();

    /// <summary>Adds the registry object with the assets both scenes share.</summary>
    public static ConfigRegistry AddRegistry()
    {
        var registry = new SceneObject("ConfigRegistry").AddComponent<ConfigRegistry>();
        registry.configMap.Add(GameConfig);
        registry.configMap.Add(TemplateMap);
        return registry;
    }
}
