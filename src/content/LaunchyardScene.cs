using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The play scene: the yard with its board, order row and launch pad under a bright sky. Each
/// subsystem adds its objects through its own partial hook (in its own file), in the order below;
/// a hook without its file does not compile.
/// </summary>
public static partial class LaunchyardScene
{
    public static void Build(Scene scene) => Build(scene, LaunchSites.Of(GameScenes.LAUNCHYARD));

    /// <summary>The play scene of <paramref name="site"/>: the same yard under that site's ground, sky and sun.</summary>
    public static void Build(Scene scene, LaunchSite site)
    {
        var look = site.Look;
        GameAssets.AddRegistry();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        AddAudio(look);

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = YardLayout.CameraFieldOfView;
        camera.BackgroundTop = look.SkyTop;
        camera.BackgroundBottom = look.SkyBottom;
        cameraObject.Transform.Position = YardLayout.CameraPosition;
        cameraObject.Transform.LookAt(YardLayout.CameraTarget);
        BoardInput.Add(camera);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = look.SunAngles;
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = look.SunIntensity;

        YardScenery.Build(look);
        AddSky(camera, look);
        AddWorkers();

        // The main interface root, tagged "Canvas"; panels and world-anchored elements live under it.
        var hud = new SceneObject("Canvas") { Tag = Canvas.CanvasTag };
        hud.AddComponent<Canvas>().SortOrder = DrawLayers.HUD;
        AddBoard(hud.Transform);
        AddOrders(hud.Transform);
        AddRocket(hud.Transform);
        // At the scene root: its wake puts its two containers first and last under the interface root.
        new SceneObject(ContextUIController.CONTROLLER_NAME).AddComponent<ContextUIController>();
        AddPanels(hud.Transform);
        AddTutorial(hud.Transform);
        AddAds();

        // The overlay wakes before the controller, which fades it out.
        Overlays.AddLoadingScreen();
        var main = new SceneObject("GameMain").AddComponent<GameMain>();
        main.LevelId = site.SceneName;
    }

    /// <summary>Music and sound-effect sources of the scene.</summary>
    private static partial void AddAudio(SiteLook look);
    /// <summary>Sky gradient, clouds and light control.</summary>
    private static partial void AddSky(Camera camera, SiteLook look);
    /// <summary>The yard's walkable area and the workers standing beside the board.</summary>
    private static partial void AddWorkers();
    /// <summary>The grid, the item spawner and the crate button.</summary>
    private static partial void AddBoard(Transform canvas);
    /// <summary>The order platforms beside the board.</summary>
    private static partial void AddOrders(Transform canvas);
    /// <summary>The launch pad's rocket, the launch button, flight display and reward panel.</summary>
    private static partial void AddRocket(Transform canvas);
    /// <summary>HUD, dialogs, settings and upgrade panels.</summary>
    private static partial void AddPanels(Transform canvas);
    /// <summary>The first play's pointers over the controls and board items they teach.</summary>
    private static partial void AddTutorial(Transform canvas);
    /// <summary>The connectivity probe of the ad flows.</summary>
    private static partial void AddAds();
}
