/*
 * Starts the game as a real process on a prepared data folder and checks what it reports and what
 * survives on disk. GameProcess.Run is used where the run ends by itself; Start returns a live
 * process, which WaitFor watches until the test is ready to kill it. The constructor makes the
 * outer folder, while Data inside it is made by the test or by the game. Tests that mount a tmpfs
 * must record it in mounted, because Dispose has to unmount before it deletes.
 */
using System.Diagnostics;
using System.Text.Json;

namespace HandCricket.Desktop.Tests;

/// <summary>The real program against hostile data folders: planted links, a second copy, a kill, a full disk.</summary>
public sealed class DataFolderTests : IDisposable
{
    private const string Victim = "the victim's own text";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-data-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The path of a tmpfs this test mounted, or null. It is set only after the mount succeeded, so
    /// Dispose does not unmount something that was not there.
    /// </summary>
    private string? mounted;

    public DataFolderTests() => Directory.CreateDirectory(folder);

    private string Data => Path.Combine(folder, "data");

    public void Dispose()
    {
        if (mounted is not null)
        {
            // A mount point cannot be removed while something is mounted on it, so this comes
            // before the delete. The -l option detaches it even if a process still has a file open
            // there.
            Shell("umount", "-l", mounted);
        }

        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("profile.json")]
    [InlineData("hand-cricket.log")]
    [InlineData("hand-cricket.log.1")]
    public void ALinkPlantedInTheDataFolderIsLeftAloneAndReportedInOneLine(string name)
    {
        Directory.CreateDirectory(Data);
        // The victim lies outside Data, so a write can reach it only through the link.
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, Victim);
        File.CreateSymbolicLink(Path.Combine(Data, name), victim);

