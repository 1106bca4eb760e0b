/*
 * Appends the shared context UI configuration to the given list.
 */
namespace Boosterworks;

public static partial class GameAssets
{
    static partial void AddContextUIAssets(List<object> configMap) => configMap.Add(ContextUIContent.Configuration);
}
