using System.Globalization;

namespace HandCricket.Desktop;

/// <summary>
/// Frame times of a benchmark run, what its frames drew on average, and the one JSON line that reports them. The pixel
/// counts come from frames of their own, after the timed ones, since counting slows a frame down.
/// </summary>
internal sealed class FrameStats
{
    private readonly double[] samples;
    private int count;
    private int counted;
    private long draws;
    private long shaderSwitches;
    private long textureBinds;
    private long triangles;
    private long culled;
    private long stillReused;
    private long keptPixelsCopied;
    private long sceneFragments;
    private long surroundFragments;
    private long uiFragments;

    public FrameStats(int capacity) => samples = new double[capacity];

    /// <summary>Adds one frame: its time and what its 3D pass drew.</summary>
    public void Add(double milliseconds, RenderCounters drawn)
    {
        if (count >= samples.Length)
        {
            return;
        }

        samples[count++] = milliseconds;
        draws += drawn.Draws;
        shaderSwitches += drawn.ShaderSwitches;
        textureBinds += drawn.TextureBinds;
        triangles += drawn.Triangles;
        culled += drawn.Culled;
        stillReused += drawn.StillReused ? 1 : 0;
        keptPixelsCopied += drawn.KeptPixelsCopied;
    }

    /// <summary>Adds the pixel counts of one untimed frame.</summary>
    public void AddPixels(RenderCounters drawn)
    {
        counted++;
        sceneFragments += drawn.SceneFragments;
        surroundFragments += drawn.SurroundFragments;
        uiFragments += drawn.UiFragments;
    }

    /// <summary>
    /// The report: frame-time percentiles, start-up, peak memory, how long the pictures took to load before the first
    /// frame, the asset time of the worst frame of the whole run (warm-up included) with the count of frames that had any,
    /// and the longest a later scene's load spent on its pictures, then the renderer's counters and which of the
    /// framework assemblies a run does without got loaded anyway.
    /// </summary>
    public string ToJson(double startupMs, double peakWorkingSetMb, double preloadMs, AssetWorkMeter assets)
    {
        var sorted = samples.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        var sum = 0.0;
        foreach (var s in sorted)
        {
            sum += s;
        }

        var mean = count > 0 ? sum / count : 0;
        var frames = Math.Max(count, 1);
        var pixelFrames = Math.Max(counted, 1);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"frames\":{count},\"meanMs\":{mean:0.###},\"p50Ms\":{Percentile(sorted, 0.50):0.###},\"p95Ms\":{Percentile(sorted, 0.95):0.###},\"p99Ms\":{Percentile(sorted, 0.99):0.###},\"startupMs\":{startupMs:0.#},\"peakWorkingSetMb\":{peakWorkingSetMb:0.#},\"preloadMs\":{preloadMs:0.#},\"assetMaxMs\":{assets.MaxFrameMs:0.###},\"assetFrames\":{assets.FramesWithWork},\"sceneLoadPicturesMs\":{assets.MaxLoadMs:0.#},\"draws\":{draws / (double)frames:0.#},\"shaderSwitches\":{shaderSwitches / (double)frames:0.#},\"textureBinds\":{textureBinds / (double)frames:0.#},\"triangles\":{triangles / (double)frames:0},\"culled\":{culled / (double)frames:0.#},\"stillReused\":{stillReused / (double)frames:0.###},\"keptPixelsCopied\":{keptPixelsCopied / frames},\"sceneFragments\":{sceneFragments / pixelFrames},\"surroundFragments\":{surroundFragments / pixelFrames},\"uiFragments\":{uiFragments / pixelFrames},\"keptOutLoaded\":{KeptOutAssemblies.LoadedJson()}}}");
    }

    /// <summary>Nearest-rank percentile of sorted samples.</summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
