/*
 * Checks the camera's conversions between world, viewport and screen space, its picking rays and
 * its matrices, in perspective and parallel projection. Straight gives an unrotated camera with
 * round numbers for results worked out by hand; Tilted moves and turns it so that mistakes in axis
 * order or sign cannot cancel out. Screen and viewport points carry the depth along the camera's
 * forward axis in Z, and the inverse conversions need that depth to find the world point. Pixel
 * (0, 0) is the lower left corner, and viewport coordinates run from 0 to 1.
 */
using System.Numerics;
using Boosterworks.Platform;
using CsCheck;

namespace Boosterworks.Tests.Platform.Math;

public class CameraProjectionTests
{
    // 540×960 portrait; 90° vertical field of view makes the half height equal to the depth.
    private static CameraProjection Straight(bool orthographic) => new()
    {
        Orthographic = orthographic,
        FieldOfView = 90f,
        OrthographicSize = 5f,
        PixelWidth = 540,
        PixelHeight = 960,
    };

    /// <summary>
    /// Position and all three angles are non-zero, so a test using this camera exercises the full
    /// view transform. The field of view only matters in perspective; in parallel projection the
    /// half height stays 5.
    /// </summary>
    private static CameraProjection Tilted(bool orthographic)
    {
        var camera = Straight(orthographic);
        camera.FieldOfView = 60f;
        camera.Position = new Vector3(3, 12, -7);
        camera.Rotation = Rotation.Euler(55, -20, 5);
        return camera;
    }

    /// <summary>
    /// Feeds the theories: false runs them in perspective, true in parallel projection.
    /// </summary>
    public static TheoryData<bool> BothProjections => new() { false, true };

