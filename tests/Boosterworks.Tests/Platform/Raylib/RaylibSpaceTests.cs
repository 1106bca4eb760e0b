/*
 * Tests the conversions between the game's space and raylib's. In 3D the two worlds mirror each
 * other in z, so points pass through the model, view and projection matrices and must land where
 * the camera itself projects them. In 2D the origin moves between bottom left and top left, which
 * flips pointer positions, rectangles and the sense of rotation. LookingDown supplies the camera
 * for the 3D tests, and ApplyColumnOrder bridges the two matrix conventions.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

public class RaylibSpaceTests
{
    private static CameraProjection LookingDown(bool orthographic)
    {
        var camera = new CameraProjection
        {
            Position = new Vector3(1f, 7f, -9f),
            Rotation = Rotation.Euler(35f, 10f, 0f),
            Orthographic = orthographic,
            FieldOfView = 50f,
            OrthographicSize = 6f,
        };
        // The size must match the 540 and 960 used below to turn clip space into pixels.
        camera.SetPixelSize(540, 960);
        return camera;
    }

    // Raylib multiplies column vectors by its column-order matrices: M·p is p × Mᵀ in System.Numerics.
    private static Vector4 ApplyColumnOrder(Matrix4x4 m, Vector4 p) => Vector4.Transform(p, Matrix4x4.Transpose(m));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Drawing_through_raylib_lands_where_the_camera_projects(bool orthographic)
    {
        var camera = LookingDown(orthographic);
        // Uneven scale together with a turn and a shift makes the result depend on the order of
        // the factors, so a swapped multiplication would show.
        var world = Matrix4x4.CreateScale(2f, 1f, 0.5f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, 30f, 0f)) * Matrix4x4.CreateTranslation(3f, 0.5f, 2f);
        var model = RaylibSpace.ModelMatrix(world);
        var view = RaylibSpace.ViewMatrix(camera);
        var projection = RaylibSpace.ProjectionMatrix(camera);
        var viewProjection = RaylibSpace.ViewProjectionMatrix(camera);

        foreach (var local in new[] { Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0.2f, 0.4f) })
        {
            var inRaylibWorld = ApplyColumnOrder(model, new Vector4(local, 1f));
            // The reference result: the game's own path, which uses no raylib matrix.
            var screen = camera.WorldToScreenPoint(Vector3.Transform(local, world));
            // Through the two matrices one after the other, and through the one that joins them.
            foreach (var clip in new[] { ApplyColumnOrder(projection, ApplyColumnOrder(view, inRaylibWorld)), ApplyColumnOrder(viewProjection, inRaylibWorld) })
            {
                // Dividing by W gives -1..1, which is mapped to 0..1 and then to pixels. Y is not
                // flipped, because clip space and the game's screen both count upwards.
                float x = (clip.X / clip.W * 0.5f + 0.5f) * 540f, y = (clip.Y / clip.W * 0.5f + 0.5f) * 960f;
                Assert.Equal(screen.X, x, 2f);
                Assert.Equal(screen.Y, y, 2f);
            }
        }
    }

    [Fact]
    public void Raylib_world_is_the_game_world_mirrored_in_z_and_its_eye_looks_down_minus_z()
    {
        var camera = LookingDown(false);
        var model = RaylibSpace.ModelMatrix(Matrix4x4.CreateTranslation(1f, 2f, 3f));
        var inRaylibWorld = ApplyColumnOrder(model, new Vector4(0f, 0f, 0f, 1f));
        Assert.Equal(new Vector4(1f, 2f, -3f, 1f), inRaylibWorld);

        var ahead = camera.Position + camera.Forward * 5f;
        // The view matrix works on raylib's world, so the game point has to be mirrored by
        // ToRaylib first.
        var eye = ApplyColumnOrder(RaylibSpace.ViewMatrix(camera), new Vector4(RaylibSpace.ToRaylib(ahead), 1f));
        Assert.Equal(-5f, eye.Z, 4f);
        Assert.Equal(0f, eye.X, 4f);
        Assert.Equal(0f, eye.Y, 4f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 960f)]
    [InlineData(10f, 960f, 10f, 0f)]
    [InlineData(270f, 480f, 270f, 480f)]
    public void Pointer_positions_turn_to_a_bottom_left_origin(float rx, float ry, float gx, float gy)
    {
        // Only y changes, to 960 - y: the top edge at 0 becomes 960 and the middle at 480 stays.
        Assert.Equal(new Vector2(gx, gy), RaylibSpace.ToGameScreen(new Vector2(rx, ry), 960));
    }

    [Fact]
    public void Interface_rectangles_keep_their_size_and_flip_their_corner()
    {
        // Raylib wants the top edge, so the strip's y is 960 - (0 + 70) = 890.
        var bottomStrip = RaylibSpace.ToRaylib(new Rect(0f, 0f, 540f, 70f), 960);
        Assert.Equal((0f, 890f, 540f, 70f), (bottomStrip.X, bottomStrip.Y, bottomStrip.Width, bottomStrip.Height));
        var topPanel = RaylibSpace.ToRaylib(new Rect(20f, 820f, 500f, 140f), 960);
        Assert.Equal(0f, topPanel.Y);
        // Flipping y reverses the direction of turning, hence the change of sign.
        Assert.Equal(-30f, RaylibSpace.ToRaylibRotation(30f));
    }

    [Fact]
    public void Colours_round_to_bytes()
    {
        // Half is 127.5 and rounds up to 128; the alpha of 2 is held at 255.
        var c = RaylibSpace.ToRaylib(new Color(1f, 0.5f, 0f, 2f));
        Assert.Equal((255, 128, 0, 255), (c.R, c.G, c.B, c.A));
    }
}
