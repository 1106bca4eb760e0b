using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Render;

public sealed class PrimitiveGeometryTests
{
    private const float Tolerance = 1e-4f;

    public static TheoryData<PrimitiveMesh, int> EveryLevel()
    {
        var data = new TheoryData<PrimitiveMesh, int>();
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
            for (int level = 0; level < MeshDetail.Levels(kind); level++) data.Add(kind, level);
        return data;
    }

    // How far a vertex lies off the true shape, and which way is out there.
    private static (float Off, Vector3 Out) Surface(PrimitiveMesh kind, Vector3 p, Vector3 n)
    {
        switch (kind)
        {
            case PrimitiveMesh.Sphere:
                return (p.Length() - 0.5f, p);
            case PrimitiveMesh.Cylinder:
            case PrimitiveMesh.Cone:
            {
                float r = new Vector2(p.X, p.Z).Length();
                // A cap's vertices face straight up or down; the rim belongs to both.
                if (MathF.Abs(MathF.Abs(n.Y) - 1f) < Tolerance)
                    return (MathF.Abs(MathF.Abs(p.Y) - 0.5f) < Tolerance && r <= 0.5f + Tolerance ? 0f : 1f, new Vector3(0f, p.Y, 0f));
                float wall = kind == PrimitiveMesh.Cylinder ? 0.5f : 0.5f * (0.5f - p.Y);
                return (r - wall, new Vector3(p.X, kind == PrimitiveMesh.Cone ? 0.5f * r : 0f, p.Z));
            }
            case PrimitiveMesh.Torus:
            {
                float major = 0.5f / (1f + PrimitiveGeometry.TorusTube), minor = major * PrimitiveGeometry.TorusTube;
                var ring = Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * major;
                return ((p - ring).Length() - minor, p - ring);
            }
            case PrimitiveMesh.Capsule:
            {
                var axis = new Vector3(0f, System.Math.Clamp(p.Y, -0.25f, 0.25f), 0f);
                return ((p - axis).Length() - 0.25f, p - axis);
            }
            case PrimitiveMesh.Cube:
            {
                float most = MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)));
                return (most - 0.5f, p);
            }
            default:
                return (0f, Vector3.Zero);
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_lies_on_its_shape_with_outward_normals_and_outward_winding(PrimitiveMesh kind, int level)
    {
        var mesh = MeshDetail.Build(kind, level);
        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Indices, i => Assert.True(i < mesh.VertexCount));
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = mesh.Positions[v];
            var n = mesh.Normals[v];
            Assert.Equal(1f, n.Length(), 3);
            var (off, outward) = Surface(kind, p, n);
            Assert.True(MathF.Abs(off) < Tolerance, $"{kind} vertex {p} lies {off} off its shape");
            if (outward != Vector3.Zero) Assert.True(Vector3.Dot(n, outward) > -Tolerance, $"{kind} normal {n} at {p} points in");
        }
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.LengthSquared() > 0f, $"{kind} triangle {t} is empty");
            // Counter-clockwise seen from outside: the face turns the way its vertices' normals point.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{kind} triangle {t} is wound inwards");
        }
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Solid_shapes_are_closed_and_fill_their_unit_box(PrimitiveMesh kind, int level)
    {
        if (kind is PrimitiveMesh.Plane or PrimitiveMesh.Quad or PrimitiveMesh.Globe) return;
        var mesh = MeshDetail.Build(kind, level);
        // Vertices on a seam or a rim share a place: every edge between places joins two triangles.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                var from = Snap(mesh.Positions[mesh.Indices[t * 3 + k]]);
                var to = Snap(mesh.Positions[mesh.Indices[t * 3 + (k + 1) % 3]]);
                var key = string.CompareOrdinal(from.ToString(), to.ToString()) < 0 ? (from, to) : (to, from);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        Assert.All(edges, e => Assert.Equal(2, e.Value));

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (kind == PrimitiveMesh.Torus)
        {
            // The tube is a polygon too, whose top need not be a corner: as high as its coarsest level at least.
            float tube = 2f * 0.5f / (1f + PrimitiveGeometry.TorusTube) * PrimitiveGeometry.TorusTube;
            Assert.InRange(max.Y - min.Y, tube * MathF.Cos(MathF.PI / 6f), tube + Tolerance);
        }
        else Assert.Equal(1f, max.Y - min.Y, 3);
        Assert.Equal(0f, (min + max).Y, 3);
        // Round shapes touch their box at the seam, square ones everywhere.
        Assert.Equal(kind == PrimitiveMesh.Capsule ? 0.5f : 1f, max.Z - min.Z, 2);
    }

    [Fact]
    public void The_globe_is_the_upper_half_of_its_ball_below_a_flat_top()
    {
        var globe = MeshDetail.Build(PrimitiveMesh.Globe, 0);
        float centre = -0.5f * MathF.Cos(PrimitiveGeometry.GlobeCapAngle);
        foreach (var p in globe.Positions)
        {
            // The last ring is the first at or past the equator: it passes it by at most a ring's step.
            Assert.InRange(p.Y, centre - 0.04f, 1e-6f);
            // On the ball, or on the flat disc of the top.
            float off = (p - new Vector3(0f, centre, 0f)).Length() - 0.5f;
            Assert.True(MathF.Abs(off) < Tolerance || MathF.Abs(p.Y) < Tolerance, $"{p} is off the globe");
        }
        // Down to the equator, all the way round.
        Assert.Equal(1f, globe.Positions.Max(p => p.X) - globe.Positions.Min(p => p.X), 3);
        Assert.True(globe.VertexCount < 100 * 257, "the lower half is left out");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_cap_of_the_globe_comes_in_sections_that_hold_every_triangle_once_inside_their_spheres(int level)
    {
        var globe = MeshDetail.Build(PrimitiveMesh.Globe, level);
        Assert.True(globe.Sections.Count > 1);
        int next = 0;
        foreach (var section in globe.Sections)
        {
            Assert.Equal(next, section.IndexStart);
            Assert.Equal(0, section.IndexCount % 3);
            next += section.IndexCount;
            for (int i = section.IndexStart; i < next; i++)
                Assert.True(Vector3.Distance(globe.Positions[globe.Indices[i]], section.Centre) <= section.Radius + 1e-6f);
        }
        Assert.Equal(globe.Indices.Count, next);
        // Other shapes are drawn whole.
        Assert.Empty(MeshDetail.Build(PrimitiveMesh.Sphere, 0).Sections);
    }

    private static Vector3 Snap(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);

    // The volume of a closed mesh from its triangles, and what a polygon of n sides keeps of a circle's area.
    private static float Volume(MeshData m)
    {
        float v = 0f;
        for (int t = 0; t < m.TriangleCount; t++)
            v += Vector3.Dot(m.Positions[m.Indices[t * 3]], Vector3.Cross(m.Positions[m.Indices[t * 3 + 1]], m.Positions[m.Indices[t * 3 + 2]])) / 6f;
        return v;
    }

    private static float PolygonShare(int n) => n / (2f * MathF.PI) * MathF.Sin(2f * MathF.PI / n);

    [Theory]
    // The full levels have the segments the meshes had before levels existed, so they are the same shapes.
    [InlineData(PrimitiveMesh.Cylinder, 0, 32)]
    [InlineData(PrimitiveMesh.Cylinder, 3, 8)]
    [InlineData(PrimitiveMesh.Cone, 0, 32)]
    [InlineData(PrimitiveMesh.Cone, 2, 12)]
    public void Round_prisms_hold_the_volume_of_their_polygon(PrimitiveMesh kind, int level, int slices)
    {
        Assert.Equal(slices, MeshDetail.Segments(kind, level));
        float circle = MathF.PI * 0.25f * (kind == PrimitiveMesh.Cone ? 1f / 3f : 1f);
        Assert.Equal(circle * PolygonShare(slices), Volume(MeshDetail.Build(kind, level)), 4);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 0.025f)]
    [InlineData(PrimitiveMesh.Torus, 0.035f)]
    [InlineData(PrimitiveMesh.Capsule, 0.02f)]
    public void The_full_level_of_a_curved_shape_holds_nearly_its_true_volume(PrimitiveMesh kind, float shortBy)
    {
        float major = 0.5f / (1f + PrimitiveGeometry.TorusTube), minor = major * PrimitiveGeometry.TorusTube;
        float truth = kind switch
        {
            PrimitiveMesh.Sphere => 4f / 3f * MathF.PI * 0.125f,
            PrimitiveMesh.Torus => 2f * MathF.PI * MathF.PI * major * minor * minor,
            _ => MathF.PI * 0.0625f * 0.5f + 4f / 3f * MathF.PI * 0.015625f,
        };
        float volume = Volume(MeshDetail.Build(kind, 0));
        Assert.InRange(volume, truth * (1f - shortBy), truth);
    }
}
