using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// An indexed mesh: its vertex array on the GPU, index count and the box it fills in its own space. A primitive's mesh
/// has no buffers of its own (<see cref="VertexArray"/> 0): it is only ever drawn through the batch, and is known here by
/// its number.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private static int made;
    private VertexBuffers buffers;

    private GpuMesh(VertexBuffers buffers, int indexCount, Bounds bounds, Vector3 shade)
    {
        this.buffers = buffers;
        Shade = shade;
        Id = ++made;
        IndexCount = indexCount;
        Bounds = bounds;
    }

    /// <summary>The vertex array to bind; 0 for a primitive's, which is batched instead.</summary>
    public uint VertexArray => buffers.VertexArray;

    /// <summary>A number of its own, for sorting draws of the same mesh together.</summary>
    public int Id { get; }

    public int IndexCount { get; }

    public int TriangleCount => IndexCount / 3;

    public Bounds Bounds { get; }

    /// <summary>The light on every vertex alike, for the draw to multiply its colour by; white where the vertices carry it.</summary>
    public Vector3 Shade { get; }

    /// <summary>The last frame it was drawn in.</summary>
    public long LastUsed { get; set; }

    /// <summary>
    /// Copies <paramref name="data"/>'s positions, texture coordinates and indices into GPU buffers, with
    /// <paramref name="colors"/> (RGBA a vertex, at least four bytes a vertex) and the light on all of them in
    /// <paramref name="shade"/>, if not in the colours. Normals stay behind: the default shader has no use for them. The
    /// driver copies the arrays where they lie; no other copy is made.
    /// </summary>
    public static GpuMesh Upload(MeshData data, byte[] colors, Vector3 shade)
    {
        if (colors.Length < data.VertexCount * 4)
        {
            throw new ArgumentException("a colour for every vertex is needed", nameof(colors));
        }

        fixed (float* positions = data.Positions, texCoords = data.TexCoords)
        fixed (ushort* indices = data.Indices)
        fixed (byte* vertexColors = colors)
        {
            var buffers = VertexBuffers.Load(positions, texCoords, vertexColors, indices, data.VertexCount, data.Indices.Length, dynamic: false);
            return new GpuMesh(buffers, data.Indices.Length, data.Bounds, shade);
        }
    }

    /// <summary>A primitive's mesh, drawn from <paramref name="data"/>'s vertices in a batch, never from buffers of its own.</summary>
    public static GpuMesh Batched(MeshData data) => new(default, data.Indices.Length, data.Bounds, Vector3.One);

    public void Dispose()
    {
        if (buffers.VertexArray != 0)
        {
            buffers.Unload();
        }

        buffers = default;
    }
}
