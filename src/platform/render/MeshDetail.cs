using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Levels of detail of the primitive meshes and which one a draw gets. Level 0 is the full mesh;
/// each further level has fewer segments around. A draw gets the coarsest level whose outline
/// strays from the true round shape by at most half a pixel at the size it has on screen, so a
/// coarser mesh never shows; large objects keep the full mesh. The globe's levels are caps instead,
/// each reaching less far round from its top, for views from lower down.
/// </summary>
public static class MeshDetail
{
    /// <summary>Largest outline error, in pixels, a coarser level may show.</summary>
    public const float MaxErrorPixels = 0.5f;

    // Segments around, per level, of each round shape; the other direction follows in proportion.
    private static readonly int[] SphereSlices = { 24, 16, 10, 6 };
    private static readonly int[] SphereRings = { 16, 10, 6, 4 };
    private static readonly int[] RoundSlices = { 32, 20, 12, 8 };
    private static readonly int[] TorusSides = { 16, 10, 8, 6 };
    private static readonly int[] CapsuleSlices = { 24, 16, 10, 6 };
    private static readonly int[] CapsuleRings = { 8, 5, 3, 2 };
    // The capsule's radius in its unit box, a quarter of its height.
    private const float CapsuleRadius = 0.25f;
    // How far round from its top, in degrees, each level of the globe reaches: the whole upper half,
    // then ever smaller caps for views from lower down, which see less of it.
    private static readonly float[] GlobeReach = { 90f, 55f, 30f, 15f, 6f, 2.5f };
    // The rings and slices of each cap. The wide caps are seen only from high up, where the horizon
    // lies so far off that segments of a few degrees keep its curve within half a pixel at 1080×1920:
    // the horizon circle spans the focal length over tan(horizon angle) on screen, and a chord of a
    // segment's angle a strays a²/8 of that from it. The narrow caps keep the full count.
    private static readonly int[] GlobeRings = { 64, 80, 96, 150, 150, 150 };
    private static readonly int[] GlobeSlices = { 128, 192, 288, 256, 256, 256 };

    /// <summary>The rings of the whole ball and the slices round it that the globe's <paramref name="level"/> is cut from.</summary>
    public static (int Rings, int Slices) GlobeSegments(int level) => (GlobeRings[level], GlobeSlices[level]);

    /// <summary>How many levels <paramref name="kind"/> has: four for round shapes, six caps for the globe, one otherwise.</summary>
    public static int Levels(PrimitiveMesh kind) => kind switch
    {
        PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Torus or PrimitiveMesh.Capsule => SphereSlices.Length,
        PrimitiveMesh.Globe => GlobeReach.Length,
        _ => 1,
    };

    /// <summary>The mesh of <paramref name="kind"/> at <paramref name="level"/>.</summary>
    public static MeshData Build(PrimitiveMesh kind, int level) => kind switch
    {
        PrimitiveMesh.Cube => PrimitiveGeometry.Cube(),
        PrimitiveMesh.Sphere => PrimitiveGeometry.Sphere(SphereSlices[level], SphereRings[level]),
        PrimitiveMesh.Cylinder => PrimitiveGeometry.Cylinder(RoundSlices[level]),
        PrimitiveMesh.Cone => PrimitiveGeometry.Cone(RoundSlices[level]),
        PrimitiveMesh.Torus => PrimitiveGeometry.Torus(RoundSlices[level], TorusSides[level]),
        PrimitiveMesh.Capsule => PrimitiveGeometry.Capsule(CapsuleRadius, 1f, CapsuleSlices[level], CapsuleRings[level]),
        PrimitiveMesh.Plane => PrimitiveGeometry.Plane(),
        PrimitiveMesh.Quad => PrimitiveGeometry.Quad(),
        PrimitiveMesh.Globe => PrimitiveGeometry.Globe(GlobeRings[level], GlobeSlices[level], GlobeReach[level] * MathX.Deg2Rad),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such primitive mesh."),
    };

