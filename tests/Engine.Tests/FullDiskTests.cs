/*
 * Runs the preference store and the log file on a small mounted disk that is filled and then given
 * room again. Both must keep working in memory or drop output while writes fail, leave no
 * temporary files behind and recover without being reopened.
 */
namespace HandCricket.Engine.Tests;

public sealed class FullDiskTests : IDisposable
{
    private readonly ScratchFolder folder = new("hc-full-");
    private readonly MemoryLogSink log = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void AFailedSaveIsReportedOnceLeavesNoTornFileAndIsRetriedAtTheNextChange()
    {
        using var disk = SmallDisk.Mount(folder, "disk");
        var path = Path.Combine(disk.Path, "profile.json");
        var store = PreferenceStore.Open(path, new Logger(log));
        // Saved while there is still room, so 70 is the value that must survive on disk through
        // the failed saves.
        store.SetInt("HZR_Gem", 70);
        var filler = disk.Fill();

        for (var i = 0; i < 200; i++)
        {
            store.SetInt("HZR_Key" + i, i);
        }

        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        // Failed saves do not undo the change in memory.
        Assert.Equal(199, store.GetInt("HZR_Key199"));
        Assert.Equal(new[] { "filler", "profile.json" }, Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName).Order());
        Assert.Equal(70, PreferenceStore.Open(path, new Logger()).GetInt("HZR_Gem"));

        File.Delete(filler);
        // One successful save writes the whole store, so Key199, set while the disk was full,
        // reaches the file too.
        store.SetInt("HZR_Gem", 71);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("again"));
        var reopened = PreferenceStore.Open(path, new Logger());
        Assert.Equal((71, 199), (reopened.GetInt("HZR_Gem"), reopened.GetInt("HZR_Key199")));

        // A later failing stretch is reported again, once.
        disk.Fill();
        store.SetInt("HZR_Gem", 72);
        store.SetInt("HZR_Gem", 73);
        // One error from the first stretch and one for 72 and 73 together.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [SkippableFact]
    public void TheLogOnAFullDiskDropsLinesWithoutFailingAndResumesWhenThereIsRoom()
    {
        using var disk = SmallDisk.Mount(folder, "disk");
        var path = Path.Combine(disk.Path, "game.log");
        // Declared after the disk, so it is disposed first and the file is closed before the disk
        // goes away.
        using var sink = LogFileSink.Open(path, maxBytes: 16 * 1024);
        var logger = new Logger(sink);
        var filler = disk.Fill();
        // At 20 or more characters a line this is at least 40000, well beyond the 16384-byte
        // limit.
        for (var i = 0; i < 2000; i++)
        {
            logger.Info($"line {i} of a long run");
        }

        File.Delete(filler);
        for (var i = 0; i < 20; i++)
        {
            logger.Info($"room again {i}");
        }

        Assert.EndsWith("room again 19", File.ReadAllLines(path)[^1]);
        Assert.True(new FileInfo(path).Length <= 16 * 1024);
        Assert.DoesNotContain(Directory.GetFiles(disk.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
