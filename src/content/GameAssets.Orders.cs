/*
 * Passes the template map on for the order templates to fill.
 */
namespace Boosterworks;

public static partial class GameAssets
{
    static partial void AddOrderTemplates(TemplateMap map) => OrderTemplates.Add(map);
}