    /// <summary>Segments around the main axis at <paramref name="level"/>: the outline's polygon.</summary>
    public static int Segments(PrimitiveMesh kind, int level) => kind switch
    {
        PrimitiveMesh.Sphere => SphereSlices[level],
        PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Torus => RoundSlices[level],
        PrimitiveMesh.Capsule => CapsuleSlices[level],
        _ => 0,
    };

    /// <summary>
    /// How far, in pixels, the outline of an n-sided polygon drawn in a circle of
    /// <paramref name="radiusPixels"/> strays inside the circle at the middle of a side.
    /// </summary>
    public static float OutlineError(int segments, float radiusPixels) =>
        radiusPixels * (1f - MathF.Cos(MathF.PI / segments));

    /// <summary>The level for a mesh of <paramref name="kind"/> whose round outline is <paramref name="radiusPixels"/> across half.</summary>
    public static int Choose(PrimitiveMesh kind, float radiusPixels)
    {
        int levels = Levels(kind);
        // The globe's levels are caps, chosen by what the camera sees of it.
        if (!(radiusPixels >= 0f) || Segments(kind, 0) == 0) return 0;
        for (int level = levels - 1; level > 0; level--)
        {
            if (OutlineError(Segments(kind, level), radiusPixels) <= MaxErrorPixels) return level;
        }
        return 0;
    }

    /// <summary>Degrees from the top that the globe's <paramref name="level"/> reaches.</summary>
    public static float GlobeReachDegrees(int level) => GlobeReach[level];

    /// <summary>
    /// The smallest cap of the globe drawn with <paramref name="world"/> that holds all of it that
    /// <paramref name="camera"/> can see: from a point outside a ball, the ball shows up to its horizon,
    /// which lies the horizon's angle further round than the point straight below the camera.
    /// Tangents stay tangents under any affine map, so the ball's own space gives the answer for a
    /// stretched globe too. A parallel view, or a camera on or inside the ball, sees the whole half.
    /// </summary>
    public static int ChooseGlobe(CameraProjection camera, in Matrix4x4 world)
    {
        if (camera.Orthographic || !Matrix4x4.Invert(world, out var inverse)) return 0;
        var local = Vector3.Transform(camera.Position, inverse) - new Vector3(0f, -0.5f * MathF.Cos(PrimitiveGeometry.GlobeCapAngle), 0f);
        float distance = local.Length();
        if (!(distance > 0.5f)) return 0;
        float below = MathF.Acos(Math.Clamp(local.Y / distance, -1f, 1f));
        float horizon = MathF.Acos(0.5f / distance);
        // A margin for rounding, and for the rings' straight edges inside the round ball.
        float seen = ((below + horizon) * 1.1f + 0.2f * MathX.Deg2Rad) * MathX.Rad2Deg;
        for (int level = GlobeReach.Length - 1; level > 0; level--)
        {
            if (GlobeReach[level] >= seen) return level;
        }
        return 0;
    }

    /// <summary>
    /// Half the size on screen, in pixels, of the round outline of a unit <paramref name="kind"/>
    /// drawn with <paramref name="world"/>: a shape round about its own up axis (cylinder, cone,
    /// capsule, torus) counts by the radius across that axis, however long it is, since only its round
    /// cross-section is made of segments; anything else by its largest axis. Infinite when any of it
    /// reaches the camera's near plane.
    /// </summary>
    public static float RadiusOnScreen(PrimitiveMesh kind, CameraProjection camera, in Matrix4x4 world, int screenHeight)
    {
        float across = MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
                                 world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33);
        float up = world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23;
        float bound = 0.5f * MathF.Sqrt(MathF.Max(across, up));
        float radius = kind switch
        {
            PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Torus => 0.5f * MathF.Sqrt(across),
            PrimitiveMesh.Capsule => CapsuleRadius * MathF.Sqrt(across),
            _ => bound,
        };
        float halfHeight;
        if (camera.Orthographic) halfHeight = camera.OrthographicSize;
        else
        {
            var centre = new Vector3(world.M41, world.M42, world.M43);
            float depth = Vector3.Dot(centre - camera.Position, camera.Forward);
            if (depth - bound <= camera.NearClip) return float.PositiveInfinity;
            halfHeight = depth * MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        }
        return radius / halfHeight * (screenHeight * 0.5f);
    }
}
