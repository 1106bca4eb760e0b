using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Render;

public sealed class MeshDetailTests
{
    [Theory]
    // kind, radius on screen in pixels, level
    [InlineData(PrimitiveMesh.Sphere, 200f, 0)]
    [InlineData(PrimitiveMesh.Sphere, 40f, 0)]
    [InlineData(PrimitiveMesh.Sphere, 20f, 1)]
    [InlineData(PrimitiveMesh.Sphere, 8f, 2)]
    [InlineData(PrimitiveMesh.Sphere, 3f, 3)]
    [InlineData(PrimitiveMesh.Sphere, 0f, 3)]
    [InlineData(PrimitiveMesh.Cylinder, 60f, 0)]
    [InlineData(PrimitiveMesh.Cylinder, 30f, 1)]
    [InlineData(PrimitiveMesh.Cone, 5f, 3)]
    [InlineData(PrimitiveMesh.Torus, 12f, 2)]
    [InlineData(PrimitiveMesh.Capsule, 3f, 3)]
    [InlineData(PrimitiveMesh.Cube, 1f, 0)]
    [InlineData(PrimitiveMesh.Sphere, float.PositiveInfinity, 0)]
    [InlineData(PrimitiveMesh.Sphere, float.NaN, 0)]
    public void A_draw_gets_the_coarsest_level_whose_outline_strays_at_most_half_a_pixel(PrimitiveMesh kind, float radius, int level)
    {
        Assert.Equal(level, MeshDetail.Choose(kind, radius));
        if (level > 0) Assert.True(MeshDetail.OutlineError(MeshDetail.Segments(kind, level), radius) <= MeshDetail.MaxErrorPixels);
        // One level coarser would show.
        if (level + 1 < MeshDetail.Levels(kind) && !float.IsNaN(radius))
            Assert.True(MeshDetail.OutlineError(MeshDetail.Segments(kind, level + 1), radius) > MeshDetail.MaxErrorPixels);
    }

    [Fact]
    public void The_size_on_screen_follows_distance_scale_and_the_window_height()
    {
        var camera = new CameraProjection { FieldOfView = 60f, Position = Vector3.Zero };
        float halfView = MathF.Tan(30f * MathX.Deg2Rad);
        var ball = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 0f, 10f);
        // A unit ball scaled 2 is 1 in radius; at depth 10 the half screen spans 10 × tan 30°.
        Assert.Equal(1f / (10f * halfView) * 480f, MeshDetail.RadiusOnScreen(PrimitiveMesh.Sphere, camera, ball, 960), 3);
        Assert.Equal(1f / (10f * halfView) * 960f, MeshDetail.RadiusOnScreen(PrimitiveMesh.Sphere, camera, ball, 1920), 3);
        // A stretched shape counts by its longest axis.
        var rod = Matrix4x4.CreateScale(0.1f, 4f, 0.1f) * Matrix4x4.CreateTranslation(0f, 0f, 20f);
        Assert.Equal(2f / (20f * halfView) * 480f, MeshDetail.RadiusOnScreen(PrimitiveMesh.Sphere, camera, rod, 960), 3);
        // A shape round about its up axis counts by its round cross-section, however long.
        Assert.Equal(0.05f / (20f * halfView) * 480f, MeshDetail.RadiusOnScreen(PrimitiveMesh.Cylinder, camera, rod, 960), 3);
        Assert.Equal(0.025f / (20f * halfView) * 480f, MeshDetail.RadiusOnScreen(PrimitiveMesh.Capsule, camera, rod, 960), 3);
        Assert.Equal(2f / (20f * halfView) * 480f, MeshDetail.RadiusOnScreen(PrimitiveMesh.Sphere, camera, rod, 960), 3);
        var disc = Matrix4x4.CreateScale(3f, 0.2f, 3f) * Matrix4x4.CreateTranslation(0f, 0f, 20f);
        Assert.Equal(1.5f / (20f * halfView) * 480f, MeshDetail.RadiusOnScreen(PrimitiveMesh.Torus, camera, disc, 960), 3);
        // Reaching the near plane, or behind the camera: the full mesh.
        var close = Matrix4x4.CreateTranslation(0f, 0f, 0.5f);
        Assert.Equal(0, MeshDetail.Choose(PrimitiveMesh.Sphere, MeshDetail.RadiusOnScreen(PrimitiveMesh.Sphere, camera, close, 960)));
        var behind = Matrix4x4.CreateTranslation(0f, 0f, -30f);
        Assert.Equal(0, MeshDetail.Choose(PrimitiveMesh.Sphere, MeshDetail.RadiusOnScreen(PrimitiveMesh.Sphere, camera, behind, 960)));

