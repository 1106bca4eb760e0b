/*
 * Tests how the sky's two gradient colours follow the rocket's height. The first tests use a
 * hand-made table of three bands, checking which band a height selects, then how far one frame
 * eases the material towards it and that leaving restores the ground colours. The last test uses
 * the play scene and checks that the camera's background comes from the shared sky material and
 * darkens as the pad object is raised.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Tests.Platform.Core;

namespace Boosterworks.Tests.Game.Rocket;

[Collection("Engine")]
public sealed class SkyColorManagerTests
{
    private static readonly Color Day = new(0.2f, 0.5f, 0.9f, 1f);
    private static readonly Color Dusk = new(0.1f, 0.2f, 0.6f, 1f);
    private static readonly Color Space = new(0f, 0f, 0.1f, 1f);

    /// <summary>
    /// Each band holds its top height, then the sky's top and bottom colours. The bands are in
    /// rising order, which the search for the first match depends on.
    /// </summary>
    private static SkyColorManager Manager(Material material) => new()
    {
        SkyMaterial = material,
        colorMap = new[]
        {
            new ColorMap(50f, Day, Color.White),
            new ColorMap(200f, Dusk, Day),
            new ColorMap(1000f, Space, Dusk),
        },
    };

    /// <summary>
    /// The edges differ: 50 still gives the ground band, while 200 already gives the band above. At
    /// 5000, past the last top, the result is the ground band again, not the highest one.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(50f, 0)]
    [InlineData(120f, 1)]
    [InlineData(200f, 2)]
    [InlineData(999f, 2)]
    [InlineData(5000f, 0)]
    public void The_band_is_the_first_whose_top_lies_above_the_height_and_the_ground_band_otherwise(float height, int band)
    {
        var sky = Manager(new Material());
        Assert.Same(sky.colorMap[band], sky.GetColorMap(height));
    }

    /// <summary>
    /// The share equals the frame time held to at most 1, so a 2 s frame lands on the target
    /// instead of overshooting, and a zero frame changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    public void The_sky_eases_towards_the_rockets_band_by_the_clamped_frame_time(float frameSeconds, float share)
    {
        var material = new Material();
        SkyColorManager? sky = null;
        ShuttleLaunchAnimationSequence? pad = null;
        using var engine = new TestEngine(_ =>
        {
            pad = new SceneObject("Pad").AddComponent<ShuttleLaunchAnimationSequence>();
            pad.ShuttleManager = new SceneObject("Rocket", pad.Transform).AddComponent<ShuttleManager>();
            // Height 120 falls in the second band, so the targets are Dusk on top and Day below.
            pad.Transform.Position = new Vector3(0f, 120f, 0f);
            sky = Manager(material);
            new SceneObject("Sky").AddComponent(sky);
        }, frameSeconds);
        // Set after the engine is built, so easing starts from known colours. With a share of 0.1,
        // the top's red goes from 0.2 to 0.19.
        material.SetColor(SkyColorManager.TOP_PROPERTY, Day);
        material.SetColor(SkyColorManager.BOTTOM_PROPERTY, Color.White);

        engine.Step();
        var top = material.GetColor(SkyColorManager.TOP_PROPERTY);
        var bottom = material.GetColor(SkyColorManager.BOTTOM_PROPERTY);
        AssertColor(Color.LerpUnclamped(Day, Dusk, share), top);
        AssertColor(Color.LerpUnclamped(Color.White, Day, share), bottom);

        // Leaving the scene puts the ground colours back in the shared material.
        Objects.Destroy(sky!.Object);
        // The colours are checked after one more frame, which lets the removal take effect.
        engine.Step();
        Assert.Equal(Day, material.GetColor(SkyColorManager.TOP_PROPERTY));
        Assert.Equal(Color.White, material.GetColor(SkyColorManager.BOTTOM_PROPERTY));
    }

    [Fact]
    public void The_play_scenes_camera_paints_the_sky_material_and_it_darkens_with_height()
    {
        using var scene = new LaunchScene();
        var camera = CameraController.Instance!.Camera!;
        Assert.Equal(SkyAssets.SkyMaterial.GetColor(SkyColorManager.TOP_PROPERTY), camera.BackgroundTop);
        var ground = camera.BackgroundTop;
        // Deep blue at 20 km, the dark of space from 100 km.
        scene.Sequence.Transform.Position = new Vector3(0f, 200f, 0f);
        // Easing covers only a small share per frame, so many frames are needed before the colour
        // settles on its band.
        scene.Step(600);
        Assert.True(camera.BackgroundTop.B < ground.B * 0.6f, $"sky at 200: {camera.BackgroundTop}");
        scene.Sequence.Transform.Position = new Vector3(0f, 1000f, 0f);
        scene.Step(600);
        Assert.True(camera.BackgroundTop.B < ground.B * 0.2f, $"sky at 1000: {camera.BackgroundTop}");
    }

    /// <summary>
    /// Compares each channel to four decimals, since easing leaves small float differences.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
