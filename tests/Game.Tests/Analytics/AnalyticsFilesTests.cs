/*
 * Checks the two files analytics writes to: a journal that rotates at a size cap, and an outbox
 * that can be read back, rewritten and emptied. The tests use real files in a temporary folder
 * that is deleted with the test instance.
 */
using HandCricket.Engine;
using HandCricket.Game.Analytics;

namespace HandCricket.Game.Tests.Analytics;

public sealed class AnalyticsFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("analytics-files-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_events_file_holds_the_lines_as_given_and_rotates_past_its_cap()
    {
        var path = Path.Combine(folder, "engine-events.jsonl");
        // Each line is 26 characters, or 27 with its newline. Two would make 54, past the cap of
        // 40, so the second append first moves the old file to ".1".
        using (var journal = EventJournalFile.Open(path, maxBytes: 40))
        {
            journal.Append("""{"n":1,"pad":"xxxxxxxxxx"}""");
            journal.Append("""{"n":2,"pad":"xxxxxxxxxx"}""");
        }

        Assert.Equal(["""{"n":2,"pad":"xxxxxxxxxx"}"""], File.ReadAllLines(path));
        Assert.Equal(["""{"n":1,"pad":"xxxxxxxxxx"}"""], File.ReadAllLines(path + ".1"));
    }

    [Fact]
    public void The_outbox_appends_replaces_empties_and_never_follows_a_link()
    {
        var path = Path.Combine(folder, "outbox.jsonl");
        var outbox = new OutboxFile(path);
        Assert.Null(outbox.ReadAll());
        outbox.AppendLine("a");
        outbox.AppendLine("b");
        Assert.Equal("a\nb\n", outbox.ReadAll());
        outbox.ReplaceAll("b\n");
        Assert.Equal("b\n", outbox.ReadAll());
        outbox.ReplaceAll(string.Empty);
        // Emptying the outbox removes its file. A missing file reads as null, while one that
        // exists without content reads as an empty string.
        Assert.False(File.Exists(path));

        File.WriteAllText(path, string.Empty);
        Assert.Equal(string.Empty, outbox.ReadAll());

        var target = Path.Combine(folder, "elsewhere.txt");
        File.WriteAllText(target, "keep");
        // The path must be free, since creating a link over an existing file fails.
        File.Delete(path);
        File.CreateSymbolicLink(path, target);
        Assert.Throws<SafeFileException>(() => outbox.AppendLine("c"));
        Assert.Throws<SafeFileException>(() => outbox.ReadAll());
        // Had the append followed the link, "c" would have ended up in this file.
        Assert.Equal("keep", File.ReadAllText(target));
    }
}
