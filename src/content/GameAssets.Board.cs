/*
 * Shares one board catalogue between the registry and the templates, and points the save data at
 * the grid.
 */
namespace Boosterworks;

public static partial class GameAssets
{
    /// <summary>The board's catalogue, made once per process.</summary>
    public static MergeGameConfig MergeGameConfig => BoardCatalogue.Instance;

    private static partial void AddBoardAssets(List<object> configMap)
    {
        configMap.Add(MergeGameConfig);
        // The grid is looked up at each call, not captured here; without one, the source gives
        // null.
        PlayerData.GridSaveSource = static () => GridManager.Instance?.GetSavableGridData();
        PlayerData.CrateSaveSource = static () => GridManager.Instance?.GetSavableCrateData();
    }

    private static partial void AddBoardTemplates(TemplateMap map) => BoardTemplates.Add(map, MergeGameConfig);
}
