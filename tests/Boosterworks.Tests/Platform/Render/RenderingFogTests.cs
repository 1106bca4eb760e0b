/*
 * Checks that a collected frame takes its fog colour and range from the scene's camera, while each
 * mesh draw carries the fog flag of its own material. The one test runs a scene in a headless
 * host, steps it once and reads the result of Rendering.Collect.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Render;

[Collection("Engine")]
public sealed class RenderingFogTests
{
    [Fact]
    public void The_frame_carries_the_main_cameras_fog_and_each_draw_says_whether_it_takes_it()
    {
        ProcessReset.ResetAll();
        Camera? camera = null;
        using var host = new GameHost(new HeadlessBackend(540, 960, 0.1f), new HostOptions());
        host.Start(new[]
        {
            new SceneDefinition("Main", _ =>
            {
                camera = new SceneObject("Camera").AddComponent<Camera>();
                camera.FogColor = Color.FromHex("#C4E6FA");
                camera.FogStart = 100f;
                camera.FogEnd = 900f;
                AddCube("Hill", new Vector3(0f, 0f, 50f), fog: true);
                AddCube("Star", new Vector3(0f, 0f, 5000f), fog: false);
            }),
        });
        host.Step();

        var frame = host.Engine.Rendering.Collect();
        Assert.Equal((Color.FromHex("#C4E6FA"), 100f, 900f), (frame.FogColor, frame.FogStart, frame.FogEnd));
        // Hill comes before Star, as they were added. Star stands at z 5000, far past the fog's
        // end at 900, and must still be drawn.
        Assert.Equal(new[] { true, false }, frame.Meshes.AsSpan().ToArray().Select(d => d.Fog));
    }

    private static void AddCube(string name, Vector3 at, bool fog)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Material = new Material(Color.White) { Fog = fog };
    }
}
