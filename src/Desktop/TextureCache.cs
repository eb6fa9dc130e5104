using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Content;
using Raylib_cs;
using EngineTexture = HandCricket.Engine.Texture;

namespace HandCricket.Desktop;

/// <summary>
/// GPU copies of the game's textures. The pictures a scene can show (<see cref="ScenePictures"/>) are decoded and
/// uploaded while it loads: the first scene's by <see cref="BeginPreload"/> and <see cref="FinishPreload"/> before the
/// first frame, every later one's on the frame its load completes, before anything draws them; the shipped pictures
/// the new scene does not show are given back then. Any other texture is uploaded when first drawn, re-uploaded
/// when its version moves on, and freed once it has gone undrawn for a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const long SweepEveryFrames = 600;

    private readonly Dictionary<EngineTexture, GpuTexture> entries = new();
    private PicturePreload? pending;
    private long frame;
    private int scenesLoaded = -1;
    private World? world;
    private float canvasScale = 1;

    /// <summary>Number of textures on the GPU now.</summary>
    public int Count => entries.Count;

    /// <summary>Time spent on decoding and uploading, frame by frame.</summary>
    public AssetWorkMeter Work { get; } = new();

    /// <summary>
    /// Counts frames, brings the GPU's pictures in line with <paramref name="world"/>'s scene when a load has just
    /// completed, and now and then frees textures nobody drew lately.
    /// </summary>
    public void BeginFrame(World world)
    {
        Work.BeginFrame();
        frame++;
        this.world = world;
        var scale = FirstUploadLevel.CanvasScale(world.ScreenSize);
        if (scale != canvasScale)
        {
            FollowCanvasScale(scale);
        }

        if (world.Scenes.LoadsCompleted != scenesLoaded)
        {
            scenesLoaded = world.Scenes.LoadsCompleted;
            Reside(ScenePictures.Needed(world), world.Log);
        }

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
    /// Waits for <paramref name="preload"/> to finish; from then on a frame that draws one of its pictures uploads
    /// it from the preload, and <see cref="FinishPreload"/> puts the rest on the GPU. Every picture stays there while
    /// its scene runs, with mipmaps: shipped pictures are mostly shown smaller than they are (the ground far off, banners in
    /// a small window), and mipmaps keep them from shimmering and their outlines from breaking up. Each picture's
    /// levels are given back as soon as the GPU has them, so that the driver's copies do not come on top of ours.
    /// </summary>
    public void BeginPreload(PicturePreload preload)
    {
        preload.Wait();
        pending = preload;
        canvasScale = FirstUploadLevel.CanvasScale(new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
    }

    /// <summary>Uploads every picture of the preload that no frame has drawn yet; false when there is no preload left to finish.</summary>
    public bool FinishPreload()
    {
        if (pending is not { } preload)
        {
            return false;
        }

        foreach (var texture in preload.Textures)
        {
            if (!entries.ContainsKey(texture) && preload.Take(texture) is { } chain)
            {
                using (chain)
                {
                    entries.Add(texture, Resident(texture, chain));
                }
            }
        }

        pending = null;
        NativeHeap.Trim();

        // Loading time, not a frame's, like any picture a frame drew from the preload before it was finished.
        Work.Forget();
        return true;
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
                using var chain = MipChain.Build(texture);
                entry.Gpu = RgbaUpload.Upload(chain.Data, texture.Width, texture.Height, chain.Levels);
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

    /// <summary>
    /// Makes the shipped pictures on the GPU exactly <paramref name="needed"/>: those no longer needed are given
    /// back, the missing ones decoded on worker threads and uploaded. Loading time, not a frame's.
    /// </summary>
    private void Reside(IReadOnlyList<EngineTexture> needed, Logger log)
    {
        var started = AssetWorkMeter.Start();
        var wanted = new HashSet<EngineTexture>(needed);
        var released = 0;
        foreach (var (texture, entry) in entries)
        {
            if (entry.Resident && !wanted.Contains(texture))
            {
                Raylib.UnloadTexture(entry.Gpu);
                entries.Remove(texture);
                released++;
            }
        }

        var missing = new List<EngineTexture>();
        foreach (var texture in needed)
        {
            if (!entries.ContainsKey(texture))
            {
                missing.Add(texture);
            }
        }

        if (missing.Count == 0 && released == 0)
        {
            return;
        }

        if (missing.Count > 0)
        {
            pending = new PicturePreload(missing);
            pending.Wait();
            FinishPreload();
        }
        else
        {
            NativeHeap.Trim();
        }

        var ms = Work.StopLoad(started);
        log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Pictures of scene \"{world?.Scenes.ActiveSceneName}\": {missing.Count} loaded in {ms:0} ms, {released} given back, {entries.Count} on the GPU"));
    }

    private GpuTexture Entry(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            // A preloaded picture is uploaded from its levels by the first frame that draws it; a shipped picture its
            // scene does not list is decoded here, on the frame that first draws it, and stays until the scene goes.
            var started = AssetWorkMeter.Start();
            if (pending?.Take(texture) is { } chain)
            {
                using (chain)
                {
                    entry = Resident(texture, chain);
                }
            }
            else if (texture.SourcePath is not null)
            {
                world?.Log.Warning($"Picture {texture.Name} is drawn in scene \"{world.Scenes.ActiveSceneName}\", which does not list it; it is loaded now");
                using var levels = MipChain.Build(texture);
                texture.ReleasePixels();
                entry = Resident(texture, levels);
            }
            else
            {
                entry = new GpuTexture { Gpu = RgbaUpload.Upload(texture.Pixels, texture.Width, texture.Height, 1), Version = texture.Version, Smooth = false };
            }

            entry.LastUsed = frame;
            entries.Add(texture, entry);
            Work.Stop(started);
        }

        return entry;
    }

    // A shipped picture of the scene, from the largest level the window can show.
    private GpuTexture Resident(EngineTexture texture, MipChain chain)
    {
        var entry = new GpuTexture { Version = texture.Version, Resident = true };
        UploadLevels(entry, texture, chain);
        return entry;
    }

    private void UploadLevels(GpuTexture entry, EngineTexture texture, MipChain chain)
    {
        var first = FirstUploadLevel.For(texture, chain.Levels, canvasScale);
        entry.Gpu = RgbaUpload.Upload(chain.Level(first, out var width, out var height), width, height, chain.Levels - first);
        entry.Mipmapped = chain.Levels - first > 1;
        entry.FirstLevel = first;
        ApplyFilter(entry, texture.Smooth);
    }

    // A window that grew shows some pictures larger than the levels they were uploaded from: those go up again
    // from the file, on the frame the size changed; one that shrank keeps its levels.
    private void FollowCanvasScale(float scale)
    {
        var before = canvasScale;
        canvasScale = scale;
        if (scale <= before)
        {
            return;
        }

        var started = AssetWorkMeter.Start();
        var again = 0;
        foreach (var (texture, entry) in entries)
        {
            if (entry.Resident && entry.FirstLevel > 0 && FirstUploadLevel.For(texture, int.MaxValue, scale) < entry.FirstLevel)
            {
                Raylib.UnloadTexture(entry.Gpu);
                using var chain = MipChain.Build(texture);
                texture.ReleasePixels();
                UploadLevels(entry, texture, chain);
                again++;
            }
        }

        Work.Stop(started);
        if (again > 0)
        {
            world?.Log.Info($"The window grew: {again} pictures went up again with their larger levels");
        }
    }

    private static void ApplyFilter(GpuTexture entry, bool smooth)
    {
        Raylib.SetTextureFilter(entry.Gpu, !smooth ? TextureFilter.Point : entry.Mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        entry.Smooth = smooth;
    }
}
