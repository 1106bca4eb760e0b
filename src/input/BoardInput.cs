using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Puts the board's pointer input into the play scene: the camera rig and the selection.</summary>
public static class BoardInput
{
    /// <summary>
    /// The rig may roam from a little behind its start to above the launch pad, across the board
    /// and the pad; the board camera is perspective, so this region holds the camera itself.
    /// </summary>
    public static Rect WorldBoundary
    {
        get
        {
            float width = YardLayout.Columns * YardLayout.CellSize + 2f;
            float near = YardLayout.CameraPosition.Z - 2f;
            float far = YardLayout.LaunchPad.Z;
            return new Rect(0f, (near + far) * 0.5f, width, far - near);
        }
    }

    /// <summary>Makes the camera's object the board's rig, fits its view to the window and adds the selection beside it.</summary>
    public static CameraController Add(Camera camera)
    {
        var fit = camera.Object.AddComponent<BoardCameraFit>();
        fit.Camera = camera;
        fit.FitPoints = YardLayout.ViewPoints();
        fit.TopMargin = PlayLayout.BoardViewTop;
        // The banner's strip is kept at the interface's scale here, though the banner itself is not:
        // the larger margin keeps the rocket clear of the scaled corner columns beside it.
        fit.BottomMargin = PlayLayout.BoardViewAboveBanner + PlayLayout.BannerHeight;
        fit.SideMargin = PlayLayout.BoardViewSide;
        var controller = camera.Object.AddComponent<CameraController>();
        controller.Camera = camera;
        controller.worldBoundary = WorldBoundary;
        new SceneObject("InputSelection").AddComponent<InputSelection>();
        return controller;
    }
}
