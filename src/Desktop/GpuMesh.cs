using System.Runtime.InteropServices;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// An indexed mesh on the GPU: its vertex array, index count and the box it fills in its own space. A deferred one goes to
/// the GPU only when its vertex array is first asked for.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private static int made;
    private Mesh mesh;
    private MeshData? pending;

    private GpuMesh(Mesh mesh, MeshData? pending, int indexCount, Bounds bounds)
    {
        this.mesh = mesh;
        this.pending = pending;
        Id = ++made;
        IndexCount = indexCount;
        Bounds = bounds;
    }

    /// <summary>The vertex array to bind; a deferred mesh is uploaded now.</summary>
    public uint VertexArray
    {
        get
        {
            if (pending is { } data)
            {
                mesh = Copied(data);
                pending = null;
            }

            return mesh.VaoId;
        }
    }

    /// <summary>A number of its own, for sorting draws of the same mesh together.</summary>
    public int Id { get; }

    public int IndexCount { get; }

    public int TriangleCount => IndexCount / 3;

    public Bounds Bounds { get; }

    /// <summary>The last frame it was drawn in.</summary>
    public long LastUsed { get; set; }

    /// <summary>
    /// Copies <paramref name="data"/> into GPU buffers. The CPU copies raylib would keep are freed at once: the
    /// engine's mesh stays the source, and nothing reads the vertices back.
    /// </summary>
    public static GpuMesh Upload(MeshData data) => new(Copied(data), null, data.Indices.Length, data.Bounds);

    /// <summary>
    /// A mesh of <paramref name="data"/> that is uploaded when first bound: a moving primitive is drawn from its vertices
    /// in a batch, and most never need buffers of their own.
    /// </summary>
    public static GpuMesh Deferred(MeshData data) => new(default, data, data.Indices.Length, data.Bounds);

    public void Dispose()
    {
        if (pending is null)
        {
            Raylib.UnloadMesh(mesh);
        }

        mesh = default;
        pending = null;
    }

    private static Mesh Copied(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Copy(data.Positions, sizeof(float)),
            Normals = (float*)Copy(data.Normals, sizeof(float)),
            TexCoords = (float*)Copy(data.TexCoords, sizeof(float)),
            Indices = (ushort*)Copy(data.Indices, sizeof(ushort)),
            Colors = data.Colors is { } colors ? (byte*)Copy(colors, 1) : null,
        };
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopies(ref mesh);
        return mesh;
    }

    private static void FreeCpuCopies(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Indices);
        Raylib.MemFree(mesh.Colors);
        mesh.Colors = null;
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Indices = null;
    }

    // Not generic: the first frame would compile a copy for each element type, where this one is compiled ahead of time.
    private static void* Copy(Array source, int elementSize)
    {
        var bytes = (uint)(source.Length * elementSize);
        var target = Raylib.MemAlloc(Math.Max(bytes, 1));
        fixed (byte* from = &MemoryMarshal.GetArrayDataReference(source))
        {
            Buffer.MemoryCopy(from, target, bytes, bytes);
        }

        return target;
    }
}
