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
    private readonly List<MeshSection> sections = new();

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;
    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<Vector2> TexCoords => texCoords;
    public IReadOnlyList<ushort> Indices => indices;

    /// <summary>
    /// Runs of triangles, one after the other, each with the sphere round it: a huge mesh of which a
    /// camera sees a part draws only the runs in view. Empty for meshes drawn whole.
    /// </summary>
    public IReadOnlyList<MeshSection> Sections => sections;

    /// <summary>Closes the triangles added since the last section as one, bounded by the sphere round their corners.</summary>
    public void EndSection()
    {
        int start = sections.Count == 0 ? 0 : sections[^1].IndexStart + sections[^1].IndexCount;
        if (start == indices.Count) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = start; i < indices.Count; i++)
        {
            min = Vector3.Min(min, positions[indices[i]]);
            max = Vector3.Max(max, positions[indices[i]]);
        }
        var centre = (min + max) * 0.5f;
        float radius = 0f;
        for (int i = start; i < indices.Count; i++) radius = MathF.Max(radius, Vector3.Distance(centre, positions[indices[i]]));
        sections.Add(new MeshSection(start, indices.Count - start, centre, radius));
    }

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

/// <summary>A run of a mesh's triangle corners, <see cref="IndexCount"/> from <see cref="IndexStart"/>, inside the sphere given.</summary>
public readonly record struct MeshSection(int IndexStart, int IndexCount, Vector3 Centre, float Radius);
