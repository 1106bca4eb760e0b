using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Which primitive mesh a ray meets, tested against the mesh's own triangles: the shape as drawn,
/// not a box around it. Each kind keeps one level of detail for this, made once; small meshes on
/// screen are drawn as coarse as that or coarser, so a hit follows the outline within a pixel or so.
/// </summary>
public static class MeshPicking
{
    // The level picked against: fine enough to follow an outline, coarse enough to test quickly.
    private const int PickLevel = 1;

    private sealed class Triangles
    {
        public required Vector3[] Positions { get; init; }
        public required int[] Indices { get; init; }
        public required Vector3 Min { get; init; }
        public required Vector3 Max { get; init; }
    }

    // The globe is scenery, never picked: it has none.
    private static readonly Triangles?[] ByKind = Build();

    private static Triangles?[] Build()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        var all = new Triangles?[kinds.Length];
        foreach (var kind in kinds)
        {
            if (kind == PrimitiveMesh.Globe) continue;
            var mesh = MeshDetail.Build(kind, Math.Min(PickLevel, MeshDetail.Levels(kind) - 1));
            var positions = mesh.Positions.ToArray();
            var indices = new int[mesh.Indices.Count];
            for (int i = 0; i < indices.Length; i++) indices[i] = mesh.Indices[i];
            Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
            foreach (var p in positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            all[(int)kind] = new Triangles { Positions = positions, Indices = indices, Min = min, Max = max };
        }
        return all;
    }

    /// <summary>Whether <paramref name="kind"/> can be picked (every kind but the globe).</summary>
    public static bool CanPick(PrimitiveMesh kind) => (uint)kind < (uint)ByKind.Length && ByKind[(int)kind] != null;

    /// <summary>The box round the mesh of <paramref name="kind"/> in its own space; false for a kind that cannot be picked.</summary>
    public static bool Bounds(PrimitiveMesh kind, out Vector3 min, out Vector3 max)
    {
        min = max = default;
        if (!CanPick(kind)) return false;
        var t = ByKind[(int)kind]!;
        (min, max) = (t.Min, t.Max);
        return true;
    }

    /// <summary>
    /// The world distance along <paramref name="ray"/> to the nearest triangle of the mesh of
    /// <paramref name="kind"/> placed by <paramref name="localToWorld"/>; false when it meets none.
    /// </summary>
    public static bool Raycast(PrimitiveMesh kind, Matrix4x4 localToWorld, Ray ray, out float distance)
    {
        distance = 0f;
        if (!CanPick(kind) || ray.Direction == Vector3.Zero) return false;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return false;
        var mesh = ByKind[(int)kind]!;
        // Not normalised: the parameter along the local ray stays the world distance.
        var o = Vector3.Transform(ray.Origin, worldToLocal);
        var d = Vector3.TransformNormal(ray.Direction, worldToLocal);
        if (!CrossesBox(o, d, mesh.Min, mesh.Max)) return false;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        float best = float.PositiveInfinity;
        for (int i = 0; i + 2 < idx.Length; i += 3)
            if (Geometry.RayTriangle(o, d, p[idx[i]], p[idx[i + 1]], p[idx[i + 2]], out float t) && t < best) best = t;
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        return true;
    }

    // A quick test against the mesh's box before its triangles; a ray starting inside crosses it too.
    private static bool CrossesBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max)
    {
        float enter = 0f, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        return true;
    }
}
