using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The play scene: the yard with its board, order row and launch pad under a bright sky.</summary>
public static class LaunchyardScene
{
    public static void Build(Scene scene)
    {
        GameAssets.AddRegistry();
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = YardLayout.CameraFieldOfView;
        camera.BackgroundTop = Palette.SkyTop;
        camera.BackgroundBottom = Palette.SkyBottom;
        cameraObject.Transform.Position = YardLayout.CameraPosition;
        cameraObject.Transform.LookAt(YardLayout.CameraTarget);
        BoardInput.Add(camera);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.85f;

        YardScenery.Build();

        // The overlay wakes before the controller, which fades it out.
        Overlays.AddLoadingScreen();
        var main = new SceneObject("GameMain").AddComponent<GameMain>();
        main.LevelId = GameScenes.LAUNCHYARD;
    }
}