        var flat = new CameraProjection { Orthographic = true, OrthographicSize = 5f };
        Assert.Equal(1f / 5f * 480f, MeshDetail.RadiusOnScreen(PrimitiveMesh.Sphere, flat, ball, 960), 3);
    }

    [Fact]
    public void Coarser_levels_have_fewer_vertices()
    {
        // The globe's levels are caps, each with the density its views need; they reach less far instead.
        foreach (var kind in Enum.GetValues<PrimitiveMesh>().Where(k => k != PrimitiveMesh.Globe))
            for (int level = 1; level < MeshDetail.Levels(kind); level++)
                Assert.True(MeshDetail.Build(kind, level).VertexCount < MeshDetail.Build(kind, level - 1).VertexCount, kind + " " + level);
        for (int level = 1; level < MeshDetail.Levels(PrimitiveMesh.Globe); level++)
            Assert.True(MeshDetail.GlobeReachDegrees(level) < MeshDetail.GlobeReachDegrees(level - 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_wide_caps_of_the_globe_keep_its_horizon_within_half_a_pixel_at_1080_by_1920_from_every_height_that_takes_them(int level)
    {
        const float Radius = 60000f;
        var world = Matrix4x4.CreateScale(2f * Radius);
        var centre = new Vector3(0f, -Radius * MathF.Cos(PrimitiveGeometry.GlobeCapAngle), 0f);
        float focal = 960f / MathF.Tan(30f * MathX.Deg2Rad);
        // The cap's rings, as angles from the top of its ball, read off the mesh.
        var cap = MeshDetail.Build(PrimitiveMesh.Globe, level);
        float ballCentre = -0.5f * MathF.Cos(PrimitiveGeometry.GlobeCapAngle);
        var rings = cap.Positions.Where(p => p.Y < -1e-6f)
            .Select(p => MathF.Round(MathF.Acos(System.Math.Clamp((p.Y - ballCentre) / 0.5f, -1f, 1f)), 5))
            .Distinct().OrderBy(a => a).ToArray();
        float slice = 2f * MathF.PI / MeshDetail.GlobeSegments(level).Slices;
        int checkedHeights = 0;
        for (float height = 10f; height < 1e7f; height *= 1.05f)
        {
            var camera = new CameraProjection { Position = centre + Vector3.UnitY * (Radius + height), FieldOfView = 60f };
            if (MeshDetail.ChooseGlobe(camera, world) != level) continue;
            checkedHeights++;
            // The horizon circle spans focal / tan(horizon) on screen; a chord of angle a strays a²/8 of that.
            float horizon = MathF.Acos(Radius / (Radius + height));
            int beyond = Array.FindIndex(rings, a => a >= horizon);
            float ring = rings[beyond] - rings[beyond - 1];
            float segment = MathF.Max(ring, slice);
            float error = segment * segment / 8f * focal / MathF.Tan(horizon);
            Assert.True(error <= 0.5f, $"{error:F2} px at height {height:F0}");
        }
        Assert.True(checkedHeights > 0);
    }

    [Theory]
    // height of the camera above the yard in world units, the polar angle it looks from, the level
    [InlineData(12f, 0f, 5)]
    [InlineData(400f, 0f, 3)]
    [InlineData(5000f, 1f, 2)]
    [InlineData(20000f, 0f, 1)]
    [InlineData(250000f, 0f, 0)]
    [InlineData(12f, 60f, 0)]
    public void The_globe_gets_the_smallest_cap_that_holds_all_the_camera_sees_of_it(float height, float offAxisDegrees, int expected)
    {
        // The play scene's planet: 60,000 across half, its flat top at the origin.
        const float radius = 60000f;
        var world = Matrix4x4.CreateScale(2f * radius);
        var centre = new Vector3(0f, -radius * MathF.Cos(PrimitiveGeometry.GlobeCapAngle), 0f);
        float tilt = offAxisDegrees * MathX.Deg2Rad;
        var up = new Vector3(0f, MathF.Cos(tilt), MathF.Sin(tilt));
        var camera = new CameraProjection { Position = centre + up * (radius + height), FieldOfView = 60f };

        int level = MeshDetail.ChooseGlobe(camera, world);
        Assert.Equal(expected, level);
        // Every point of the ball facing the camera lies within the cap drawn.
        var cap = MeshDetail.Build(PrimitiveMesh.Globe, level);
        float reach = MeshDetail.GlobeReachDegrees(level);
        for (int i = 0; i < 2000; i++)
        {
            float polar = i / 2000f * MathF.PI / 2f, around = i * 2.399963f;
            var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
            var point = centre + normal * radius;
            if (Vector3.Dot(camera.Position - point, normal) > 0f) Assert.True(polar * MathX.Rad2Deg <= reach, $"a point {polar * MathX.Rad2Deg:F2}° round shows beyond the {reach}° cap");
        }
        // A cap is less than the whole upper half at its own density.
        var (rings, slices) = MeshDetail.GlobeSegments(level);
        Assert.True(level == 0 || cap.VertexCount < PrimitiveGeometry.Globe(rings, slices).VertexCount);
    }
}
