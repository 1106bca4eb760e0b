/*
 * Lays out the walkable area, then builds a worker for each home in the configuration, passing its
 * index along; an empty list gives none. The two interface hooks, called from AddPanels, forward
 * to WorkerPanels.
 */
using Boosterworks.Platform;
using Boosterworks.Platform.Navigation;

namespace Boosterworks;

public static partial class LaunchyardScene
{
    private static partial void AddWorkers()
    {
        var surface = new SceneObject("WalkableArea").AddComponent<NavigationSurface>();
        surface.Area = YardNavigation.Build();
        var config = GameAssets.WorkerConfig;
        for (int i = 0; i < config.Homes.Length; i++) WorkerTemplate.Build(config, i, config.Homes[i]);
    }

    private static partial void AddWorkerHUD(Transform canvas) => WorkerPanels.AddHUD(canvas);

    private static partial void AddWorkerPanel(Transform canvas) => WorkerPanels.Add(canvas, GameAssets.WorkerConfig);
}
