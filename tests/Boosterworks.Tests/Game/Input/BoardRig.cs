using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Input;

/// <summary>
/// The board rig of the bare input and context scenes: a camera 10 units up looking down at the
/// ground (parallel unless asked otherwise), driven by a camera controller over a 1000-unit square.
/// </summary>
internal static class BoardRig
{
    public static CameraController Build(bool orthographic = true)
    {
        var rig = new SceneObject("Rig");
        rig.Transform.Position = new Vector3(0f, 10f, 0f);
        rig.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        var camera = rig.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var controller = rig.AddComponent<CameraController>();
        controller.Camera = camera;
        controller.worldBoundary = new Rect(0f, 0f, 1000f, 1000f);
        return controller;
    }
}
