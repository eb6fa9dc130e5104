using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// GPU copies of the game's own meshes (merged static parts), the light worked into their vertex colours (or, where it
/// falls alike on every vertex, into the draw's colour): uploaded
/// when first drawn, uploaded again should the light or the mesh's turn change (neither does while a scene runs), and
/// freed once long undrawn.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long SweepEveryFrames = 600;

    private readonly Dictionary<MeshData, Entry> entries = new();
    private readonly List<MeshData> stale = new();
    private byte[] colors = [];
    private long frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (data, entry) in entries)
        {
            if (frame - entry.Mesh.LastUsed > SweepEveryFrames)
            {
                stale.Add(data);
            }
        }

        foreach (var data in stale)
        {
            entries[data].Mesh.Dispose();
            entries.Remove(data);
        }

        stale.Clear();
    }

    /// <summary><paramref name="data"/> on the GPU, placed by <paramref name="model"/> and shaded by <paramref name="light"/> if <paramref name="lit"/>.</summary>
    public GpuMesh Get(MeshData data, in Matrix4x4 model, bool lit, in SceneLight light)
    {
        var shading = MeshShading.Of(lit, model, light);
        if (!entries.TryGetValue(data, out var entry) || !entry.Shading.Equals(shading))
        {
            entry?.Mesh.Dispose();
            entry = new Entry(Upload(data, model, lit, light), shading);
            entries[data] = entry;
        }

        entry.Mesh.LastUsed = frame;
        return entry.Mesh;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Mesh.Dispose();
        }

        entries.Clear();
    }

    private GpuMesh Upload(MeshData data, in Matrix4x4 model, bool lit, in SceneLight light)
    {
        // One array for every mesh's colours in turn: the driver has its own copy once the upload returns. A mesh
        // without colours of its own still gets white ones (see VertexBuffers).
        if (colors.Length < data.VertexCount * 4)
        {
            colors = new byte[data.VertexCount * 4];
        }

        var shade = Vector3.One;
        var even = lit && light.ShadesEvenly(data, model, out shade);
        if (lit && !even)
        {
            light.ShadeVertices(data, model, colors);
        }
        else if (data.Colors is { } own)
        {
            own.CopyTo(colors, 0);
        }
        else
        {
            Array.Fill(colors, (byte)255, 0, data.VertexCount * 4);
        }

        return GpuMesh.Upload(data, colors, even ? shade : Vector3.One);
    }

    private sealed record Entry(GpuMesh Mesh, MeshShading Shading);
}
