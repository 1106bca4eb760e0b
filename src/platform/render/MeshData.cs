using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// An indexed triangle mesh in memory: positions, normals and texture coordinates per vertex, three
/// indices per triangle, wound counter-clockwise seen from outside in a right-handed space (the
/// renderer's own winding). Vertices are shared between the triangles that meet at them.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> texCoords = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;
    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<Vector2> TexCoords => texCoords;
    public IReadOnlyList<ushort> Indices => indices;

    /// <summary>Adds a vertex and returns its index.</summary>
    public ushort Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65,536 vertices.");
        positions.Add(position);
        normals.Add(normal);
        texCoords.Add(uv);
        return (ushort)(positions.Count - 1);
    }

    public void Triangle(ushort a, ushort b, ushort c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d in counter-clockwise order.</summary>
    public void Quad(ushort a, ushort b, ushort c, ushort d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}
