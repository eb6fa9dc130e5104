/*
 * Tests the file handling beneath the game's data folder: atomic text writes, size-limited reads,
 * the rotating log and the folder lock. Each test works in its own scratch folder and judges the
 * result by what is on disk afterwards. The link test sends each kind of writer through the Write
 * helper, so they are all held to one rule: refuse a link at the target name, and neither follow
 * nor remove it.
 */
namespace HandCricket.Engine.Tests;

public sealed class SafeFileTests : IDisposable
{
    private const string Victim = "the victim's own text";
    private readonly ScratchFolder folder = new("hc-safe-");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Writers => new() { "atomic write", "log file", "rotated log", "lock file" };

    [Theory]
    [MemberData(nameof(Writers))]
    public void NoFileTheGameWritesFollowsALinkPlantedAtItsName(string writer)
    {
        var target = folder["victim.txt"];
        File.WriteAllText(target, Victim);
        var dangling = folder["created-through-link.txt"];
        // The rotated case plants its link at the .1 name that the log would rotate into, not at
        // the log's own name.
        var name = writer == "rotated log" ? folder["game.log.1"] : folder["planted"];
        // The second link points at a file that does not exist, because a write through such a
        // link would create its target.
        var danglingName = writer == "rotated log" ? folder["other.log.1"] : folder["planted-dangling"];
        File.CreateSymbolicLink(name, target);
        File.CreateSymbolicLink(danglingName, dangling);

        foreach (var path in new[] { name, danglingName })
        {
            // Cutting the last two characters turns game.log.1 into game.log, the name the sink is
            // opened with. The refusal must therefore come from the link at the rotation name,
            // long before any rotation is due.
            var refused = Assert.Throws<SafeFileException>(() => Write(writer, writer == "rotated log" ? path[..^2] : path));
            Assert.Equal(SafeFileProblem.Link, refused.Problem);
            Assert.True(SafeFile.IsLink(path), "the planted link was not left alone");
        }

        Assert.Equal(Victim, File.ReadAllText(target));
        Assert.False(File.Exists(dangling));
        // A refused write must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void AWriteReplacesTheFileWholeAndLeavesNoTemporaryFile()
    {
        var path = folder["settings.json"];
        SafeFile.WriteAllText(path, "first, and longer than the second");
        // The second text is shorter, so overwriting in place without truncating would leave the
        // tail of the first one visible.
        SafeFile.WriteAllText(path, "second");
        Assert.Equal("second", SafeFile.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder.Path));
        // A missing file reads as null and does not throw, which lets callers tell it apart from a
        // file that was refused.
        Assert.Null(SafeFile.ReadAllText(folder["missing.json"]));
    }

    [Fact]
    public void TemporaryFilesLeftByAKilledWriteAreSweptAndOthersKept()
    {
        var path = folder["profile.json"];
        File.WriteAllText(SafeFile.TemporaryPathFor(path), "{torn");
        File.WriteAllText(SafeFile.TemporaryPathFor(folder["window.json"]), "{torn");
        // These names resemble the temporary ones, by ending or by leading dot, without having the
        // full form that TemporaryPathFor gives.
        var kept = new[] { folder["keep.tmp"], folder[".hidden.tmp"], folder[".notes.draft-one.tmp"] };
        foreach (var other in kept)
        {
            File.WriteAllText(other, "not ours");
        }

        SafeFile.RemoveTemporaryFiles(path);
        // Sweeping for one path removes only that path's leftover, so the three kept files and the
        // one for window.json remain.
        Assert.Equal(kept.Length + 1, Directory.GetFileSystemEntries(folder.Path).Length);
        SafeFile.RemoveTemporaryFilesIn(folder.Path);
        Assert.Equal(kept.Order(), Directory.GetFileSystemEntries(folder.Path).Order());
    }

    /// <summary>
    /// The limit is inclusive: 100 bytes pass a limit of 100 and 101 do not. An empty file is
    /// refused like an oversized one, not returned as an empty array.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false)]
    [InlineData(101, 100, true)]
    [InlineData(0, 100, true)]
    public void ReadsOnlyNonEmptyFilesUpToTheLimit(int size, int limit, bool refused)
    {
        var path = folder["data.bin"];
        File.WriteAllBytes(path, new byte[size]);
        if (refused)
        {
            Assert.Throws<SafeFileException>(() => SafeFile.ReadAllBytes(path, limit));
        }
        else
        {
            Assert.Equal(size, SafeFile.ReadAllBytes(path, limit)!.Length);
        }
    }

    [Fact]
    public void TheLogRotatesPastItsCapAndCarriesOnTheEarlierRunsLines()
    {
        var path = folder["game.log"];
        // The first sink is disposed before the second opens, as when one run of the game ends and
        // another begins.
        using (var first = LogFileSink.Open(path, maxBytes: 400))
        {
            new Logger(first).Info("from the first run");
        }

        using var sink = LogFileSink.Open(path, maxBytes: 400);
        var logger = new Logger(sink);
        logger.Info("from the second run");
        Assert.Equal(2, File.ReadAllLines(path).Length);
        // Forty lines of at least 21 characters come to 840 or more, over twice the 400-byte cap.
        // The log must rotate more than once, and the single .1 file has to be replaced instead of
        // a .2 appearing.
        for (var i = 0; i < 40; i++)
        {
            logger.Info($"line {i:D2} of a long run");
        }

        Assert.True(new FileInfo(path).Length <= 400);
        Assert.True(new FileInfo(path + ".1").Length <= 400);
        // However many older lines were dropped, the newest one must be in the current file.
        Assert.EndsWith("line 39 of a long run", File.ReadAllLines(path)[^1]);
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void OnlyOneHolderOfTheDataFolderLockAtATime()
    {
        var path = folder["game.lock"];
        using (var first = DataFolderLock.TryAcquire(path))
        {
            Assert.NotNull(first);
            // A second attempt while the lock is held gives null at once, without waiting or
            // throwing.
            Assert.Null(DataFolderLock.TryAcquire(path));
        }

        // Disposing the first holder releases the lock, so the same path can be taken again even
        // if the file is still there.
        using var again = DataFolderLock.TryAcquire(path);
        Assert.NotNull(again);
    }

    /// <summary>
    /// Maps each name in Writers to the real call that creates its file. Both log cases share one
    /// branch, since only the place of the planted link differs, and the lock file falls to the
    /// default.
    /// </summary>
    private static void Write(string writer, string path)
    {
        switch (writer)
        {
            case "atomic write":
                SafeFile.WriteAllText(path, "ok");
                break;
            case "log file":
            case "rotated log":
                using (var sink = LogFileSink.Open(path))
                {
                    new Logger(sink).Info("ok");
                }

                break;
            default:
                DataFolderLock.TryAcquire(path)?.Dispose();
                break;
        }
    }
}
