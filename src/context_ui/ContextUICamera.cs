using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The cameras world-anchored elements are placed through.</summary>
internal static class ContextUICamera
{
    /// <summary>The board camera; a scene without the board rig falls back to the main camera.</summary>
    public static Camera? Board => CameraController.BoardCamera;

    /// <summary>The main camera; a scene without one falls back to the board camera.</summary>
    public static Camera? Main
    {
        get
        {
            var main = Camera.Main;
            if (main.IsAlive()) return main;
            var controller = CameraController.Instance;
            return controller != null && controller.Camera.IsAlive() ? controller.Camera : null;
        }
    }
}
