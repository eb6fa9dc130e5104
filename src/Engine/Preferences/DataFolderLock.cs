namespace HandCricket.Engine;

/// <summary>
/// An exclusive lock on a lock file in the data folder, held for the life of the process, so that two copies
/// of the game never play on one profile (each would keep its own values and the last writer would win).
/// The operating system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>Takes the lock at <paramref name="path"/>, creating the file if needed; null when another process holds it.</summary>
    /// <exception cref="SafeFileException">A link or a folder stands at the path; it is left alone.</exception>
    /// <exception cref="IOException">The lock file could not be created or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryAcquire(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            // A lock file that is not there yet is created fresh: a dangling link cannot make us create its target.
            return new DataFolderLock(SafeFile.CreateNew(full), full);
        }
        catch (IOException) when (SafeFile.EntryExists(full))
        {
            // It was there already, from an earlier run or from the copy that holds it now.
        }

        if (SafeFile.IsLink(full))
        {
            throw new SafeFileException(full, SafeFileProblem.Link);
        }

        if (Directory.Exists(full))
        {
            throw new SafeFileException(full, SafeFileProblem.Directory);
        }

        try
        {
            // FileShare.None takes an exclusive advisory lock on Unix and a sharing lock on Windows.
            // Opened for reading only, an existing file is never changed.
            return new DataFolderLock(new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.None), full);
        }
        catch (IOException ex) when (ex is not FileNotFoundException && IsHeldElsewhere(ex))
        {
            return null;
        }
    }

    /// <summary>Releases the lock (the file stays, for the next run).</summary>
    public void Dispose() => stream.Dispose();

    // EWOULDBLOCK on Linux (11) and macOS (35); a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
