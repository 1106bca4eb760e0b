/*
 * Tests the camera component inside a running engine, once in perspective and once in parallel
 * projection. The camera hangs 10 above the origin looking down, so the origin must show at the
 * middle of the screen, and points are then taken to the screen and back.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Platform.Render;

[Collection("Engine")]
public sealed class CameraTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Camera_component_converts_through_its_pose_and_the_screen(bool parallel)
    {
        using var e = new TestEngine();
        var o = new SceneObject("Cam");
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = parallel;
        cam.OrthographicSize = 5;
        cam.FieldOfView = 60;
        o.Transform.Position = new Vector3(0, 10, 0);
        // The view runs along the world's up axis, so up has to be given as +z.
        o.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);

        var screen = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, screen.X, 2);
        Assert.Equal(480f, screen.Y, 2);
        Assert.Equal(10f, screen.Z, 3);

        // +x in the world shows on the right, +z (the camera's up here) higher on screen.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 0)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 1)).Y > 480f);

        // The third number is the depth ahead of the camera, not a world coordinate.
        var back = cam.ScreenToWorldPoint(new Vector3(400, 700, 10));
        var again = cam.WorldToScreenPoint(back);
        Assert.Equal(400f, again.X, 2);
        Assert.Equal(700f, again.Y, 2);

        var ray = cam.ScreenPointToRay(new Vector3(270, 480, 0));
        Assert.Equal(-1f, ray.Direction.Y, 4);

        e.Backend.Width = 1080;
        e.Backend.Height = 1920;
        // After a step with the doubled window, the middle moves from 270 to 540.
        e.Step();
        Assert.Equal(540f, cam.WorldToScreenPoint(Vector3.Zero).X, 2);
    }
}
