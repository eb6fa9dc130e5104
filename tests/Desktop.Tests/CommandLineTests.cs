namespace HandCricket.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "many")]
    [InlineData("--seconds", "-3")]
    [InlineData("--seconds", "soon")]
    [InlineData("--benchmark", "0")]
    [InlineData("--autoplay", "-2")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--balls", "4-7")]
    [InlineData("--balls", "four")]
    [InlineData("--autoplay", "2", "--balls", "1-2")]
    public void BadInputGetsOneLineAndExitCodeTwoWithoutTouchingTheProfile(params string[] args)
    {
        var dataDir = Path.Combine(folder, "profile");
        var extra = args.Contains("--seconds") ? new[] { "--headless" } : new[] { "--headless", "--seconds", "1" };
        var result = GameProcess.Run(args.Concat(new[] { "--data-dir", dataDir }).Concat(extra));
        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hand cricket: ", line);
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsRefused()
    {
        Directory.CreateDirectory(folder);
        var blocked = Path.Combine(folder, "file");
        File.WriteAllText(blocked, "not a folder");
        var result = GameProcess.Run(new[] { "--data-dir", Path.Combine(blocked, "inside"), "--headless", "--seconds", "1" });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("data folder", result.Errors);
    }

    [Fact]
    public void VersionAndHelpPrintAndExitCleanly()
    {
        var version = GameProcess.Run(new[] { "--version" });
        Assert.Equal(0, version.ExitCode);
        Assert.Matches(@"^\d+\.\d+\.\d+", version.Output.Trim());
        var help = GameProcess.Run(new[] { "--help" });
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--autoplay", help.Output);
        Assert.Contains("--screenshot", help.Output);
    }

    [Fact]
    public void HeadlessAutoplayIsReproducibleFromItsSeed()
    {
        string Play(string name) => GameProcess.Run(new[] { "--headless", "--autoplay", "3", "--seed", "5", "--data-dir", Path.Combine(folder, name) }).Output;
        var first = Play("a");
        Assert.Equal(first, Play("b"));
        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Count(l => l.Contains("\"result\":")));
        Assert.StartsWith("{\"match\":1,\"innings\":1,\"ball\":1,", lines.First(l => !l.Contains("\"advert\":")));
        Assert.Contains(lines, l => l.Contains("\"advert\":\"static\",\"placement\":\"OnMainMenu\",\"outcome\":\"closed\""));
        Assert.True(File.Exists(Path.Combine(folder, "a", "profile.json")));
    }

    [Fact]
    public void AdvertsNeverChangeTheMatchesAndWithoutFillOnlyTheCrossPromotionShows()
    {
        string[] Play(string name, string ads) => GameProcess.Run(new[] { "--headless", "--autoplay", "2", "--seed", "9", "--ads", ads, "--data-dir", Path.Combine(folder, name) })
            .Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var filled = Play("filled", "fill=1");
        var empty = Play("empty", "fill=0");

        Assert.Equal(filled.Where(l => !l.Contains("\"advert\":")), empty.Where(l => !l.Contains("\"advert\":")));
        Assert.Contains(filled, l => l.Contains("\"outcome\":\"closed\""));
        Assert.All(empty.Where(l => l.Contains("\"advert\":") && !l.Contains("\"advert\":\"crosspromo\"")),
            l => Assert.Contains("\"outcome\":\"none\"", l));
    }

    [Fact]
    public void WithoutADisplayTheWindowReportsOneLine()
    {
        var result = GameProcess.Run(new[] { "--data-dir", folder, "--seconds", "1" }, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no display", result.Errors);
    }
}
