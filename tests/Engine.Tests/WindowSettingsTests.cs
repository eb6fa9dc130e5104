/*
 * Tests how a window placement is saved, read back and fitted to the monitors present. Write and
 * Read are given a path in a folder made for the test and a logger over a memory sink, so the
 * tests can count warnings as well as check results. ClampTo is tested apart from the files,
 * against a fixed pair of monitors.
 */
namespace HandCricket.Engine.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// The second monitor starts where the first ends, at x 1920, and is smaller: 1280 by 1024, so
    /// its bottom lies above the first one's.
    /// </summary>
    private static readonly MonitorArea[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    /// <summary>
    /// xUnit creates a new instance of the class for each test and theory row, so each run gets its
    /// own folder and Dispose removes it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-window-settings-" + Guid.NewGuid().ToString("N"));

    public WindowSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void APlacementComesBackAsItWasWritten()
    {
        var path = Path.Combine(folder, WindowSettings.FileName);
        var log = new MemoryLogSink();
        // The negative x must come back unchanged: fitting a placement to the monitors is left to
        // ClampTo.
        var placement = new WindowPlacement(-40, 120, 1280, 720, Fullscreen: true);
        WindowSettings.Write(path, placement, new Logger(log));
        Assert.Equal(placement, WindowSettings.Read(path, new Logger(log)));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", true)]
    [InlineData("{\"x\":1,\"y\":2", true)]
    [InlineData("{\"x\":1,\"y\":2,\"width\":300}", true)]
    [InlineData("{\"x\":1,\"y\":2,\"width\":\"wide\",\"height\":400,\"fullscreen\":false}", true)]
    [InlineData("{\"x\":1,\"y\":2,\"width\":0,\"height\":400,\"fullscreen\":false}", true)]
    [InlineData("{\"x\":1,\"y\":2,\"width\":300,\"height\":99999999,\"fullscreen\":false}", true)]
    [InlineData("[1,2,3]", true)]
    public void AMissingOrDamagedFileMeansTheDefaultWindow(string? contents, bool warned)
    {
        var path = Path.Combine(folder, WindowSettings.FileName);
        // Null stands for no file at all, which is normal and must not warn. An empty or damaged
        // file gives the same null placement but logs exactly one warning.
        if (contents is not null)
        {
            File.WriteAllText(path, contents);
        }

        var log = new MemoryLogSink();
        Assert.Null(WindowSettings.Read(path, new Logger(log)));
        Assert.Equal(warned ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void ALinkPlantedAtTheFileIsNeitherFollowedNorReplaced()
    {
        var target = Path.Combine(folder, "elsewhere.txt");
        File.WriteAllText(target, "keep me");
        var path = Path.Combine(folder, WindowSettings.FileName);
        File.CreateSymbolicLink(path, target);
        var log = new MemoryLogSink();
        WindowSettings.Write(path, new WindowPlacement(0, 0, 540, 960, false), new Logger(log));
        // Read must refuse the link as well. The target's text is not a placement, so the warning
        // count below is what tells a refusal by Write from silence.
        Assert.Null(WindowSettings.Read(path, new Logger(log)));
        Assert.Equal("keep me", File.ReadAllText(target));
        // LinkTarget is null for an ordinary file, so this shows that Write did not put a new file
        // in the link's place.
        Assert.NotNull(new FileInfo(path).LinkTarget);
        // Write and Read log to the same sink, and two warnings are expected from the pair.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]            // on the first monitor: as it was
    [InlineData(2000, 10, 540, 960, 2000, 10, 540, 960)]          // on the second
    [InlineData(5000, 3000, 540, 960, 1380, 120, 540, 960)]       // on a monitor that is gone: onto the first
    [InlineData(1500, 100, 540, 960, 1380, 100, 540, 960)]        // over the first's edge: pulled inside it
    [InlineData(1800, 500, 540, 960, 1920, 64, 540, 960)]         // straddling both: onto the one it covers most
    [InlineData(1900, 0, 900, 700, 1920, 0, 900, 700)]            // mostly on the second: onto the second
    [InlineData(2100, 0, 3000, 2000, 1920, 0, 1280, 1024)]        // larger than its monitor: shrunk to it
    [InlineData(10, 10, 20, 20, 10, 10, 135, 240)]                // smaller than the minimum: grown to it
    public void APlacementIsPutOnAMonitorThatExists(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // The monitor is chosen by covered area, then size and position are fitted to it. The
        // window at (1800, 500) covers 120 x 580 on the first monitor and 420 x 524 on the second,
        // so it goes to the second: x rises to 1920 and y drops to 1024 - 960 = 64. With no
        // overlap, as at (5000, 3000), the first is used, giving 1920 - 540 = 1380 and 1080 - 960
        // = 120. Fullscreen passes through unchanged.
        var clamped = WindowSettings.ClampTo(new WindowPlacement(x, y, w, h, Fullscreen: true), TwoMonitors, 135, 240);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, Fullscreen: true), clamped);
    }
}
