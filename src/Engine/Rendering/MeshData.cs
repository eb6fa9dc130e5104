namespace HandCricket.Engine;

/// <summary>
/// Indexed triangles made on the CPU (by <see cref="MeshBuilder"/>): positions, normals and texture coordinates, three
/// floats, three floats and two floats a vertex, and optionally a colour. Immutable once built, so a host can upload it once and keep it.
/// </summary>
public sealed class MeshData
{
    /// <summary>Most vertices one mesh holds, so that 16-bit indices reach them all.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    internal MeshData(string name, float[] positions, float[] normals, float[] texCoords, byte[]? colors, ushort[] indices, Bounds bounds)
    {
        Colors = colors;
        Name = name;
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Indices = indices;
        Bounds = bounds;
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>x, y, z of every vertex.</summary>
    public float[] Positions { get; }

    /// <summary>Unit normal of every vertex.</summary>
    public float[] Normals { get; }

    /// <summary>u, v of every vertex; v runs down a picture from its top row.</summary>
    public float[] TexCoords { get; }

    /// <summary>RGBA of every vertex, multiplied with the material's colour; null when all are white.</summary>
    public byte[]? Colors { get; }

    /// <summary>Three vertex indices a triangle, counter-clockwise seen from the front.</summary>
    public ushort[] Indices { get; }

    /// <summary>Box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => Positions.Length / 3;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => Indices.Length / 3;
}
