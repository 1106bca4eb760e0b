using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The configuration assets, made once per process so their runtime fields outlive scene loads.
/// Every scene's registry lists these same instances; each subsystem adds its own assets through
/// its partial hook (in its own file) and resets them through <see cref="ProcessReset"/>.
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

    public static GameConfig GameConfig => gameConfig ??= ConfigFiles.Load<GameConfig>("GameConfig");

    /// <summary>Object templates by id; subsystems add their templates in their hooks.</summary>
    public static TemplateMap TemplateMap
    {
        get
        {
            if (templateMap == null)
            {
                templateMap = new TemplateMap();
                AddBoardTemplates(templateMap);
                AddOrderTemplates(templateMap);
                AddRocketTemplates(templateMap);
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
        AddContextUIAssets(registry.configMap);
        AddBoardAssets(registry.configMap);
        AddServiceAssets(registry.configMap);
        AddRocketAssets(registry.configMap);
        return registry;
    }

    static partial void AddBoardTemplates(TemplateMap map);
    static partial void AddOrderTemplates(TemplateMap map);
    static partial void AddRocketTemplates(TemplateMap map);
    static partial void AddAudioAssets(List<object> configMap);
    static partial void AddEffectsAssets(List<object> configMap);
    static partial void AddContextUIAssets(List<object> configMap);
    static partial void AddBoardAssets(List<object> configMap);
    static partial void AddServiceAssets(List<object> configMap);
    static partial void AddRocketAssets(List<object> configMap);
}
