using System.Numerics;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>One-sided unit squares whose pictures read the right way up from the game's cameras.</summary>
internal static unsafe class FlatMesh
{
    /// <summary>1×1 in XZ facing +y; the picture's top edge at +z, its left edge at −x.</summary>
    public static Mesh Plane() => Square(
        topLeft: new(-0.5f, 0f, 0.5f), topRight: new(0.5f, 0f, 0.5f),
        bottomRight: new(0.5f, 0f, -0.5f), bottomLeft: new(-0.5f, 0f, -0.5f), normal: Vector3.UnitY);

    /// <summary>1×1 in XY facing −z (towards a camera looking along +z); the picture's top edge at +y.</summary>
    public static Mesh Quad() => Square(
        topLeft: new(-0.5f, 0.5f, 0f), topRight: new(0.5f, 0.5f, 0f),
        bottomRight: new(0.5f, -0.5f, 0f), bottomLeft: new(-0.5f, -0.5f, 0f), normal: -Vector3.UnitZ);

    private static Mesh Square(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Vector3 normal)
    {
        var mesh = new Mesh
        {
            VertexCount = 4,
            TriangleCount = 2,
            Vertices = (float*)Raylib.MemAlloc(4 * 3 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(4 * 3 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(4 * 2 * sizeof(float)),
            Indices = (ushort*)Raylib.MemAlloc(6 * sizeof(ushort)),
        };
        // Picture rows run top to bottom, so v = 0 is the top edge.
        Span<Vector3> corners = stackalloc Vector3[] { topLeft, topRight, bottomRight, bottomLeft };
        Span<Vector2> uv = stackalloc Vector2[] { new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f) };
        for (int i = 0; i < 4; i++)
        {
            mesh.Vertices[i * 3] = corners[i].X;
            mesh.Vertices[i * 3 + 1] = corners[i].Y;
            mesh.Vertices[i * 3 + 2] = corners[i].Z;
            mesh.Normals[i * 3] = normal.X;
            mesh.Normals[i * 3 + 1] = normal.Y;
            mesh.Normals[i * 3 + 2] = normal.Z;
            mesh.TexCoords[i * 2] = uv[i].X;
            mesh.TexCoords[i * 2 + 1] = uv[i].Y;
        }
        // Wind like raylib's own meshes: (b − a) × (c − a) points along the face's normal.
        bool keep = Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), normal) > 0f;
        ushort second = keep ? (ushort)1 : (ushort)2, third = keep ? (ushort)2 : (ushort)1;
        ushort fifth = keep ? (ushort)2 : (ushort)3, sixth = keep ? (ushort)3 : (ushort)2;
        mesh.Indices[0] = 0; mesh.Indices[1] = second; mesh.Indices[2] = third;
        mesh.Indices[3] = 0; mesh.Indices[4] = fifth; mesh.Indices[5] = sixth;
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
