using Raylib_cs;
using EngineTexture = HandCricket.Engine.Texture;

namespace HandCricket.Desktop;

/// <summary>
/// GPU copies of the game's textures: uploaded when first drawn, re-uploaded when the texture's version
/// moves on, and freed once a texture has gone undrawn for a while (scenes come and go).
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const long SweepEveryFrames = 600;

    private readonly Dictionary<EngineTexture, GpuTexture> entries = new();
    private long frame;

    /// <summary>Number of textures on the GPU now.</summary>
    public int Count => entries.Count;

    /// <summary>Counts frames and now and then frees textures nobody drew lately.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (texture, entry) in entries)
        {
            if (frame - entry.LastUsed > SweepEveryFrames)
            {
                Raylib.UnloadTexture(entry.Gpu);
                entries.Remove(texture);
            }
        }
    }

    /// <summary>The GPU texture for <paramref name="texture"/>, current with its pixels.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            // Raylib makes new textures unfiltered; the check below smooths the ones that want it.
            entry = new GpuTexture { Gpu = Upload(texture), Version = texture.Version, Smooth = false };
            entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            entry.Version = texture.Version;
        }

        if (entry.Smooth != texture.Smooth)
        {
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            entry.Smooth = texture.Smooth;
        }

        entry.LastUsed = frame;
        return entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        entries.Clear();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        // Clamped, so that smoothing does not pull the opposite edge's pixels into a picture's border.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }
}
