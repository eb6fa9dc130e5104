using System.Buffers.Binary;

namespace HandCricket.Desktop.Tests;

/// <summary>Runs the real window under the virtual display that CI provides.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AScreenshotOfTheMatchIsAWindowSizedPicture()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        var shot = Path.Combine(folder, "match.png");
        var result = GameProcess.Run(new[] { "--scene", "AirplaneTheme", "--screenshot", shot, "--seconds", "9", "--seed", "1", "--data-dir", Path.Combine(folder, "data") });
        Assert.True(result.ExitCode == 0, result.Errors);

        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        Assert.Equal((540, 960), (width, height));

        // A blank or single-colour frame compresses to almost nothing; the match scene does not.
        Assert.True(png.Length > 40_000, $"the picture is suspiciously small ({png.Length} bytes)");
    }
}
