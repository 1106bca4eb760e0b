/*
 * Checks the answers of ViewVolume about what can be left undrawn. The main rule is one-sided:
 * whatever it reports as out of reach must have no corner that CameraProjection places on the
 * screen, while a yes for something hidden costs only drawing time. The cases cover scaled cubes,
 * the globe as a whole and in sections, a parallel view and a missing camera.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Render;

public sealed class ViewVolumeTests
{
    private static CameraProjection Camera(bool orthographic = false)
    {
        var camera = new CameraProjection
        {
            Position = new Vector3(0f, 5f, -10f),
            Rotation = Rotation.Euler(20f, 0f, 0f),
            FieldOfView = 40f,
            Orthographic = orthographic,
            OrthographicSize = 6f,
            FarClip = 500f,
        };
        camera.SetPixelSize(540, 960);
        return camera;
    }

    /// <summary>
    /// The cube of size 1.5 at z -11 ends at z -10.25, behind the camera at z -10, yet must count
    /// as seen: the volume may err towards drawing.
    /// </summary>
    [Theory]
    // x, y, z, size: where a unit cube scaled by size stands
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0f, 5f, -20f, 1f, false)]
    [InlineData(0f, 5f, -11f, 1.5f, true)]
    [InlineData(40f, 0f, 0f, 1f, false)]
    [InlineData(-40f, 0f, 0f, 1f, false)]
    [InlineData(0f, 60f, 0f, 1f, false)]
    [InlineData(0f, -60f, 0f, 1f, false)]
    [InlineData(0f, 0f, 2000f, 1f, false)]
    [InlineData(40f, 0f, 0f, 70f, true)]
    public void Only_what_reaches_into_the_view_counts(float x, float y, float z, float size, bool seen)
    {
        // Scaling comes before moving, so the size does not stretch the position. Size 70 at x 40
        // spans x 5 to 75 and reaches into the view, though a unit cube there does not.
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(x, y, z);
        var volume = new ViewVolume(Camera());
        Assert.Equal(seen, volume.Reaches(PrimitiveMesh.Cube, world));

        // Wherever it is not seen, no corner of the box projects onto the screen in front of the camera.
        if (!seen)
        {
            var camera = Camera();
            for (int corner = 0; corner < 8; corner++)
            {
                // The three low bits of the corner number each pick a side of one axis: corner 5,
                // binary 101, is (0.5, -0.5, 0.5).
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), world);
                var v = camera.WorldToViewportPoint(p);
                // The depth has to be tested along with x and y, since a point behind the camera
                // or past FarClip can still have viewport coordinates between 0 and 1.
                Assert.False(v.Z > camera.NearClip && v.Z < camera.FarClip && v.X is > 0f and < 1f && v.Y is > 0f and < 1f);
            }
        }
    }

    [Fact]
    public void The_globe_counts_from_the_ball_below_its_flat_top_and_a_parallel_view_from_its_box()
    {
        var volume = new ViewVolume(Camera());
        // A globe whose top sits far above the view still shows its ball below.
        var globe = Matrix4x4.CreateScale(200f) * Matrix4x4.CreateTranslation(0f, 150f, 60f);
        Assert.True(volume.Reaches(PrimitiveMesh.Globe, globe));
        // Scaled by 20 the ball has a radius of 10, so its lowest point stays at y 180 or higher,
        // out of view.
        Assert.False(volume.Reaches(PrimitiveMesh.Globe, Matrix4x4.CreateScale(20f) * Matrix4x4.CreateTranslation(0f, 200f, 60f)));

        var flat = new ViewVolume(Camera(orthographic: true));
        Assert.True(flat.Reaches(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(3f, 5f, 5f)));
        Assert.False(flat.Reaches(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(9f, 5f, 5f)));
        // Without a camera there is nothing to cull against, so even a sphere at z -1000 counts as
        // seen.
        Assert.True(new ViewVolume(null).Reaches(PrimitiveMesh.Sphere, Matrix4x4.CreateTranslation(0f, 0f, -1000f)));
    }

    [Theory]
    // camera height above the globe's top, pitch down in degrees
    [InlineData(2f, 5f)]
    [InlineData(400f, 20f)]
    [InlineData(30000f, 30f)]
    [InlineData(250000f, 60f)]
    public void The_sections_of_the_globe_left_out_hold_no_triangle_that_shows(float height, float pitch)
    {
        const float Radius = 60000f;
        var camera = new CameraProjection { Position = new Vector3(0f, height, -40f), Rotation = Rotation.Euler(pitch, 0f, 0f), FieldOfView = 60f, FarClip = 1e7f };
        camera.SetPixelSize(540, 960);
        // The unit ball has a diameter of 1, so a scale of twice the radius gives a ball of radius
        // 60000.
        var world = Matrix4x4.CreateScale(2f * Radius) * Matrix4x4.CreateTranslation(0f, -0.06f, 150f);
        var globe = MeshDetail.Build(PrimitiveMesh.Globe, MeshDetail.ChooseGlobe(camera, world));
        var volume = new ViewVolume(camera);
        // A section's sphere must grow by the largest scale of the matrix to go on enclosing its
        // triangles.
        float scale = ViewVolume.LargestScale(world);
        int left = 0;
        foreach (var section in globe.Sections)
        {
            if (volume.Reaches(Vector3.Transform(section.Centre, world), section.Radius * scale)) continue;
            left++;
            for (int i = section.IndexStart; i < section.IndexStart + section.IndexCount; i++)
            {
                var v = camera.WorldToViewportPoint(Vector3.Transform(globe.Positions[globe.Indices[i]], world));
                Assert.False(v.Z > camera.NearClip && v.X is > 0f and < 1f && v.Y is > 0f and < 1f, $"a corner left out shows at {v}");
            }
        }
        // Without this the test would pass with no section checked, if the volume never left any
        // out.
        Assert.True(left > 0, "some of the globe is out of view");
    }
}
