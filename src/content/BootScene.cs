using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The boot scene: a splash while the consent gate is passed, then the last played scene loads.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        GameAssets.AddRegistry();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundTop = Palette.SkyTop;
        camera.BackgroundBottom = Palette.SkyBottom;

        var splash = new SceneObject("Splash") { Tag = Canvas.CanvasTag };
        splash.AddComponent<Canvas>();
        Overlays.Title(splash.Transform, GameText.Get(Marks.TITLE), 130f, new System.Numerics.Vector2(0f, 120f));
        ConsentPanels.Add(splash.Transform);
        // Escape closes the privacy notice over the consent question, as it closes every panel on top.
        new SceneObject("KeyboardShortcuts").AddComponent<KeyboardShortcuts>();

        new SceneObject("BootLoader").AddComponent<BootLoader>();
    }
}
