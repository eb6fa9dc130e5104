namespace HandCricket.Desktop;

/// <summary>The command line, read and checked for form (not yet against the file system or the display).</summary>
internal sealed record DesktopOptions(
    string DataDirectory,
    int Seed,
    string? Scene,
    string? ScreenshotPath,
    double? Seconds,
    int? BenchmarkFrames,
    bool Headless,
    int? AutoplayMatches = null,
    (int User, int Opponent)[]? ScriptedBalls = null,
    DesktopAdSettings? Ads = null)
{
    /// <summary>Frames of 1/60 s each run before the benchmark starts measuring.</summary>
    public const int BenchmarkWarmUpFrames = 120;

    /// <summary>
    /// Frames run after the timed ones with the driver's pixel counters on. Counting costs the software rasteriser a
    /// good share of a frame, so the timed frames never count.
    /// </summary>
    public const int BenchmarkCountedFrames = 16;

    /// <summary>What the options ask for.</summary>
    public RunMode Mode =>
        Headless ? RunMode.Headless
        : BenchmarkFrames is not null ? RunMode.Benchmark
        : AutoplayMatches is null && (Seconds is not null || ScreenshotPath is not null) ? RunMode.FixedRun
        : RunMode.Play;

    /// <summary>Frames a fixed run takes: enough 1/60 s steps to cover <see cref="Seconds"/>, at least one.</summary>
    public int FixedFrames => Math.Max(1, (int)Math.Ceiling((Seconds ?? 0) * 60 - 1e-6));
}
