using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// A ball 1 across, divided finely near its top and coarsely towards the bottom, with the top cut
/// flat in a disc: the disc's centre is the origin, so a huge globe can carry a flat yard on it.
/// </summary>
internal static unsafe class GlobeMesh
{
    /// <summary>Angle from the top at which the flat disc ends, in radians.</summary>
    public const float CapAngle = MathF.PI / 180f;

    /// <summary>A globe of <paramref name="rings"/> rings below the disc and <paramref name="slices"/> around.</summary>
    public static Mesh Generate(int rings, int slices)
    {
        const float radius = 0.5f;
        // The disc lies at y = 0; the ball's centre sits below it.
        float centreY = -radius * MathF.Cos(CapAngle);
        int columns = slices + 1;
        // Row 0 is the disc's centre, row 1 its rim, then the rings down to the bottom pole.
        int rows = rings + 2;
        int vertexCount = rows * columns;
        int triangleCount = (rows - 1) * slices * 2;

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
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < columns; col++)
            {
                float theta = col / (float)slices * MathF.PI * 2f;
                float sx = MathF.Sin(theta), cz = MathF.Cos(theta);
                float x, y, z, nx, ny, nz;
                if (row == 0)
                {
                    x = y = z = 0f;
                    nx = nz = 0f;
                    ny = 1f;
                }
                else
                {
                    // Rings closer together near the top, where the view looks from close by.
                    float u = (row - 1) / (float)rings;
                    float polar = CapAngle + (MathF.PI - CapAngle) * MathF.Pow(u, 1.5f);
                    float ringRadius = radius * MathF.Sin(polar);
                    x = ringRadius * sx;
                    z = ringRadius * cz;
                    y = centreY + radius * MathF.Cos(polar);
                    nx = MathF.Sin(polar) * sx;
                    ny = MathF.Cos(polar);
                    nz = MathF.Sin(polar) * cz;
                    // The disc's rim shades as part of the flat top, so no seam shows round the yard.
                    if (row == 1)
                    {
                        nx = nz = 0f;
                        ny = 1f;
                    }
                }
                mesh.Vertices[v * 3] = x;
                mesh.Vertices[v * 3 + 1] = y;
                mesh.Vertices[v * 3 + 2] = z;
                mesh.Normals[v * 3] = nx;
                mesh.Normals[v * 3 + 1] = ny;
                mesh.Normals[v * 3 + 2] = nz;
                mesh.TexCoords[v * 2] = col / (float)slices;
                mesh.TexCoords[v * 2 + 1] = row / (float)(rows - 1);
                v++;
            }
        }

        int t = 0;
        for (int row = 0; row < rows - 1; row++)
        {
            for (int col = 0; col < slices; col++)
            {
                // The same winding as the capsule's, whose rows run the other way up: flipped here.
                ushort a = (ushort)(row * columns + col);
                ushort b = (ushort)(a + 1);
                ushort d = (ushort)(a + columns);
                ushort c = (ushort)(d + 1);
                mesh.Indices[t++] = a; mesh.Indices[t++] = c; mesh.Indices[t++] = b;
                mesh.Indices[t++] = a; mesh.Indices[t++] = d; mesh.Indices[t++] = c;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
