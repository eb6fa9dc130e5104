/*
 * Tests the shipped fonts from two sides. One test bakes the atlases afresh into a temporary
 * folder and compares them byte for byte with those in assets/fonts. The other damages two font
 * files in a copy of the game, runs it through GameProcess, and reads the screenshot and log it
 * leaves behind. Both work under one temporary folder per test instance, which Dispose removes.
 */
using HandCricket.Tools.FontBaker;

namespace HandCricket.Desktop.Tests;

/// <summary>The shipped fonts: the committed atlases are what the baker makes, and a broken one never stops the game.</summary>
public sealed class FontTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-fonts-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after each test, failed ones too; the folder may not exist yet if a test
    /// stopped early, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheCommittedAtlasesAreWhatTheBakerMakes()
    {
        var fonts = Path.Combine(FontBake.RepositoryRoot(), "assets", "fonts");
        var written = FontBake.BakeAll(fonts, folder);
        // Without this, a baker that wrote nothing would let the loop below pass without comparing
        // a file.
        Assert.NotEmpty(written);
        foreach (var file in written)
        {
            var committed = Path.Combine(fonts, Path.GetFileName(file));
            Assert.True(File.Exists(committed), $"{Path.GetFileName(file)} is not committed: run dotnet run --project tools/FontBaker");
            Assert.True(
                File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(file)),
                $"{Path.GetFileName(file)} differs from what tools/FontBaker makes: re-run it and commit the result");
        }
    }

    [Fact]
    public void BrokenFontFilesGiveOneLogLineEachAndTheGameStillDraws()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        var game = GameProcess.CopyTo(Path.Combine(folder, "game"));
        var fonts = Path.Combine(Path.GetDirectoryName(game)!, "assets", "fonts");
        // One file is present but unreadable as a picture and the other is missing, so both ways
        // of failing are covered in one run.
        File.WriteAllText(Path.Combine(fonts, "display.png"), "not a picture\n");
        File.Delete(Path.Combine(fonts, "body.glyphs"));

        var shot = Path.Combine(folder, "shot.png");
        var data = Path.Combine(folder, "data");
        var result = GameProcess.Run(new[] { "--scene", "AirplaneTheme", "--screenshot", shot, "--seconds", "1", "--data-dir", data }, executable: game);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        Assert.True(File.Exists(shot));
        var log = File.ReadAllLines(Path.Combine(data, "hand-cricket.log"));
        foreach (var file in new[] { "display.png", "body.glyphs" })
        {
            // raylib's own lines about reading the file are in the log too; the game's own line is the one counted.
            var lines = log.Where(l => l.Contains(file, StringComparison.Ordinal) && !l.Contains("raylib: ", StringComparison.Ordinal)).ToList();
            Assert.True(lines.Count == 1, $"{file}: {string.Join(" | ", lines)}");
            Assert.Contains("built-in font", lines[0], StringComparison.Ordinal);
        }
    }
}
