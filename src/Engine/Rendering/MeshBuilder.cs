using System.Numerics;

namespace HandCricket.Engine;

/// <summary>Gathers transformed triangles into one <see cref="MeshData"/>; what shares a material can then be drawn at once.</summary>
public sealed class MeshBuilder
{
    private readonly List<float> positions = new();
    private readonly List<float> normals = new();
    private readonly List<float> texCoords = new();
    private readonly List<byte> colors = new();
    private readonly List<ushort> indices = new();
    private bool coloured;
    private Vector3 min = new(float.MaxValue);
    private Vector3 max = new(float.MinValue);

    /// <summary>Colour given to the vertices added from now on; white leaves the material's colour as it is.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => positions.Count / 3;

    /// <summary>True while <paramref name="vertices"/> more still fit under <see cref="MeshData.MaxVertices"/>.</summary>
    public bool HasRoomFor(int vertices) => VertexCount + vertices <= MeshData.MaxVertices;

    /// <summary>
    /// Adds one vertex at <paramref name="position"/> moved by <paramref name="transform"/>, its normal by the transform's
    /// inverse transpose <paramref name="normalTransform"/>. Returns its index.
    /// </summary>
    public ushort AddVertex(Vector3 position, Vector3 normal, Vector2 uv, in Matrix4x4 transform, in Matrix4x4 normalTransform)
    {
        var p = Vector3.Transform(position, transform);
        var n = Vector3.TransformNormal(normal, normalTransform);
        var length = n.Length();
        n = length > 1e-12f ? n / length : Vector3.UnitY;
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
        var index = VertexCount;
        if (index >= MeshData.MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {MeshData.MaxVertices} vertices");
        }

        positions.Add(p.X);
        positions.Add(p.Y);
        positions.Add(p.Z);
        normals.Add(n.X);
        normals.Add(n.Y);
        normals.Add(n.Z);
        texCoords.Add(uv.X);
        texCoords.Add(uv.Y);
        colors.Add(Color.R);
        colors.Add(Color.G);
        colors.Add(Color.B);
        colors.Add(Color.A);
        coloured |= Color != Rgba.White;
        return (ushort)index;
    }

    /// <summary>Adds a triangle of vertices already added, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Adds a unit primitive moved by <paramref name="transform"/>, <paramref name="segments"/> around for round ones.</summary>
    public void AddPrimitive(PrimitiveShape shape, Matrix4x4 transform, int segments) =>
        PrimitiveGeometry.Append(this, shape, transform, segments);

    /// <summary>The mesh of everything added.</summary>
    public MeshData Build(string name)
    {
        var bounds = VertexCount == 0 ? default : new Bounds(min, max);
        return new MeshData(name, positions.ToArray(), normals.ToArray(), texCoords.ToArray(), coloured ? colors.ToArray() : null, indices.ToArray(), bounds);
    }
}
