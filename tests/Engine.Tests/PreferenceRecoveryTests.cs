/*
 * Puts an obstacle at the profile path, opens a PreferenceStore on it and checks both the one
 * warning logged and what is left on disk. Plant creates the obstacle and returns whether the
 * store must leave it in place. That answer picks the branch: CheckUntouched for entries left
 * alone with saving disabled, CheckKeptAside for entries moved to another name so that saving can
 * go on. Cases that need mkfifo or a mount are skipped where the system refuses them.
 */
using System.Text.RegularExpressions;

namespace HandCricket.Engine.Tests;

/// <summary>Hostile but ordinary things found where the profile should be: the game starts, says what it did, loses nothing.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    private const string Original = "{\"HZR_Gem\": 999}";
    private readonly ScratchFolder folder = new("hc-recover-");
    private readonly MemoryLogSink log = new();

    /// <summary>
    /// Set only once a tmpfs is mounted, and read by Dispose to decide whether there is anything to
    /// unmount.
    /// </summary>
    private string? mounted;

    // The unmovable case keeps its profile in a read-only folder of its own.
    private string FilePath { get; set; }

    public PreferenceRecoveryTests() => FilePath = folder["profile.json"];

    public void Dispose()
    {
        // The unmount comes before the folder is deleted, because a mount point in use cannot be
        // removed.
        if (mounted is not null)
        {
            ScratchFolder.Shell("umount", mounted);
        }

        folder.Dispose();
    }

    public static TheoryData<string> Hostile => new()
    {
        "link to another file",
        "dangling link",
        "folder",
        "named pipe",
        "oversized file",
        "unreadable name taken by a folder",
        "unmovable file",
    };

    [SkippableTheory]
    [MemberData(nameof(Hostile))]
    public void TheStoreStartsFromDefaultsSaysWhatItDidInOneLineAndNeverLosesTheOnlyCopy(string found)
    {
        var leftAlone = Plant(found);

        // A named pipe opened for reading would wait for a writer for ever.
        var opening = Task.Run(() => PreferenceStore.Open(FilePath, new Logger(log)));
        // The wait is bounded so that a blocked open fails this case after 20 seconds instead of
        // hanging the whole run.
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "opening the store hung");
        var store = opening.Result;

        // The planted texts hold 999 or 1 for this key, so reading 50 shows that none of them was
        // taken as the profile.
        Assert.Equal(50, store.GetInt("HZR_Gem", 50));
        var line = Assert.Single(log.Lines).Message;
        Assert.Equal(LogLevel.Warning, log.Lines[0].Level);
        // The warning itself says which outcome the store claims. A claimed copy must exist on
        // disk, and the claim must agree with Plant's answer; without a claim, the line has to say
        // the entry was left.
        if (Regex.Match(line, @"kept as (\S+) and") is { Success: true } claim)
        {
            Assert.True(SafeFile.EntryExists(claim.Groups[1].Value), $"claims a copy that was not made: {line}");
            Assert.False(leftAlone, line);
        }
        else
        {
            Assert.True(leftAlone, $"a movable entry was not moved aside: {line}");
            Assert.Contains("left", line);
        }

        store.SetInt("HZR_Gem", 60);
        if (leftAlone)
        {
            // The set is still accepted here, but it must not reach the disk, which the check
            // after it confirms from the planted entry.
            Assert.True(store.SavesDisabled);
            CheckUntouched(found);
        }
        else
        {
            // Reopening with a separate logger proves the new value was saved to the now free
            // path.
            Assert.Equal(60, PreferenceStore.Open(FilePath, new Logger()).GetInt("HZR_Gem"));
            CheckKeptAside(found, line);
        }
    }

    // Returns true when the entry must be left where it is.
    private bool Plant(string found)
    {
        switch (found)
        {
            // The link's target holds a well-formed profile with 999, so following the link would
            // show up as a wrong value as well as a changed file.
            case "link to another file":
                File.WriteAllText(folder["victim.json"], Original);
                File.CreateSymbolicLink(FilePath, folder["victim.json"]);
                return true;
            case "dangling link":
                File.CreateSymbolicLink(FilePath, folder["nowhere.json"]);
                return true;
            case "folder":
                Directory.CreateDirectory(FilePath);
                File.WriteAllText(Path.Combine(FilePath, "inside.txt"), Original);
                return false;
            case "named pipe":
                Skip.IfNot(ScratchFolder.Shell("mkfifo", FilePath), "mkfifo is not available");
                return false;
            case "oversized file":
                // The padding alone is MaxFileBytes long, so the braces and key push the file over
                // the limit. The text is still valid JSON, which leaves size as the only reason to
                // reject it.
                File.WriteAllText(FilePath, "{\"HZR_Gem\": 1" + new string(' ', PreferenceStore.MaxFileBytes) + "}");
                return false;
            case "unreadable name taken by a folder":
                File.WriteAllText(FilePath, "{torn");
                // Occupies the first name the store would use for the copy, forcing it to choose
                // another.
                Directory.CreateDirectory(FilePath + ".unreadable");
                return false;
            case "unmovable file":
                MakeUnmovable();
                return true;
            default:
                throw new ArgumentException(found);
        }
    }

    private void CheckUntouched(string found)
    {
        switch (found)
        {
            case "link to another file":
                Assert.True(SafeFile.IsLink(FilePath));
                Assert.Equal(Original, File.ReadAllText(folder["victim.json"]));
                break;
            case "dangling link":
                Assert.True(SafeFile.IsLink(FilePath));
                Assert.False(File.Exists(folder["nowhere.json"]));
                break;
            // Only the unmovable file gets here, and its text must be exactly what MakeUnmovable
            // wrote.
            default:
                Assert.Equal("{torn", File.ReadAllText(FilePath));
                break;
        }
    }

    private void CheckKeptAside(string found, string line)
    {
        var aside = Regex.Match(line, @"kept as (\S+) and").Groups[1].Value;
        // The named pipe has no case because it holds no content to compare; the caller has
        // already checked that the claimed entry exists.
        switch (found)
        {
            case "folder":
                Assert.Equal(Original, File.ReadAllText(Path.Combine(aside, "inside.txt")));
                break;
            case "oversized file":
                Assert.True(new FileInfo(aside).Length > PreferenceStore.MaxFileBytes);
                break;
            case "unreadable name taken by a folder":
                // With the plain suffix taken by a folder, the copy gets -1 appended, and the
                // folder stays as it was.
                Assert.Equal(FilePath + ".unreadable-1", aside);
                Assert.Equal("{torn", File.ReadAllText(aside));
                Assert.True(Directory.Exists(FilePath + ".unreadable"));
                break;
        }
    }

    // A folder the user may read but not change; root ignores permissions, so it gets a read-only mount.
    private void MakeUnmovable()
    {
        var inner = folder["readonly"];
        Directory.CreateDirectory(inner);
        FilePath = Path.Combine(inner, "profile.json");
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            File.WriteAllText(FilePath, "{torn");
            // Without write permission on the folder, entries in it can be neither renamed nor
            // created, though the file can still be read. The file has to be written before this
            // line.
            File.SetUnixFileMode(inner, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return;
        }

        Skip.IfNot(ScratchFolder.Shell("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", inner), "cannot mount a tmpfs here");
        // Recorded before the remount, so that a skip there still leaves Dispose able to unmount.
        mounted = inner;
        // Written after the mount, which would otherwise hide the file, and before the remount,
        // which would refuse the write.
        File.WriteAllText(FilePath, "{torn");
        Skip.IfNot(ScratchFolder.Shell("mount", "-o", "remount,ro", inner), "cannot make the tmpfs read-only");
    }
}
