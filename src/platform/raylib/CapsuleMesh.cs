using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>A capsule around the y axis, centred on the origin, as one uploaded mesh.</summary>
internal static unsafe class CapsuleMesh
{
    /// <summary>
    /// A capsule of <paramref name="radius"/> and total <paramref name="height"/> with
    /// <paramref name="slices"/> around and <paramref name="capRings"/> rings per hemisphere.
    /// </summary>
    public static Mesh Generate(float radius, float height, int slices, int capRings)
    {
        float halfBody = MathF.Max(0f, height * 0.5f - radius);
        // Profile from the bottom pole to the top pole: the lower cap, then the upper cap; the
        // cylinder is the band between the two equator rings.
        int rings = 2 * (capRings + 1);
        int columns = slices + 1;
        int vertexCount = rings * columns;
        int triangleCount = (rings - 1) * slices * 2;

        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };

        int v = 0;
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
                float theta = col / (float)slices * MathF.PI * 2f;
                float sx = MathF.Sin(theta), cz = MathF.Cos(theta);
                float nr = MathF.Cos(phi);
                mesh.Vertices[v * 3] = ringRadius * sx;
                mesh.Vertices[v * 3 + 1] = y;
                mesh.Vertices[v * 3 + 2] = ringRadius * cz;
                mesh.Normals[v * 3] = nr * sx;
                mesh.Normals[v * 3 + 1] = ny;
                mesh.Normals[v * 3 + 2] = nr * cz;
                mesh.TexCoords[v * 2] = col / (float)slices;
                mesh.TexCoords[v * 2 + 1] = 1f - (y / height + 0.5f);
                v++;
            }
        }

        int t = 0;
        for (int ring = 0; ring < rings - 1; ring++)
        {
            for (int col = 0; col < slices; col++)
            {
                // Counter-clockwise seen from outside in a right-handed space, as raylib's own meshes.
                ushort a = (ushort)(ring * columns + col);
                ushort b = (ushort)(a + 1);
                ushort d = (ushort)(a + columns);
                ushort c = (ushort)(d + 1);
                mesh.Indices[t++] = a; mesh.Indices[t++] = b; mesh.Indices[t++] = c;
                mesh.Indices[t++] = a; mesh.Indices[t++] = c; mesh.Indices[t++] = d;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
