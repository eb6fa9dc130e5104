using StbImageSharp;

namespace HandCricket.Desktop.Tests;

/// <summary>A copy of the game with broken pictures still starts, draws, and says what is wrong once per file.</summary>
public sealed class PictureTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-pictures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AMissingAndADamagedPictureGiveOneLogLineEachAndShowAsMagenta()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        var game = GameProcess.CopyTo(Path.Combine(folder, "game"));
        var assets = Path.Combine(Path.GetDirectoryName(game)!, "assets");
        var grass = Path.Combine(assets, "textures", "stadium", "grass.png");
        // Keeping the first 2000 bytes leaves the start of the file in place but loses the rest; a
        // file shorter than that would make the range throw.
        File.WriteAllBytes(grass, File.ReadAllBytes(grass)[..2000]);
        File.Delete(Path.Combine(assets, "icons", "pause.png"));

        var shot = Path.Combine(folder, "shot.png");
        var data = Path.Combine(folder, "data");
        var result = GameProcess.Run(["--scene", "AirplaneTheme", "--screenshot", shot, "--seconds", "1", "--data-dir", data], executable: game);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");

        var log = File.ReadAllLines(Path.Combine(data, "hand-cricket.log"));
        foreach (var file in new[] { "textures/stadium/grass.png", "icons/pause.png" })
        {
            // Assert.Single fails on no line as well as on two, so both silence and repeated
            // logging are caught.
            var line = Assert.Single(log, l => l.Contains(file, StringComparison.Ordinal));
            Assert.Contains("a magenta square stands in", line, StringComparison.Ordinal);
        }

        // The outfield is lit by a warm sun, so its stand-in shows as shades of magenta: strong red and blue, no green.
        var picture = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var magenta = 0;
        for (var i = 0; i < picture.Data.Length; i += 3)
        {
            int r = picture.Data[i], g = picture.Data[i + 1], b = picture.Data[i + 2];
            magenta += r > 150 && b > 120 && g < 40 ? 1 : 0;
        }

        // More than a tenth of the pixels must be magenta, which in a 540x960 picture means over
        // 51,840, so a few stray pixels cannot pass.
        Assert.True(magenta > picture.Width * picture.Height / 10, $"{magenta} magenta pixels");
    }
}
