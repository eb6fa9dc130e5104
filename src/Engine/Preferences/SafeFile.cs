namespace HandCricket.Engine;

/// <summary>
/// Reads and writes the game's own files in its data folder without ever following a symbolic link planted
/// there. A write goes to a fresh temporary file with an unpredictable name that must not exist yet
/// (<see cref="FileMode.CreateNew"/>), is flushed to disk and renamed over the target, so a crash or a full
/// disk leaves either the old file or the new one, never a torn one. A read opens only a regular file of a
/// bounded size, so a named pipe cannot hang the game and a huge file cannot exhaust its memory.
/// </summary>
public static class SafeFile
{
    /// <summary>The default read limit: far above any file the game writes, far below what would hurt.</summary>
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";
    private const int RandomPartLength = 11;

    /// <summary>True when a symbolic link (dangling or not) stands at <paramref name="path"/>.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>True when anything at all stands at <paramref name="path"/>: a file, a folder or a link, even a dangling one.</summary>
    public static bool EntryExists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="contents"/> atomically.</summary>
    /// <exception cref="SafeFileException">A link or a folder stands at the path; it is left as it is.</exception>
    /// <exception cref="IOException">The write failed (a full disk, say); the old file is untouched and no temporary file stays behind.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        var full = Path.GetFullPath(path);
        RefuseLinkOrFolder(full);
        var temp = TemporaryPathFor(full);
        try
        {
            using (var stream = CreateNew(temp))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            // rename(2) replaces the directory entry itself: even a link planted since the check above is
            // replaced, never written through.
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="contents"/> in UTF-8, atomically.</summary>
    /// <inheritdoc cref="WriteAllBytes" path="/exception"/>
    public static void WriteAllText(string path, string contents) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>, or null when nothing stands there.
    /// Links, folders, empty or special files and files over <paramref name="maxBytes"/> are not opened.
    /// </summary>
    /// <exception cref="SafeFileException">Something other than a readable file of a sane size stands there.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? ReadAllBytes(string path, int maxBytes = DefaultMaxBytes)
    {
        var full = Path.GetFullPath(path);
        var info = new FileInfo(full);
        if (info.LinkTarget is not null)
        {
            throw new SafeFileException(full, SafeFileProblem.Link);
        }

        if (Directory.Exists(full))
        {
            throw new SafeFileException(full, SafeFileProblem.Directory);
        }

        if (!info.Exists)
        {
            return null;
        }

        // Pipes and devices report no size; opening a pipe would wait for a writer for ever.
        if (info.Length == 0)
        {
            throw new SafeFileException(full, SafeFileProblem.NotRegularFile);
        }

        if (info.Length > maxBytes)
        {
            throw new SafeFileException(full, SafeFileProblem.TooLarge);
        }

        using var stream = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (!stream.CanSeek)
        {
            throw new SafeFileException(full, SafeFileProblem.NotRegularFile);
        }

        // The file may have grown since it was looked at; read no more than the limit allows.
        var buffer = new byte[Math.Min(stream.Length, (long)maxBytes + 1)];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        if (read > maxBytes)
        {
            throw new SafeFileException(full, SafeFileProblem.TooLarge);
        }

        return read == buffer.Length ? buffer : buffer[..read];
    }

    /// <summary>The text of the regular file at <paramref name="path"/> read as UTF-8, or null when nothing stands there.</summary>
    /// <inheritdoc cref="ReadAllBytes" path="/exception"/>
    public static string? ReadAllText(string path, int maxBytes = DefaultMaxBytes) =>
        ReadAllBytes(path, maxBytes) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;

    /// <summary>
    /// Creates a file that did not exist and opens it for writing. Never opens an existing file, and never a
    /// link: the call fails if anything, even a dangling link, stands at the path. <paramref name="share"/>
    /// says what others may do with it while it is open (readers of a log, say).
    /// </summary>
    public static FileStream CreateNew(string path, FileShare share = FileShare.None) =>
        new(path, FileMode.CreateNew, FileAccess.Write, share, bufferSize: 1);

    /// <summary>
    /// Removes temporary files that writes to <paramref name="path"/> left behind when the program was killed
    /// mid-write. Call it only while no other copy of the game can be writing (under the data folder's lock).
    /// </summary>
    public static void RemoveTemporaryFiles(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, $".{Path.GetFileName(full)}.*{TemporarySuffix}"))
            {
                // Deleting a link removes the link, not what it points to.
                TryDelete(temp);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left-over temporary files are harmless; the next start tries again.
        }
    }

    /// <summary>
    /// Removes every temporary file that a write of this class left in <paramref name="folder"/> when the
    /// program was killed mid-write (whatever file it was for). Call it only under the data folder's lock.
    /// </summary>
    public static void RemoveTemporaryFilesIn(string folder)
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, $".*{TemporarySuffix}"))
            {
                if (IsOurTemporaryName(Path.GetFileName(temp)))
                {
                    TryDelete(temp);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left-over temporary files are harmless; the next start tries again.
        }
    }

    /// <summary>A fresh, unpredictable temporary name beside <paramref name="fullPath"/>, hidden and named after it.</summary>
    public static string TemporaryPathFor(string fullPath)
    {
        // Unpredictable, so that nobody can plant a link at it beforehand; this is not game randomness.
#pragma warning disable RS0030
        var unique = Path.GetRandomFileName().Replace(".", string.Empty, StringComparison.Ordinal);
#pragma warning restore RS0030
        return Path.Combine(Path.GetDirectoryName(fullPath)!, $".{Path.GetFileName(fullPath)}.{unique}{TemporarySuffix}");
    }

    // ".NAME.xxxxxxxxxxx.tmp": the eleven letters and digits of the random part, as TemporaryPathFor makes them.
    private static bool IsOurTemporaryName(string name)
    {
        var end = name.Length - TemporarySuffix.Length;
        var start = end - RandomPartLength;
        if (start < 2 || name[start - 1] != '.')
        {
            return false;
        }

        for (var i = start; i < end; i++)
        {
            if (!char.IsAsciiLetterOrDigit(name[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static void RefuseLinkOrFolder(string full)
    {
        if (IsLink(full))
        {
            throw new SafeFileException(full, SafeFileProblem.Link);
        }

        if (Directory.Exists(full))
        {
            throw new SafeFileException(full, SafeFileProblem.Directory);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; RemoveTemporaryFiles sweeps it at the next start.
        }
    }
}
