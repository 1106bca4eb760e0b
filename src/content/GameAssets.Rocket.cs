namespace Boosterworks;

public static partial class GameAssets
{
    static partial void AddRocketTemplates(TemplateMap map) => RocketTemplates.AddTo(map);
}
