/*
 * Runs the game as a child process through GameProcess.Run and judges it from outside, by its exit
 * code, output, error text and the files it leaves behind. A refused command line must end with
 * exit code 2, and most of these tests also check that the data folder was not created. Accepted
 * runs are checked through the match log on standard output and through the profile and log files.
 * xUnit builds a new instance for every test case, so no two cases share a folder, and Dispose
 * removes it afterwards.
 */
namespace HandCricket.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing is created here, so a test can assert that a refused run made no
    /// folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Several tests never create the folder, and Directory.Delete throws on a missing path.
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
    [InlineData("--seconds", "3601")]
    [InlineData("--seed", "2147483648")]
    [InlineData("@/etc/passwd")]
    public void BadInputGetsOneLineAndExitCodeTwoWithoutTouchingTheProfile(params string[] args)
    {
        var dataDir = Path.Combine(folder, "profile");
        // A case that is itself about --seconds must not get the option twice, so it gains only
        // --headless. The others also get --seconds 1, so "--benchmark 0" runs as "--benchmark 0
        // --data-dir ... --headless --seconds 1" and would stay short if it were wrongly accepted.
        var extra = args.Contains("--seconds") ? new[] { "--headless" } : new[] { "--headless", "--seconds", "1" };
        var result = GameProcess.Run(args.Concat(new[] { "--data-dir", dataDir }).Concat(extra));
        Assert.Equal(2, result.ExitCode);
        // Empty entries are dropped so that the closing newline does not count as a second line.
        // Assert.Single hands back the one line that is left.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hand cricket: ", line);
        // The profile folder is still missing, so the arguments were refused before any data was
        // opened.
        Assert.False(Directory.Exists(dataDir));
    }

    /// <summary>
    /// Arguments are joined with '|' because the paths are known only at run time; {folder}, {file}
    /// and {data} are filled in before the split. In the first case --seed is followed by another
    /// option, which must count as a missing value and not be taken as the value.
    /// </summary>
    [Theory]
    [InlineData("--seed|--data-dir|{data}|--headless|--seconds|1", "--seed needs a value")]
    [InlineData("--headless|--seconds|1|--data-dir", "--data-dir needs a value")]
    [InlineData("@/etc/passwd|--headless|--seconds|1", "'@/etc/passwd'")]
    [InlineData("--seconds|1e308|--headless", "from 0 to 3600, not \"1e308\"")]
    [InlineData("--benchmark|100001", "from 1 to 100000")]
    [InlineData("--autoplay|10001|--headless", "from 1 to 10000")]
    [InlineData("--screenshot|{folder}/picture.png|--seconds|1", "names a folder")]
    [InlineData("--screenshot|{file}/picture.png|--seconds|1", "is not a folder")]
    [InlineData("--seconds|1|--data-dir|{file}/data", "is not a folder")]
    public void TheOneLineSaysWhatIsWrongBeforeAnyWindowOpens(string joined, string expected)
    {
        // A folder that bears the picture's name, for the "names a folder" case. This call also
        // creates the parent folder, which the file written next needs.
        Directory.CreateDirectory(Path.Combine(folder, "picture.png"));
        File.WriteAllText(Path.Combine(folder, "file"), "not a folder");
        var args = joined.Replace("{folder}", folder).Replace("{file}", Path.Combine(folder, "file")).Replace("{data}", Path.Combine(folder, "data")).Split('|');
        // A case that already names --data-dir is left as it stands. In the second case the bare
        // option has to stay last, since anything appended after it would become its value.
        var hasDataDir = args.Contains("--data-dir");
        var result = GameProcess.Run(hasDataDir ? args : args.Concat(new[] { "--data-dir", Path.Combine(folder, "data") }));
        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        Assert.DoesNotContain("root:", line);
        Assert.False(Directory.Exists(Path.Combine(folder, "data")));
    }

    [Fact]
    public void MoreStagedBallsThanTheBoundAreRefused()
    {
        // One pair more than the 200 allowed.
        var balls = string.Join(",", Enumerable.Repeat("1-2", 201));
        var result = GameProcess.Run(new[] { "--balls", balls, "--headless", "--seconds", "1", "--data-dir", Path.Combine(folder, "data") });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("up to 200 pairs", result.Errors);
        // The list alone is 201 * 3 + 200 = 803 characters long, so a message under 200 cannot
        // contain it.
        Assert.True(result.Errors.Length < 200, "the refused list is echoed in full");
    }

    [Fact]
    public void HelpStatesTheBoundOfEveryNumber()
    {
        var help = GameProcess.Run(new[] { "--help" }).Output;
        // These are the limits the refusal cases step over by one: 2147483648 for the seed, 3601
        // seconds, 100001 for the benchmark, 10001 matches and 201 pairs.
        Assert.All(new[] { "0 to 2147483647", "0 to 3600", "1 to 100000", "1 to 10000", "up to 200" }, bound => Assert.Contains(bound, help));
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsRefused()
    {
        Directory.CreateDirectory(folder);
        // A plain file stands where a parent folder is needed. Unlike permission bits, this stops
        // root as well, so the test does not depend on who runs it.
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
        // The pattern is open at the end, so a suffix such as "1.2.3-beta" passes too.
        Assert.Matches(@"^\d+\.\d+\.\d+", version.Output.Trim());
        var help = GameProcess.Run(new[] { "--help" });
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--autoplay", help.Output);
        Assert.Contains("--screenshot", help.Output);
    }

    [Fact]
    public void HeadlessAutoplayIsReproducibleFromItsSeed()
    {
        // Each name gets its own new data folder, so no saved profile carries over from one run to
        // the next and the seed is the only input they share beyond the match count.
        string Play(string name) => GameProcess.Run(new[] { "--headless", "--autoplay", "3", "--seed", "5", "--data-dir", Path.Combine(folder, name) }).Output;
        var first = Play("a");
        // The whole output is compared, so nothing that differs between runs, such as the folder's
        // path or a time, may be printed there.
        Assert.Equal(first, Play("b"));
        var lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Count(l => l.Contains("\"result\":")));
        // Advert lines may come before the first ball, so they are passed over to find where the
        // match log begins.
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

        // Compared line by line and in order once the advert lines are gone: an advert that drew
        // from the matches' random numbers would shift the balls and show up here.
        Assert.Equal(filled.Where(l => !l.Contains("\"advert\":")), empty.Where(l => !l.Contains("\"advert\":")));
        Assert.Contains(filled, l => l.Contains("\"outcome\":\"closed\""));
        Assert.All(empty.Where(l => l.Contains("\"advert\":") && !l.Contains("\"advert\":\"crosspromo\"")),
            l => Assert.Contains("\"outcome\":\"none\"", l));
    }

    [Fact]
    public void WithoutADisplayTheWindowReportsOneLineAndCreatesNoFolder()
    {
        var data = Path.Combine(folder, "data");
        var shots = Path.Combine(folder, "shots");
        // Without --headless the game wants a window, and X11 and Wayland programs find their
        // display through these two variables.
        var result = GameProcess.Run(
            new[] { "--data-dir", data, "--seconds", "1", "--screenshot", Path.Combine(shots, "a.png") },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no display", Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(Directory.Exists(data));
        Assert.False(Directory.Exists(shots));
    }

    [Fact]
    public void RaylibsOwnMessagesGoThroughTheGamesLogAtTheirLevel()
    {
        // Fails instead of skipping, so a run without a display cannot pass unnoticed.
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        var data = Path.Combine(folder, "data");
        var result = GameProcess.Run(new[] { "--data-dir", data, "--benchmark", "1" });
        Assert.Equal(0, result.ExitCode);
        var log = File.ReadAllLines(Path.Combine(data, "hand-cricket.log"));
        // Level names are padded to five characters, hence the two spaces after INFO here and the
        // space inside "WARN " below.
        Assert.Contains(log, l => l.Contains("] INFO  raylib: ", StringComparison.Ordinal));
        var raylibOnConsole = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains("raylib", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.All(raylibOnConsole, l => Assert.Matches(@"^\[\s*\d+\] (WARN |ERROR) raylib: ", l));
        // Contains compares whole elements here, so a console line must stand in the log exactly
        // as printed, number in brackets included.
        Assert.All(raylibOnConsole, l => Assert.Contains(l.Trim(), log));
        // "INFO: " is the prefix raylib's built-in logger prints. Finding it would mean that
        // messages bypass the game's log.
        Assert.DoesNotContain("INFO: ", result.Output + result.Errors);
    }
}
