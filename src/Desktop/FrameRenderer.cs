using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Draws one frame of the world: the 3D scene across the window, shade over what lies outside the portrait
/// play area, then the UI, which keeps to the play area.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private const int ScenePass = 0;
    private const int SurroundPass = 1;
    private const int UiPass = 2;
    private const int PassCount = 3;

    private readonly TextureCache textures = new();
    private readonly TextRenderer text;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private long preloadStarted;
    private int preloadCount;
    private PixelCounter? pixels;

    // What the last frame and this one painted over the kept scenery; they trade places every frame.
    private DrawnOver before = new();
    private DrawnOver now = new();

    /// <summary>Sets up the passes; the faces of <paramref name="fonts"/> are uploaded, and the caller still disposes them.</summary>
    public FrameRenderer(FontFiles fonts)
    {
        // The 2D passes draw through raylib's own batch, which the window made and keeps until it closes. Rewriting
        // its one vertex buffer at each flush does not wait for Mesa's software rasteriser, which shades a draw's
        // vertices when it is sent; a ring of batches of our own measured no faster and held its buffers' GPU copies
        // and staging arrays on top of the default one, which raylib offers no way to free.
        text = new TextRenderer(fonts);
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(textures, text);
    }

    /// <summary>What the last frame's 3D pass drew.</summary>
    public RenderCounters Counters => scene.Counters;

    /// <summary>From now on, counts each pass's fragment-shader runs into <see cref="Counters"/> (where the driver can).</summary>
    public void CountPixels() => pixels ??= PixelCounter.TryCreate(PassCount);

    /// <summary>Time spent on pictures, frame by frame.</summary>
    public AssetWorkMeter AssetWork => textures.Work;

    /// <summary>
    /// Waits for <paramref name="preload"/>; until <see cref="FinishPreload"/> uploads the rest, a frame uploads the
    /// preloaded pictures it draws.
    /// </summary>
    public void BeginPreload(PicturePreload preload)
    {
        textures.BeginPreload(preload);
        preloadStarted = preload.Started;
        preloadCount = preload.Textures.Count;
    }

    /// <summary>Uploads the preloaded pictures no frame has drawn yet, once, and logs how long the preload took from its start.</summary>
    public void FinishPreload(Logger log)
    {
        if (!textures.FinishPreload())
        {
            return;
        }

        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(preloadStarted).TotalMilliseconds;
        PreloadMs = ms;
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Loaded {preloadCount} pictures in {ms:0} ms"));
    }

    /// <summary>How long the preload took until <see cref="FinishPreload"/>, in milliseconds.</summary>
    public double PreloadMs { get; private set; }

    public void Draw(World world)
    {
        textures.BeginFrame(world);
        pixels?.BeginFrame();
        pixels?.Begin(ScenePass);

        // The scene's clear paints the sky colour itself; outside the play area the scene is shaded, or barred when there is none.
        var screen = world.ScreenSize;
        (before, now) = (now, before);
        now.Begin((int)screen.X, (int)screen.Y);
        var sceneDrawn = scene.Draw(world, screen, before, now);
        pixels?.Begin(SurroundPass);
        Letterbox.DrawSurround(screen, sceneDrawn, now);
        Rlgl.DrawRenderBatchActive();
        pixels?.Begin(UiPass);

        ui.Draw(world, now);
        Rlgl.DrawRenderBatchActive();
        if (pixels is { } p)
        {
            p.End();
            Counters.SceneFragments = p[ScenePass];
            Counters.SurroundFragments = p[SurroundPass];
            Counters.UiFragments = p[UiPass];
        }
    }

    /// <summary>Logs what the machine could not give, so that a plain-looking frame can be explained.</summary>
    public void ReportTo(Logger log)
    {
        foreach (var problem in text.Problems)
        {
            log.Warning(problem);
        }
    }

    public void Dispose()
    {
        pixels?.Dispose();
        ui.Dispose();
        scene.Dispose();
        text.Dispose();
        textures.Dispose();
    }
}
