namespace HandCricket.Engine.Tests;

/// <summary>A tiny tmpfs mounted for one test, to see what a full disk does; the test is skipped where none can be mounted.</summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public static SmallDisk Mount(ScratchFolder folder, string name, int kilobytes = 64)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "tmpfs is a Linux file system");
        var path = folder[name];
        Directory.CreateDirectory(path);
        Skip.IfNot(ScratchFolder.Shell("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path), "cannot mount a tmpfs here");
        return new SmallDisk(path);
    }

    /// <summary>Writes a filler file until the disk refuses; returns its path.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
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

        return filler;
    }

    public void Dispose() => ScratchFolder.Shell("umount", "-l", Path);
}
