using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The configuration assets, made once per process so their runtime fields outlive scene loads.
/// Every scene's registry lists these same instances; each subsystem adds its own assets through
/// its partial hook (in its own file, which the hook requires) and resets them through
/// <see cref="ProcessReset"/>.
/// </summary>
public static partial class GameAssets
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

    public static GameConfig GameConfig
    {
        get
        {
            if (gameConfig == null)
            {
                gameConfig = ConfigFiles.Load<GameConfig>("GameConfig");
                AddWorkerLooks(gameConfig);
            }
            return gameConfig;
        }
    }

    /// <summary>Object templates by id; subsystems add their templates in their hooks.</summary>
    public static TemplateMap TemplateMap
    {
        get
        {
            if (templateMap == null)
            {
                templateMap = new TemplateMap();
                AddBoardTemplates(templateMap);
                OrderTemplates.Add(templateMap);
                RocketTemplates.AddTo(templateMap);
            }
            return templateMap;
        }
    }

    /// <summary>Adds the registry object with the assets both scenes share.</summary>
    public static ConfigRegistry AddRegistry()
    {
        var registry = new SceneObject("ConfigRegistry").AddComponent<ConfigRegistry>();
        registry.configMap.Add(GameConfig);
        registry.configMap.Add(TemplateMap);
        AddAudioAssets(registry.configMap);
        AddEffectsAssets(registry.configMap);
        registry.configMap.Add(ContextUIContent.Configuration);
        AddBoardAssets(registry.configMap);
        GameServices.AddServiceAssets(registry.configMap);
        AddWorkerAssets(registry.configMap);
        AddRocketAssets(registry.configMap);
        return registry;
    }

    private static partial void AddBoardTemplates(TemplateMap map);
    private static partial void AddAudioAssets(List<object> configMap);
    private static partial void AddEffectsAssets(List<object> configMap);
    private static partial void AddBoardAssets(List<object> configMap);
    private static partial void AddWorkerAssets(List<object> configMap);
    /// <summary>The templates of the workers' looks, which the configuration file does not hold.</summary>
    private static partial void AddWorkerLooks(GameConfig config);
    private static partial void AddRocketAssets(List<object> configMap);
}
