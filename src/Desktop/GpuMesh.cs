using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// An indexed mesh: its vertex array on the GPU, index count and the box it fills in its own space. A primitive's mesh
/// has no buffers of its own (<see cref="VertexArray"/> 0): it is only ever drawn through the batch, and is known here by
/// its number.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private static int made;
    private Mesh mesh;

    private GpuMesh(Mesh mesh, int indexCount, Bounds bounds)
    {
        this.mesh = mesh;
        Id = ++made;
        IndexCount = indexCount;
        Bounds = bounds;
    }

    /// <summary>The vertex array to bind; 0 for a primitive's, which is batched instead.</summary>
    public uint VertexArray => mesh.VaoId;

    /// <summary>A number of its own, for sorting draws of the same mesh together.</summary>
    public int Id { get; }

    public int IndexCount { get; }

    public int TriangleCount => IndexCount / 3;

    public Bounds Bounds { get; }

    /// <summary>The last frame it was drawn in.</summary>
    public long LastUsed { get; set; }

    /// <summary>
    /// Copies <paramref name="data"/>'s positions, texture coordinates and indices into GPU buffers, with
    /// <paramref name="colors"/> (RGBA a vertex, the light worked in) or none where every vertex is white. Normals stay
    /// behind: the default shader has no use for them. Raylib reads the arrays where they lie and keeps no copy.
    /// </summary>
    public static GpuMesh Upload(MeshData data, byte[]? colors)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        fixed (float* positions = data.Positions, texCoords = data.TexCoords)
        fixed (ushort* indices = data.Indices)
        fixed (byte* vertexColors = colors)
        {
            mesh.Vertices = positions;
            mesh.TexCoords = texCoords;
            mesh.Indices = indices;
            mesh.Colors = vertexColors;
            Raylib.UploadMesh(ref mesh, false);
        }

        // Raylib would free these with its own allocator when the mesh is unloaded; they are the engine's arrays.
        mesh.Vertices = null;
        mesh.TexCoords = null;
        mesh.Indices = null;
        mesh.Colors = null;
        return new GpuMesh(mesh, data.Indices.Length, data.Bounds);
    }

    /// <summary>A primitive's mesh, drawn from <paramref name="data"/>'s vertices in a batch, never from buffers of its own.</summary>
    public static GpuMesh Batched(MeshData data) => new(default, data.Indices.Length, data.Bounds);

    public void Dispose()
    {
        if (mesh.VaoId != 0)
        {
            Raylib.UnloadMesh(mesh);
        }

        mesh = default;
    }
}
