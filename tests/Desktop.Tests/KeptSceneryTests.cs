using StbImageSharp;

namespace HandCricket.Desktop.Tests;

/// <summary>
/// The stadium shown from its kept copy, with its depths rebuilt under whatever moves, against the same moment with the
/// stadium drawn every frame: the cricketers and the airplane must show, and hide behind the stadium, exactly as drawn,
/// and nothing may linger where they and the UI were a frame before (the kept colours go back only over what the last
/// frame painted).
/// </summary>
public sealed class KeptSceneryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-kept-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // At four seconds the title words sweep over the stadium; from nine both cricketers, the airplane and the HUD (its
    // needle moving every frame) are on the screen, over the pitch and the stands.
    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(14)]
    public async Task TheMatchShownFromTheKeptStadiumLooksAsItDoesDrawnEveryFrame(int seconds)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");

        var kept = Task.Run(() => Shot("kept", null, seconds));
        var live = Task.Run(() => Shot("live", "off", seconds));
        var (a, b) = (await kept, await live);

        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var i = 0; i < a.Data.Length; i += 4)
        {
            if (a.Data[i] != b.Data[i] || a.Data[i + 1] != b.Data[i + 1] || a.Data[i + 2] != b.Data[i + 2])
            {
                differing++;
            }
        }

        // Depths rebuilt from the same triangles by another route may round a pixel or two apart where a figure meets
        // the ground; a figure lost or shown through the stands is thousands.
        Assert.True(differing <= 40, $"{differing} pixels differ from the stadium drawn every frame");
    }

    private ImageResult Shot(string name, string? keptScenery, int seconds)
    {
        var shot = Path.Combine(folder, name + ".png");
        var result = GameProcess.Run(
            ["--scene", "AirplaneTheme", "--seed", "1", "--screenshot", shot, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(folder, name)],
            new Dictionary<string, string?> { ["HC_KEPT_SCENERY"] = keptScenery });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
    }
}
