using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>GPU copies of the game's own meshes (merged static parts): uploaded when first drawn, freed once long undrawn.</summary>
internal sealed class MeshCache : IDisposable
{
    private const long SweepEveryFrames = 600;

    private readonly Dictionary<MeshData, GpuMesh> entries = new();
    private readonly List<MeshData> stale = new();
    private long frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (data, mesh) in entries)
        {
            if (frame - mesh.LastUsed > SweepEveryFrames)
            {
                stale.Add(data);
            }
        }

        foreach (var data in stale)
        {
            entries[data].Dispose();
            entries.Remove(data);
        }

        stale.Clear();
    }

    public GpuMesh Get(MeshData data)
    {
        if (!entries.TryGetValue(data, out var mesh))
        {
            mesh = GpuMesh.Upload(data);
            entries.Add(data, mesh);
        }

        mesh.LastUsed = frame;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in entries.Values)
        {
            mesh.Dispose();
        }

        entries.Clear();
    }
}
