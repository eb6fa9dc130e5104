using System.Text;

namespace HandCricket.Engine;

/// <summary>
/// Appends lines to the log file in the data folder, capped in size: past its cap (1 MB unless told otherwise) the file
/// moves to "NAME.1" (replacing the one before) and a fresh file starts, so a long run cannot fill the disk
/// that the profile needs. The file is never opened through a link: this run's log is a fresh file of our
/// own, created exclusively and renamed into place, carrying on the earlier run's lines.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    /// <summary>Size past which the log is rotated.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly int maxBytes;
    private FileStream? stream;
    private long length;
    private bool closed;

    private LogFileSink(string path, int maxBytes, FileStream stream, long length)
    {
        FilePath = path;
        this.maxBytes = maxBytes;
        this.stream = stream;
        this.length = length;
    }

    /// <summary>The log file.</summary>
    public string FilePath { get; }

    /// <summary>The file the log rotates into.</summary>
    public string RotatedPath => FilePath + ".1";

    /// <summary>Opens the log at <paramref name="path"/>, keeping the earlier lines while they are under the cap.</summary>
    /// <exception cref="SafeFileException">A link (or a folder) stands at the log's path or at its rotated path; both are left alone.</exception>
    /// <exception cref="IOException">The log could not be created (a full disk, say).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static LogFileSink Open(string path, int maxBytes = DefaultMaxBytes)
    {
        var full = Path.GetFullPath(path);
        var rotated = full + ".1";
        if (SafeFile.IsLink(rotated))
        {
            throw new SafeFileException(rotated, SafeFileProblem.Link);
        }

        byte[] earlier;
        try
        {
            earlier = SafeFile.ReadAllBytes(full, maxBytes) ?? Array.Empty<byte>();
        }
        catch (SafeFileException ex) when (ex.Problem is SafeFileProblem.TooLarge or SafeFileProblem.NotRegularFile)
        {
            // Too long to carry on (or an empty file): rotate it away and start afresh.
            if (ex.Problem == SafeFileProblem.TooLarge)
            {
                File.Move(full, rotated, overwrite: true);
            }

            earlier = Array.Empty<byte>();
        }

        var (stream, length) = StartFile(full, earlier);
        return new LogFileSink(full, maxBytes, stream, length);
    }

    /// <inheritdoc />
    public void Write(in LogLine line)
    {
        var bytes = Encoding.UTF8.GetBytes(line.ToString() + "\n");
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            if (stream is null || (length > 0 && length + bytes.Length > maxBytes))
            {
                // After a failed rotation (a full disk) every line tries again, so the log resumes once there is room.
                Rotate();
            }

            stream!.Write(bytes);
            length += bytes.Length;
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            stream?.Dispose();
            stream = null;
        }
    }

    private void Rotate()
    {
        if (stream is not null)
        {
            stream.Dispose();
            stream = null;

            // A link planted at the rotated name is left alone; the full log is then simply replaced.
            if (!SafeFile.IsLink(RotatedPath) && File.Exists(FilePath))
            {
                File.Move(FilePath, RotatedPath, overwrite: true);
            }
        }

        (stream, length) = StartFile(FilePath, Array.Empty<byte>());
    }

    private static (FileStream Stream, long Length) StartFile(string full, byte[] earlier)
    {
        var temp = SafeFile.TemporaryPathFor(full);
        FileStream? stream = null;
        try
        {
            stream = SafeFile.CreateNew(temp, FileShare.ReadWrite);
            stream.Write(earlier);
            stream.Flush();

            // The open handle follows the file through the rename; the log's own name is never opened.
            File.Move(temp, full, overwrite: true);
            return (stream, earlier.Length);
        }
        catch
        {
            stream?.Dispose();
            try
            {
                File.Delete(temp);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The start-up sweep removes it next time.
            }

            throw;
        }
    }
}