        var result = GameProcess.Run(new[] { "--headless", "--autoplay", "1", "--seed", "2", "--data-dir", Data });
        Assert.Equal(Victim, File.ReadAllText(victim));
        // LinkTarget would be null if the game had replaced the link with a file of its own.
        Assert.NotNull(new FileInfo(Path.Combine(Data, name)).LinkTarget);
        // The match was still played to its end: a bad link costs a warning, not the game.
        Assert.Contains("\"result\":", result.Output);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("symbolic link", line);
    }

    [Fact]
    public void ASecondCopyOnAFolderInUseSaysSoAndTouchesNothing()
    {
        // A complete run first, so that Data holds a profile, a log and the lock file, which the
        // FileStream below opens with FileMode.Open and so needs to exist.
        Assert.Equal(0, GameProcess.Run(new[] { "--headless", "--autoplay", "1", "--data-dir", Data }).ExitCode);
        var before = Snapshot();

        // This test holds the lock as a running copy would.
        using (new FileStream(Path.Combine(Data, "hand-cricket.lock"), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            var second = GameProcess.Run(new[] { "--headless", "--autoplay", "3", "--data-dir", Data });
            Assert.Equal(2, second.ExitCode);
            Assert.Equal($"hand cricket: another copy of the game is using {Data}", second.Errors.Trim());
            Assert.Equal("", second.Output);
        }

        // Sizes and write times are compared, so even a file rewritten with the same content would
        // be noticed.
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void TwoCopiesOfTheGameNeverPlayOnOneFolderAtOnce()
    {
        // 10000 is the highest match count the game accepts, which keeps the first copy busy while
        // the second one tries.
        using var first = Start("--headless", "--autoplay", "10000", "--data-dir", Data);
        try
        {
            // Once this scene is in the log, the first copy is past its start-up and must be
            // holding the folder.
            WaitFor(() => LogSays("Scene \"AirplaneTheme\" loaded"), first);
            var second = GameProcess.Run(new[] { "--headless", "--autoplay", "3", "--data-dir", Data });
            Assert.Equal(2, second.ExitCode);
            Assert.Contains("another copy of the game is using", second.Errors);
            // If the first copy had already ended, the refusal would prove nothing about two
            // running at once.
            Assert.False(first.HasExited);
        }
        finally
        {
            // In a finally block so that a failed assertion leaves no game running on a folder
            // that Dispose is about to delete.
            first.Kill();
            first.WaitForExit();
        }

        // With the first copy gone, the folder is free again.
        Assert.Equal(0, GameProcess.Run(new[] { "--headless", "--seconds", "1", "--data-dir", Data }).ExitCode);
    }

    [Fact]
    public void KillingTheGameMidMatchNeverLeavesATornProfile()
    {
        // The rounds share one data folder, so from the second round on the game starts on
        // whatever the last kill left there.
        for (var round = 0; round < 4; round++)
        {
            // Kill at a point of the stream of saves that differs each round: counted in the balls the match log
            // has reported, so a slow machine kills at the same places as a fast one.
            var balls = 0;
            using var game = Start(
                line =>
                {
                    if (line.Contains("\"ball\":", StringComparison.Ordinal))
                    {
                        // Output lines arrive on another thread while WaitFor reads the count on
                        // the test's own, hence Interlocked here and Volatile.Read there.
                        Interlocked.Increment(ref balls);
                    }
                },
                "--headless", "--autoplay", "10000", "--seed", round.ToString(), "--data-dir", Data);
            var profile = Path.Combine(Data, "profile.json");
            // The thresholds are 1, 8, 15 and 22 balls for rounds 0 to 3. The file check matters
            // in the first round, when no profile exists yet.
            WaitFor(() => File.Exists(profile) && Volatile.Read(ref balls) >= 1 + (7 * round), game);
            game.Kill();
            game.WaitForExit();

            // Whole and readable: every save replaced the file at once or not at all.
            var text = File.ReadAllText(profile);
            // Text cut off in the middle makes Deserialize throw, and the pattern below also
            // rejects "null" and an empty object.
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            Assert.True(values is { Count: > 0 }, text);
        }

        // The next start sweeps what the kills left behind and reads the profile as it stood.
        Assert.Equal(0, GameProcess.Run(new[] { "--headless", "--seconds", "1", "--data-dir", Data }).ExitCode);
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
    }

    [SkippableFact]
    public void OnADiskThatIsFullAtStartUpTheGameStartsSaysSoOnceAndPlays()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "tmpfs is a Linux file system");
        Directory.CreateDirectory(Data);
        // Mounting usually needs root, so the test is skipped where it is refused. The small size
        // lets the disk be filled quickly without touching a real one.
        Skip.IfNot(Shell("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", Data), "cannot mount a tmpfs here");
        mounted = Data;
        // Played while there is still room, to get a profile that the later run must leave intact.
        Assert.Equal(0, GameProcess.Run(new[] { "--headless", "--autoplay", "1", "--seed", "4", "--data-dir", Data }).ExitCode);
        var profileBefore = File.ReadAllText(Path.Combine(Data, "profile.json"));
        Fill(Path.Combine(Data, "filler"));

        var result = GameProcess.Run(new[] { "--headless", "--autoplay", "2", "--seed", "4", "--data-dir", Data });
        Assert.Equal(0, result.ExitCode);
        Assert.Equal(2, result.Output.Split('\n').Count(l => l.Contains("\"result\":", StringComparison.Ordinal)));
        Assert.Contains("full", Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The saves found no room, yet the old profile is whole: a save must not empty the file
        // before its replacement is written.
        Assert.Equal(profileBefore, File.ReadAllText(Path.Combine(Data, "profile.json")));
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
    }

    [SkippableFact]
    public void AScreenshotFolderThatCannotBeWrittenIsRefusedBeforeTheWindowOpens()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "tmpfs is a Linux file system");
        var readOnly = Path.Combine(folder, "read-only");
        Directory.CreateDirectory(readOnly);
        // The ro option makes the mount itself refuse writes, which holds for root too, whom
        // permission bits would not stop.
        Skip.IfNot(Shell("mount", "-t", "tmpfs", "-o", "size=64k,ro", "tmpfs", readOnly), "cannot mount a read-only tmpfs here");
        mounted = readOnly;

        var result = GameProcess.Run(new[] { "--screenshot", Path.Combine(readOnly, "shot.png"), "--seconds", "30", "--data-dir", Data });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("screenshot folder", Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // raylib's messages go to this log, so a log without them shows that the window library
        // was not started.
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(Data, "hand-cricket.log")), l => l.Contains("raylib", StringComparison.Ordinal));
    }

    private bool LogSays(string text)
    {
        var log = Path.Combine(Data, "hand-cricket.log");
        try
        {
            return File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Maps each file's relative path to its length and last write time; the "O" format keeps the
    /// full precision, so quick rewrites still differ.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(Data, "*", SearchOption.AllDirectories).ToDictionary(
            p => Path.GetRelativePath(Data, p),
            p => $"{new FileInfo(p).Length} bytes, {new FileInfo(p).LastWriteTimeUtc:O}");

    private static Process Start(params string[] args) => Start(_ => { }, args);

    /// <summary>
    /// Runs the game without waiting for it, so the caller must kill it. The callback gets the
    /// output line by line on a background thread.
    /// </summary>
    private static Process Start(Action<string> onOutputLine, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        var process = Process.Start(info)!;

        // Drain the pipes so that a chatty game never blocks on a full one.
        process.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream.
            if (e.Data is not null)
            {
                onOutputLine(e.Data);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        // Reading starts only after both handlers are attached, so no early line is lost.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Polls every 20 ms for up to a minute. A game that has ended fails the test at once, since
    /// the condition could then no longer come true.
    /// </summary>
    private static void WaitFor(Func<bool> condition, Process game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.False(game.HasExited, "the game ended before the test was ready");
            Assert.True(DateTime.UtcNow < deadline, "the game did not get going within a minute");
            Thread.Sleep(20);
        }
    }

    private static void Fill(string path)
    {
        // A buffer size of 1 turns off FileStream's own buffering, so the full disk is met in
        // Write, inside the try, and not when the stream is disposed. The file stays behind to
        // keep the disk full.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>
    /// Returns true only if the program ran and ended with 0. A program that is not installed
    /// raises Win32Exception and gives false, so callers can skip the test.
    /// </summary>
    private static bool Shell(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        try
        {
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
