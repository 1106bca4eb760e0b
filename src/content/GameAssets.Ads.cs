/*
 * Appends the ads manager, then the ads analytics, to the given list.
 */
namespace Boosterworks;

public static partial class GameAssets
{
    static partial void AddServiceAssets(List<object> configMap)
    {
        configMap.Add(AdsAssets.Manager);
        configMap.Add(AdsAssets.Analytics);
    }
}
