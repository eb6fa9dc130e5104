using HandCricket.Engine;
using Raylib_cs;
using EngineTexture = HandCricket.Engine.Texture;

namespace HandCricket.Desktop;

/// <summary>
/// GPU copies of the game's textures. The pictures shipped as files are decoded and uploaded by
/// <see cref="Preload"/> before the first frame and stay for the whole run; any other texture is uploaded when
/// first drawn, re-uploaded when its version moves on, and freed once it has gone undrawn for a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const long SweepEveryFrames = 600;

    private readonly Dictionary<EngineTexture, GpuTexture> entries = new();
    private long frame;

    /// <summary>Number of textures on the GPU now.</summary>
    public int Count => entries.Count;

    /// <summary>Time spent on decoding and uploading, frame by frame.</summary>
    public AssetWorkMeter Work { get; } = new();

    /// <summary>Counts frames and now and then frees textures nobody drew lately.</summary>
    public void BeginFrame()
    {
        Work.BeginFrame();
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (texture, entry) in entries)
        {
            if (!entry.Resident && frame - entry.LastUsed > SweepEveryFrames)
            {
                Raylib.UnloadTexture(entry.Gpu);
                entries.Remove(texture);
            }
        }
    }

    /// <summary>
    /// Waits for <paramref name="preload"/> to finish decoding, then puts every texture on the GPU for good, with
    /// mipmaps: shipped pictures are mostly shown smaller than they are (the ground far off, banners in a small
    /// window), and mipmaps keep them from shimmering and their outlines from breaking up.
    /// </summary>
    public void Preload(TexturePreload preload)
    {
        preload.Wait();
        var textures = preload.Textures;
        var chains = new (byte[] Data, int Levels)[textures.Count];
        Parallel.For(0, chains.Length, i => chains[i] = MipChain.Build(textures[i]));
        for (var i = 0; i < textures.Count; i++)
        {
            if (entries.ContainsKey(textures[i]))
            {
                continue;
            }

            var entry = new GpuTexture
            {
                Gpu = Upload(chains[i].Data, textures[i].Width, textures[i].Height, chains[i].Levels),
                Version = textures[i].Version,
                Resident = true,
                Mipmapped = chains[i].Levels > 1,
            };
            ApplyFilter(entry, textures[i].Smooth);
            entries.Add(textures[i], entry);
        }

        // This runs before the first frame: loading time, not a frame's.
        Work.Forget();
    }

    /// <summary>The GPU texture for <paramref name="texture"/>, current with its pixels.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        var entry = Entry(texture);
        if (entry.Version != texture.Version)
        {
            var started = AssetWorkMeter.Start();
            if (entry.Mipmapped)
            {
                Raylib.UnloadTexture(entry.Gpu);
                var (data, levels) = MipChain.Build(texture);
                entry.Gpu = Upload(data, texture.Width, texture.Height, levels);
                ApplyFilter(entry, texture.Smooth);
            }
            else
            {
                Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            }

            entry.Version = texture.Version;
            Work.Stop(started);
        }

        if (entry.Smooth != texture.Smooth)
        {
            ApplyFilter(entry, texture.Smooth);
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

    private GpuTexture Entry(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            // A picture that missed the preload is decoded here, on the frame that first draws it, and counted.
            var started = AssetWorkMeter.Start();
            entry = new GpuTexture { Gpu = Upload(texture.Pixels, texture.Width, texture.Height, 1), Version = texture.Version, Smooth = false, LastUsed = frame };
            entries.Add(texture, entry);
            Work.Stop(started);
        }

        return entry;
    }

    private static void ApplyFilter(GpuTexture entry, bool smooth)
    {
        Raylib.SetTextureFilter(entry.Gpu, !smooth ? TextureFilter.Point : entry.Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        entry.Smooth = smooth;
    }

    // Pixels of the full size first, then of each smaller level when there are several.
    private static Texture2D Upload(byte[] levels, int width, int height, int count)
    {
        Texture2D gpu;
        fixed (byte* pixels = levels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        // Clamped, so that smoothing does not pull the opposite edge's pixels into a picture's border.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }
}
