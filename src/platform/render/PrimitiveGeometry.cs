using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// The primitive meshes as indexed triangles, each at unit size centred on the origin: cube 1×1×1,
/// cylinder and cone 1 high with radius 0.5 (the cone's tip up), sphere 1 across, capsule 1 high
/// with radius 0.25, plane 1×1 in XZ facing +y, quad 1×1 in XY facing −z, torus 1 across lying in
/// XZ, globe 1 across hanging below its flat top at the origin (its upper half). Round shapes take their number of
/// segments, so each can be made at several levels of detail.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>The torus's tube radius as a share of the distance from its centre to the tube's middle.</summary>
    public const float TorusTube = 0.3f;

    public static MeshData Cube()
    {
        var m = new MeshData();
        Face(m, Vector3.UnitX, Vector3.UnitY);
        Face(m, -Vector3.UnitX, Vector3.UnitY);
        Face(m, Vector3.UnitY, Vector3.UnitZ);
        Face(m, -Vector3.UnitY, Vector3.UnitZ);
        Face(m, Vector3.UnitZ, Vector3.UnitY);
        Face(m, -Vector3.UnitZ, Vector3.UnitY);
        return m;
    }

    // One square face of the unit cube, its corners counter-clockwise seen from outside.
    private static void Face(MeshData m, Vector3 normal, Vector3 up)
    {
        var u = Vector3.Cross(up, normal);
        var v = Vector3.Cross(normal, u);
        var centre = normal * 0.5f;
        var a = m.Vertex(centre + (-u - v) * 0.5f, normal, new Vector2(0f, 1f));
        var b = m.Vertex(centre + (u - v) * 0.5f, normal, new Vector2(1f, 1f));
        var c = m.Vertex(centre + (u + v) * 0.5f, normal, new Vector2(1f, 0f));
        var d = m.Vertex(centre + (-u + v) * 0.5f, normal, new Vector2(0f, 0f));
        m.Quad(a, b, c, d);
    }

    /// <summary>A ball 1 across of <paramref name="slices"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static MeshData Sphere(int slices, int rings)
    {
        var m = new MeshData();
        int columns = slices + 1;
        for (int row = 0; row <= rings; row++)
        {
            float phi = -MathF.PI / 2f + MathF.PI * row / rings;
            float ringRadius = MathF.Cos(phi), y = MathF.Sin(phi);
            for (int col = 0; col < columns; col++)
            {
                var (sx, cz) = Around(col, slices);
                var n = new Vector3(ringRadius * sx, y, ringRadius * cz);
                m.Vertex(n * 0.5f, n, new Vector2(col / (float)slices, 1f - row / (float)rings));
            }
        }
        for (int row = 0; row < rings; row++)
        {
            for (int col = 0; col < slices; col++)
            {
                ushort a = (ushort)(row * columns + col), b = (ushort)(a + 1);
                ushort d = (ushort)(a + columns), c = (ushort)(d + 1);
                // The rows at the poles meet in a point: one triangle of each quad there is empty.
                if (row > 0) m.Triangle(a, b, c);
                if (row < rings - 1) m.Triangle(a, c, d);
            }
        }
        return m;
    }

    /// <summary>A cylinder 1 high with radius 0.5 and <paramref name="slices"/> around; flat caps.</summary>
    public static MeshData Cylinder(int slices)
    {
        var m = new MeshData();
        Band(m, slices, -0.5f, 0.5f, 0.5f, 0.5f);
        Cap(m, slices, 0.5f, 0.5f, up: true);
        Cap(m, slices, -0.5f, 0.5f, up: false);
        return m;
    }

    /// <summary>A cone 1 high on a base of radius 0.5, its tip up, with <paramref name="slices"/> around.</summary>
    public static MeshData Cone(int slices)
    {
        var m = new MeshData();
        Band(m, slices, -0.5f, 0.5f, 0.5f, 0f);
        Cap(m, slices, -0.5f, 0.5f, up: false);
        return m;
    }

    // The side between two rings: smooth normals around, leaning out by the slope. A ring of radius
    // 0 is the tip: one vertex per slice, at the slice's middle, so each face shades as its own.
    private static void Band(MeshData m, int slices, float y0, float y1, float r0, float r1)
    {
        float lean = (r0 - r1) / (y1 - y0);
        int first = m.VertexCount;
        int columns = slices + 1;
        for (int ring = 0; ring < 2; ring++)
        {
            float y = ring == 0 ? y0 : y1, r = ring == 0 ? r0 : r1;
            for (int col = 0; col < columns; col++)
            {
                var (sx, cz) = r > 0f ? Around(col, slices) : Around(col + 0.5f, slices);
                var n = Vector3.Normalize(new Vector3(sx, lean, cz));
                m.Vertex(new Vector3(r * sx, y, r * cz), n, new Vector2(col / (float)slices, 1f - ring));
            }
        }
        for (int col = 0; col < slices; col++)
        {
            ushort a = (ushort)(first + col), b = (ushort)(a + 1);
            ushort d = (ushort)(a + columns), c = (ushort)(d + 1);
            if (r1 > 0f) m.Quad(a, b, c, d);
            else m.Triangle(a, b, d);
        }
    }

    private static void Cap(MeshData m, int slices, float y, float radius, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = m.Vertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = m.VertexCount;
        for (int col = 0; col <= slices; col++)
        {
            var (sx, cz) = Around(col, slices);
            m.Vertex(new Vector3(radius * sx, y, radius * cz), normal, new Vector2(0.5f + 0.5f * sx, 0.5f + 0.5f * cz));
        }
        for (int col = 0; col < slices; col++)
        {
            ushort a = (ushort)(first + col), b = (ushort)(a + 1);
            if (up) m.Triangle(centre, a, b);
            else m.Triangle(centre, b, a);
        }
    }

    /// <summary>A ring 1 across lying in XZ around the y axis, <paramref name="radial"/> around and <paramref name="sides"/> round the tube.</summary>
    public static MeshData Torus(int radial, int sides)
    {
        var m = new MeshData();
        // The outer edge sits at radius 0.5.
        float major = 0.5f / (1f + TorusTube), minor = major * TorusTube;
        int columns = radial + 1;
        for (int row = 0; row <= sides; row++)
        {
            float psi = -MathF.PI + 2f * MathF.PI * row / sides;
            float cp = MathF.Cos(psi), sp = MathF.Sin(psi);
            for (int col = 0; col < columns; col++)
            {
                var (sx, cz) = Around(col, radial);
                var outward = new Vector3(sx, 0f, cz);
                var n = outward * cp + Vector3.UnitY * sp;
                m.Vertex(outward * major + n * minor, n, new Vector2(col / (float)radial, row / (float)sides));
            }
        }
        for (int row = 0; row < sides; row++)
        {
            for (int col = 0; col < radial; col++)
            {
                ushort a = (ushort)(row * columns + col), b = (ushort)(a + 1);
                ushort d = (ushort)(a + columns), c = (ushort)(d + 1);
                m.Quad(a, b, c, d);
            }
        }
        return m;
    }

    /// <summary>
    /// A capsule around the y axis of <paramref name="radius"/> and total <paramref name="height"/>, with
    /// <paramref name="slices"/> around and <paramref name="capRings"/> rings per hemisphere.
    /// </summary>
    public static MeshData Capsule(float radius, float height, int slices, int capRings)
    {
        var m = new MeshData();
        float halfBody = MathF.Max(0f, height * 0.5f - radius);
        // Profile from the bottom pole to the top pole: the lower cap, then the upper cap; the
        // cylinder is the band between the two equator rings.
        int rings = 2 * (capRings + 1);
        int columns = slices + 1;
        for (int ring = 0; ring < rings; ring++)
        {
            bool upper = ring > capRings;
            int step = upper ? ring - (capRings + 1) : ring;
            // −90° … 0° for the lower cap, 0° … 90° for the upper one.
            float phi = upper
                ? step / (float)capRings * MathF.PI / 2f
                : -MathF.PI / 2f + step / (float)capRings * MathF.PI / 2f;
            float ringRadius = radius * MathF.Cos(phi);
            float ny = MathF.Sin(phi);
            float y = radius * ny + (upper ? halfBody : -halfBody);
            for (int col = 0; col < columns; col++)
            {
                var (sx, cz) = Around(col, slices);
                float nr = MathF.Cos(phi);
                m.Vertex(new Vector3(ringRadius * sx, y, ringRadius * cz), new Vector3(nr * sx, ny, nr * cz),
                    new Vector2(col / (float)slices, 1f - (y / height + 0.5f)));
            }
        }
        for (int ring = 0; ring < rings - 1; ring++)
        {
            for (int col = 0; col < slices; col++)
            {
                ushort a = (ushort)(ring * columns + col), b = (ushort)(a + 1);
                ushort d = (ushort)(a + columns), c = (ushort)(d + 1);
                // The rings at the poles meet in a point: one triangle of each quad there is empty.
                if (ring > 0) m.Triangle(a, b, c);
                if (ring < rings - 2) m.Triangle(a, c, d);
            }
        }
        return m;
    }

    // The globe's tiles: bands of rows from the top down, sectors round it.
    private const int GlobeBands = 8;
    private const int GlobeSectors = 32;

    /// <summary>Angle from the top at which the globe's flat disc ends, in radians.</summary>
    public const float GlobeCapAngle = MathF.PI / 180f;

    /// <summary>
    /// The upper half of a ball 1 across, divided finely near its top and coarsely towards its
    /// equator, with the top cut flat in a disc whose centre is the origin: a huge globe can carry a
    /// flat yard on it. A view from anywhere above the globe sees no further than its equator, so the
    /// lower half is left out. The rings follow those of a whole ball of <paramref name="rings"/> rings
    /// below the disc; <paramref name="slices"/> run around. With <paramref name="reach"/> (radians
    /// from the top) the rings stop at the first at or past it: a cap of the globe.
    /// </summary>
    public static MeshData Globe(int rings, int slices, float reach = MathF.PI / 2f)
    {
        var m = new MeshData();
        const float radius = 0.5f;
        // The disc lies at y = 0; the ball's centre sits below it.
        float centreY = -radius * MathF.Cos(GlobeCapAngle);
        int columns = slices + 1;
        // Row 0 is the disc's centre, row 1 its rim, then the rings down to the first at or past the reach.
        int rows = 2;
        while (Polar(rows - 1, rings) < MathF.Min(reach, MathF.PI / 2f)) rows++;
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < columns; col++)
            {
                var (sx, cz) = Around(col, slices);
                var uv = new Vector2(col / (float)slices, row / (float)(rows - 1));
                if (row == 0)
                {
                    m.Vertex(Vector3.Zero, Vector3.UnitY, uv);
                    continue;
                }
                float polar = Polar(row, rings);
                float ringRadius = radius * MathF.Sin(polar);
                var position = new Vector3(ringRadius * sx, centreY + radius * MathF.Cos(polar), ringRadius * cz);
                // The disc's rim shades as part of the flat top, so no seam shows round the yard.
                var normal = row == 1 ? Vector3.UnitY : new Vector3(MathF.Sin(polar) * sx, MathF.Cos(polar), MathF.Sin(polar) * cz);
                m.Vertex(position, normal, uv);
            }
        }
        // In tiles of a band of rows by a sector of slices, each a section: a camera close to the
        // globe sees a few of them, and the rest are left out before the GPU turns a corner of them.
        int bands = Math.Min(GlobeBands, rows - 1), sectors = slices % GlobeSectors == 0 ? GlobeSectors : 1;
        for (int band = 0; band < bands; band++)
        {
            int firstRow = band * (rows - 1) / bands, endRow = (band + 1) * (rows - 1) / bands;
            for (int sector = 0; sector < sectors; sector++)
            {
                for (int row = firstRow; row < endRow; row++)
                {
                    for (int col = sector * slices / sectors; col < (sector + 1) * slices / sectors; col++)
                    {
                        // Rows run downwards here, so the quad turns the other way round; the disc's centre
                        // is a point, where one triangle of each quad is empty.
                        ushort a = (ushort)(row * columns + col), b = (ushort)(a + 1);
                        ushort d = (ushort)(a + columns), c = (ushort)(d + 1);
                        m.Triangle(a, d, c);
                        if (row > 0) m.Triangle(a, c, b);
                    }
                }
                m.EndSection();
            }
        }
        return m;
    }

    // Rings closer together near the top, where the view looks from close by.
    private static float Polar(int row, int rings)
    {
        float u = (row - 1) / (float)rings;
        return GlobeCapAngle + (MathF.PI - GlobeCapAngle) * MathF.Pow(u, 1.5f);
    }

    /// <summary>1×1 in XZ facing +y; the picture's top edge at +z, its left edge at −x.</summary>
    public static MeshData Plane() => Square(
        topLeft: new(-0.5f, 0f, 0.5f), topRight: new(0.5f, 0f, 0.5f),
        bottomRight: new(0.5f, 0f, -0.5f), bottomLeft: new(-0.5f, 0f, -0.5f), normal: Vector3.UnitY);

    /// <summary>1×1 in XY facing −z (towards a camera looking along +z); the picture's top edge at +y.</summary>
    public static MeshData Quad() => Square(
        topLeft: new(-0.5f, 0.5f, 0f), topRight: new(0.5f, 0.5f, 0f),
        bottomRight: new(0.5f, -0.5f, 0f), bottomLeft: new(-0.5f, -0.5f, 0f), normal: -Vector3.UnitZ);

    // One-sided, so that pictures read the right way up from the game's cameras.
    private static MeshData Square(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Vector3 normal)
    {
        var m = new MeshData();
        // Picture rows run top to bottom, so v = 0 is the top edge.
        var a = m.Vertex(topLeft, normal, new Vector2(0f, 0f));
        var b = m.Vertex(topRight, normal, new Vector2(1f, 0f));
        var c = m.Vertex(bottomRight, normal, new Vector2(1f, 1f));
        var d = m.Vertex(bottomLeft, normal, new Vector2(0f, 1f));
        bool keep = Vector3.Dot(Vector3.Cross(topRight - topLeft, bottomRight - topLeft), normal) > 0f;
        if (keep) m.Quad(a, b, c, d);
        else m.Quad(a, d, c, b);
        return m;
    }

    // The point at step <paramref name="col"/> of <paramref name="count"/> round a unit circle in XZ.
    private static (float Sin, float Cos) Around(float col, int count)
    {
        float theta = col / count * MathF.PI * 2f;
        return (MathF.Sin(theta), MathF.Cos(theta));
    }
}
