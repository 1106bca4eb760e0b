/*
 * Builds and uploads every level of every shape in the constructor, so a graphics context must
 * already exist; RaylibBackend makes one after its window opens and disposes it before the window
 * closes. Lookups are then plain array reads, by the enum's number and then by level, from two
 * tables filled side by side. After Dispose the mesh entries are empty structs.
 */
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// Every level of every <see cref="PrimitiveMesh"/> as an indexed GPU mesh, uploaded once; all the
/// renderers of a shape share it. Sizes and origins are those of <see cref="PrimitiveGeometry"/>.
/// </summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    /// <summary>
    /// Indexed by the enum's numeric value, so the values of PrimitiveMesh have to run from 0
    /// without gaps.
    /// </summary>
    private readonly Mesh[][] meshes;
    private readonly MeshSection[][][] sections;

    public MeshLibrary()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        meshes = new Mesh[kinds.Length][];
        sections = new MeshSection[kinds.Length][][];
        foreach (var kind in kinds)
        {
            var levels = new Mesh[MeshDetail.Levels(kind)];
            var parts = new MeshSection[levels.Length][];
            for (int level = 0; level < levels.Length; level++)
            {
                var data = MeshDetail.Build(kind, level);
                levels[level] = Upload(data);
                parts[level] = data.Sections.ToArray();
            }
            meshes[(int)kind] = levels;
            sections[(int)kind] = parts;
        }
    }

    public ref readonly Mesh Mesh(PrimitiveMesh kind, int level) => ref meshes[(int)kind][level];

    /// <summary>The runs of triangles of a mesh that can be drawn apart, each with its bounds; empty for most.</summary>
    public ReadOnlySpan<MeshSection> Sections(PrimitiveMesh kind, int level) => sections[(int)kind][level];

    /// <summary>
    /// The arrays come from raylib's allocator because UnloadMesh later frees them with it.
    /// Positions and normals take three floats a vertex and texture coordinates two: 24 vertices
    /// need 288, 288 and 192 bytes.
    /// </summary>
    private static Mesh Upload(MeshData data)
    {
        int vertices = data.VertexCount, indices = data.Indices.Count;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort))),
        };
        for (int v = 0; v < vertices; v++)
        {
            var p = data.Positions[v];
            var n = data.Normals[v];
            var uv = data.TexCoords[v];
            mesh.Vertices[v * 3] = p.X;
            mesh.Vertices[v * 3 + 1] = p.Y;
            mesh.Vertices[v * 3 + 2] = p.Z;
            mesh.Normals[v * 3] = n.X;
            mesh.Normals[v * 3 + 1] = n.Y;
            mesh.Normals[v * 3 + 2] = n.Z;
            mesh.TexCoords[v * 2] = uv.X;
            mesh.TexCoords[v * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < indices; i++) mesh.Indices[i] = data.Indices[i];
        // Writes the buffer ids into this local struct, so it must run before the return; false
        // asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var levels in meshes)
        {
            for (int i = 0; i < levels.Length; i++)
            {
                // UnloadMesh gets a copy of the struct, so the entry is cleared afterwards; a
                // second Dispose then finds VaoId 0 and skips it.
                if (levels[i].VaoId != 0) Raylib.UnloadMesh(levels[i]);
                levels[i] = default;
            }
        }
    }
}
