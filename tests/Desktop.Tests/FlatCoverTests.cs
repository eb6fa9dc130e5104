using Raylib_cs;
using StbImageSharp;

namespace HandCricket.Desktop.Tests;

/// <summary>Large flat rectangles painted by clearing their pixels must look exactly as the quads they stand for.</summary>
public sealed class FlatCoverTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-cover-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    // Whole-pixel edges take exactly the pixels between them.
    [InlineData(0f, 0f, 540f, 960f, 0, 0, 540, 960)]
    // An edge short of a pixel's centre takes that pixel, one past it leaves it out.
    [InlineData(10.4f, 20.6f, 100f, 50f, 10, 21, 100, 50)]
    [InlineData(-205.3f, 829.7f, 950.6f, 260.2f, -205, 830, 950, 260)]
    // A sliver that holds no pixel's centre takes none.
    [InlineData(3.1f, 3.1f, 0.3f, 0.3f, 3, 3, 0, 0)]
    public void ASpanHoldsThePixelsWhoseCentresTheRectangleHolds(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        Assert.True(CoveredPixels.TrySpan(new Rectangle(x, y, w, h), out var span));
        Assert.Equal((sx, sy, sw, sh), span);
    }

    [Theory]
    [InlineData(10.5f, 0f, 100f, 100f)]
    [InlineData(0f, 0f, 100.5f, 100f)]
    [InlineData(0f, 20.49f, 100f, 100f)]
    [InlineData(0f, 0f, 100f, 99.51f)]
    public void AnEdgeOnOrNearAPixelCentreIsLeftToTheRasteriser(float x, float y, float w, float h)
    {
        Assert.False(CoveredPixels.TrySpan(new Rectangle(x, y, w, h), out _));
    }

    [Fact]
    public void TheMenusPaintedWithClearsLookExactlyAsDrawnWithQuads()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");

        // The menus' backdrop fills the window and their ground its foot: one cleared whole, one inside a scissor box.
        var cleared = Shot("cleared", null);
        var quads = Shot("quads", "quads");
        Assert.Equal((quads.Width, quads.Height), (cleared.Width, cleared.Height));
        var differing = 0;
        for (var i = 0; i < quads.Data.Length; i += 4)
        {
            if (quads.Data[i] != cleared.Data[i] || quads.Data[i + 1] != cleared.Data[i + 1] || quads.Data[i + 2] != cleared.Data[i + 2])
            {
                differing++;
            }
        }

        Assert.Equal(0, differing);
    }

    private ImageResult Shot(string name, string? flatCovers)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "profile.json"), "{\"userConsent\":1,\"HZR_TutorialPlayed\":1,\"HZR_MenuTutorialPlayed\":1}");
        var shot = Path.Combine(folder, name + ".png");
        var result = GameProcess.Run(
            ["--scene", "Menus", "--seed", "1", "--screenshot", shot, "--seconds", "3", "--data-dir", data],
            new Dictionary<string, string?> { ["HC_FLAT_COVERS"] = flatCovers });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
    }
}