    [Fact]
    public void A_known_point_lands_on_a_known_pixel()
    {
        // At depth 2, y = 1 is half of the half height, so it lands at 0.75 of the screen: 0.75 ×
        // 960 = 720. x = 0 stays at the middle pixel, 270.
        var perspective = Straight(false);
        // Depth 2: half height 2, half width 2 × 0.5625 = 1.125.
        MathAssert.Near(new Vector3(270, 720, 2), perspective.WorldToScreenPoint(new Vector3(0, 1, 2)));
        MathAssert.Near(new Vector3(540, 960, 2), perspective.WorldToScreenPoint(new Vector3(1.125f, 2, 2)));

        var parallel = Straight(true);
        // Half height 5, half width 2.8125, at every depth.
        MathAssert.Near(new Vector3(540, 0, 9), parallel.WorldToScreenPoint(new Vector3(2.8125f, -5, 9)));
        // x is −1.40625 / 2.8125 = −0.5 of the half width, so a quarter across: 135. y is 2.5 / 5
        // = 0.5 of the half height, so three quarters up: 720.
        MathAssert.Near(new Vector3(135, 720, 1), parallel.WorldToScreenPoint(new Vector3(-1.40625f, 2.5f, 1)));
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void The_screen_centre_is_the_forward_axis(bool orthographic)
    {
        var camera = Tilted(orthographic);
        var onAxis = camera.Position + camera.Forward * 6f;

        MathAssert.Near(new Vector3(0.5f, 0.5f, 6f), camera.WorldToViewportPoint(onAxis));
        MathAssert.Near(onAxis, camera.ScreenToWorldPoint(new Vector3(270, 480, 6)));
        var ray = camera.ScreenPointToRay(new Vector2(270, 480));
        MathAssert.Near(camera.Forward, ray.Direction);
        // The ray starts on the near plane rather than at the camera, and this holds in both
        // projections.
        MathAssert.Near(camera.Position + camera.Forward * camera.NearClip, ray.Origin);
    }

    [Fact]
    public void Viewport_corners_span_the_view()
    {
        var perspective = Straight(false);
        // At depth 3 the half height is 3 and the half width 3 × 0.5625 = 1.6875. In the parallel
        // case below, the same depth leaves the half extents at 5 and 2.8125.
        MathAssert.Near(new Vector3(-1.6875f, -3, 3), perspective.ViewportToWorldPoint(new Vector3(0, 0, 3)));
        MathAssert.Near(new Vector3(1.6875f, 3, 3), perspective.ViewportToWorldPoint(new Vector3(1, 1, 3)));

        var parallel = Straight(true);
        MathAssert.Near(new Vector3(-2.8125f, 5, 3), parallel.ViewportToWorldPoint(new Vector3(0, 1, 3)));
        MathAssert.Near(new Vector3(2.8125f, -5, 3), parallel.ViewportToWorldPoint(new Vector3(1, 0, 3)));
        MathAssert.Near(new Vector3(1, 1, 3), parallel.ScreenToViewportPoint(new Vector3(540, 960, 3)));
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void World_to_screen_to_world_round_trips(bool orthographic)
    {
        var camera = Tilted(orthographic);
        // Draws random points from a cube of ±20 around the origin, both in front of and behind
        // the camera; a sample that returns false fails the test. The tolerance is wider than
        // MathAssert's default because errors grow through two conversions.
        Gen.Single[-20f, 20f].Select(Gen.Single[-20f, 20f], Gen.Single[-20f, 20f]).Sample((x, y, z) =>
        {
            var world = new Vector3(x, y, z);
            var screen = camera.WorldToScreenPoint(world);
            // Perspective divides by the depth, so close to zero a small rounding error becomes a
            // large one in world space.
            if (MathF.Abs(screen.Z) < 0.05f) return true; // too close to the camera plane to invert well
            return Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 2e-3f;
        });
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void Depth_is_the_distance_along_forward_and_negative_behind(bool orthographic)
    {
        var camera = Tilted(orthographic);
        // The sideways offset makes the straight-line distance √(16 + 4 + 1) ≈ 4.58, so a result
        // of 4 can only be the depth along forward.
        var sideways = camera.Right * 2f + camera.Up * 1f;

        MathAssert.Near(4f, camera.WorldToViewportPoint(camera.Position + camera.Forward * 4f + sideways).Z);
        MathAssert.Near(-4f, camera.WorldToViewportPoint(camera.Position - camera.Forward * 4f + sideways).Z);
    }

    [Fact]
    public void A_point_behind_a_perspective_camera_projects_mirrored()
    {
        var camera = Straight(false);
        // Dividing by the signed depth flips both axes: y becomes 1 / −2 = −0.5, or 0.25 in the
        // viewport, although the point is above the camera. Callers must check the sign of Z
        // before they trust X and Y.
        var v = camera.WorldToViewportPoint(new Vector3(1, 1, -2));

        Assert.True(v.X < 0.5f && v.Y < 0.5f, $"expected mirrored through the centre, got {v}");
        Assert.True(v.Z < 0f);
    }

    [Fact]
    public void A_point_on_the_camera_plane_never_projects_to_nan()
    {
        var camera = Straight(false);
        // Depth is 0 here, so a plain perspective division would give infinity for the point
        // beside the camera and NaN for the camera's own position. The first must stay finite and
        // clearly off the right edge; the second must be the viewport centre.
        var beside = camera.WorldToViewportPoint(new Vector3(1, 0, 0));
        var at = camera.WorldToViewportPoint(Vector3.Zero);

        Assert.True(float.IsFinite(beside.X) && beside.X > 1.1f, $"got {beside}");
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), at);
    }

    [Fact]
    public void Depth_zero_gives_the_camera_position_in_perspective()
    {
        var camera = Tilted(false);
        // At depth 0 the perspective view has shrunk to a single point, so the pixel chosen makes
        // no difference.
        foreach (var pixel in new[] { new Vector3(0, 0, 0), new Vector3(540, 480, 0), new Vector3(270, 960, 0) })
            MathAssert.Near(camera.Position, camera.ScreenToWorldPoint(pixel));
    }

    [Fact]
    public void Depth_zero_gives_the_camera_plane_in_parallel()
    {
        var camera = Tilted(true);
        // Half width 5 × 540 / 960 = 2.8125.
        MathAssert.Near(camera.Position + camera.Right * 2.8125f, camera.ScreenToWorldPoint(new Vector3(540, 480, 0)));
        // Pixel y = 0 is the bottom edge, one orthographic size (5) below the axis, with x on the
        // centre line.
        MathAssert.Near(camera.Position - camera.Up * 5f, camera.ScreenToWorldPoint(new Vector3(270, 0, 0)));
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void The_ray_through_a_point_s_pixel_passes_through_the_point(bool orthographic)
    {
        var camera = Tilted(orthographic);
        var target = new Vector3(-2, 0.5f, 4);
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(target));
        // The dot product is the distance along the ray to the point nearest the target, which
        // relies on the ray's direction having unit length. If the ray is right, that nearest
        // point is the target itself.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);

        Assert.True(along > 0f);
        MathAssert.Near(target, ray.GetPoint(along), 1e-3f);
        // Parallel rays share the camera's direction whichever pixel they start from; perspective
        // rays fan out.
        if (orthographic) MathAssert.Near(camera.Forward, ray.Direction);
    }

    [Theory]
    [MemberData(nameof(BothProjections))]
    public void The_matrices_agree_with_the_conversions(bool orthographic)
    {
        var camera = Tilted(orthographic);
        camera.NearClip = 0.5f;
        camera.FarClip = 100f;
        var world = camera.Position + camera.Forward * 8f + camera.Right * 1.5f - camera.Up * 2f;

        // System.Numerics treats vectors as rows, so the matrix is applied on the right. Dividing
        // by W then turns clip space into normalised device coordinates from −1 to 1.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var v = camera.WorldToViewportPoint(world);

        // Viewport 0..1 is stretched to −1..1 before comparing. Z is set to 0 on both sides
        // because the viewport holds a depth there, not a normalised value.
        MathAssert.Near(new Vector3(v.X * 2 - 1, v.Y * 2 - 1, 0), new Vector3(ndc.X, ndc.Y, 0));
        // View space keeps positive Z in front of the camera, so a point 8 ahead reads +8.
        MathAssert.Near(8f, Vector3.Transform(world, camera.ViewMatrix).Z);

        // The near plane has to map to −1 and the far plane to +1; a renderer expecting a 0..1
        // depth range would need a different matrix.
        foreach (var (depth, expected) in new[] { (0.5f, -1f), (100f, 1f) })
        {
            var c = Vector4.Transform(new Vector4(camera.Position + camera.Forward * depth, 1f), camera.ViewProjectionMatrix);
            MathAssert.Near(expected, c.Z / c.W, 1e-3f);
        }
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        var camera = new CameraProjection();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        // NaN compares false with both limits, so a check written as "below or above" would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.SetPixelSize(0, 960));
        // Equal clip distances are accepted when set and refused only when the projection matrix
        // is read, since the depth range would then be zero.
        camera.FarClip = camera.NearClip;
        Assert.Throws<InvalidOperationException>(() => camera.ProjectionMatrix);
    }
}
