/*
 * Exercises PreferenceStore through a real file in a temporary folder unique to each test. A store
 * is opened, changed, and then a second one is opened on the same path, so that assertions on the
 * second see only what reached the disk. The shared log sink shows whether the store complained,
 * which matters as much as the values: damaged files must give a warning and unwritable folders an
 * error, while ordinary files give nothing.
 */
namespace HandCricket.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder itself is created by the store's first save or by a
    /// test that plants a file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();

    private string FilePath => Path.Combine(folder, "profile.json");

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, so a test that ended before creating it
        // needs this check.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private PreferenceStore Open() => PreferenceStore.Open(FilePath, new Logger(log));

    [Fact]
    public void MissingKeysReadTheirDefaultAndEveryChangeIsOnDiskAtOnce()
    {
        var store = Open();
        Assert.Equal(50, store.GetInt("HZR_Gem", 50));
        // Reading a missing key returns the caller's default without saving it.
        Assert.False(File.Exists(FilePath));

        store.SetInt("HZR_Gem", -10);
        store.SetInt("HZR_Sound", 0);
        store.SetInt("Extreme", int.MinValue);

        // A second store opened now sees what the first one wrote, as a restarted game would.
        var reopened = Open();
        Assert.Equal(-10, reopened.GetInt("HZR_Gem", 50));
        Assert.Equal(0, reopened.GetInt("HZR_Sound", 1));
        Assert.Equal(int.MinValue, reopened.GetInt("Extreme"));
        // No temporary file may remain once the saves have finished.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void ValuesSetTogetherAreOnDiskTogetherAndABadKeyChangesNone()
    {
        var store = Open();
        store.SetInt("HZR_Gem", 200);
        store.SetInts([new("HZR_Gem", 50), new("HZR_DotBallSpecialCard", 3)]);
        var reopened = Open();
        Assert.Equal((50, 3), (reopened.GetInt("HZR_Gem"), reopened.GetInt("HZR_DotBallSpecialCard")));

        // Nothing new: no write at all.
        var written = File.GetLastWriteTimeUtc(FilePath);
        // Backdating the file by five minutes makes any rewrite visible, even on a file system
        // with coarse timestamps or when both writes fall in the same instant.
        File.SetLastWriteTimeUtc(FilePath, written.AddMinutes(-5));
        store.SetInts([new("HZR_Gem", 50)]);
        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(FilePath));

        // The valid pair comes first, so a store that applied pairs one by one would already hold
        // 0 when the null key threw. Memory and disk must both still say 50.
        Assert.Throws<ArgumentNullException>(() => store.SetInts([new("HZR_Gem", 0), new(null!, 1)]));
        Assert.Equal(50, store.GetInt("HZR_Gem"));
        Assert.Equal(50, Open().GetInt("HZR_Gem"));
    }

    [Fact]
    public void AWriteInterruptedBeforeItsRenameLosesNothingAlreadySet()
    {
        var store = Open();
        store.SetInt("HZR_Gem", 75);

        // A crash mid-write leaves at most a temporary file beside the real one.
        File.WriteAllText(FilePath + ".tmp", "{\"HZR_Gem\": 9");
        var reopened = Open();
        Assert.Equal(75, reopened.GetInt("HZR_Gem"));
        // A leftover temporary file must not block the next save either.
        reopened.SetInt("HZR_Gem", 80);
        Assert.Equal(80, Open().GetInt("HZR_Gem"));
    }

    /// <summary>
    /// The inputs cover truncated and empty text, roots that are not objects, values that are not
    /// whole numbers, and 2147483648, which is one more than an int can hold. Trailing text, a
    /// comment and a key with a lone surrogate are refused too. One bad value condemns the whole
    /// file, even beside a good one such as HZR_Sound.
    /// </summary>
    [Theory]
    [InlineData("{\"HZR_Gem\": 12")]
    [InlineData("not json at all")]
    [InlineData("{\"HZR_Gem\": \"lots\"}")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"HZR_Gem\": 1.5}")]
    [InlineData("{\"HZR_Gem\": 2147483648}")]
    [InlineData("{\"HZR_Gem\": null}")]
    [InlineData("{\"HZR_Gem\": {\"nested\": 1}}")]
    [InlineData("{\"HZR_Sound\": 1, \"HZR_Gem\": true}")]
    [InlineData("{\"HZR_Gem\": 12} trailing")]
    [InlineData("{\"HZR_Gem\": 12, /* note */ \"HZR_Sound\": 1}")]
    [InlineData("{\"HZR_Gem\": 12, \"\\ud800\": 1}")]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsFromDefaults(string torn)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, torn);

        var store = Open();
        Assert.Equal(50, store.GetInt("HZR_Gem", 50));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be read"));
        var aside = Assert.Single(Directory.GetFiles(folder, "profile.json.unreadable*"));
        // The copy must match the planted text exactly, so that nothing the player had is lost.
        Assert.Equal(torn, File.ReadAllText(aside));

        // Moving the damaged file away frees the path, so saving works again straight after the
        // failure.
        store.SetInt("HZR_Gem", 60);
        Assert.Equal(60, Open().GetInt("HZR_Gem", 50));
    }

    [Fact]
    public void TheFileIsAnIndentedObjectInTheOrderTheKeysWereFirstSetAndReadsBackWhole()
    {
        var store = Open();
        store.SetInt("HZR_Gem", 75);
        store.SetInt("userConsent", -1);
        // HZR_Gem is changed here but keeps its first place in the file, while the new key goes to
        // the end.
        store.SetInts([new("HZR_Gem", 80), new("Extreme", int.MaxValue)]);
        Assert.Equal("{\n  \"HZR_Gem\": 80,\n  \"userConsent\": -1,\n  \"Extreme\": 2147483647\n}", File.ReadAllText(FilePath).ReplaceLineEndings("\n"));

        // A byte order mark and a key given twice, as an editor might leave them: the later value counts.
        File.WriteAllText(FilePath, "\uFEFF{\"HZR_Gem\": 1, \"HZR_Sound\": 0, \"HZR_Gem\": 2}");
        var edited = Open();
        // Passing 1 as the default for HZR_Sound shows that the 0 came from the file. Count is 2
        // because the repeated key is stored once.
        Assert.Equal((2, 0, 2), (edited.GetInt("HZR_Gem"), edited.GetInt("HZR_Sound", 1), edited.Count));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ASecondUnreadableFileDoesNotOverwriteTheFirstOneKeptAside()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "first");
        Open();
        File.WriteAllText(FilePath, "second");
        Open();
        // Sorted by content, since the order in which the folder lists its files is not
        // guaranteed.
        var kept = Directory.GetFiles(folder, "profile.json.unreadable*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedAndTheValueStaysInMemory()
    {
        Directory.CreateDirectory(folder);
        // A file where the store's folder should be makes every write fail, as a read-only disk would.
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "x");
        var store = PreferenceStore.Open(Path.Combine(blocked, "profile.json"), new Logger(log));
        store.SetInt("HZR_Gem", 5);
        store.SetInt("HZR_Gem", 6);
        Assert.Equal(6, store.GetInt("HZR_Gem"));
        // Two failed saves give one error line, so a full or read-only disk does not flood the log
        // with a line per change.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }
}
