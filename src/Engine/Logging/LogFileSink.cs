using System.Text;

namespace HandCricket.Engine;

/// <summary>
/// Appends lines to the log file in the data folder, capped in size: past its cap (1 MB unless told
/// otherwise) the file moves to "NAME.1", replacing the one before, and a fresh file starts, so a long run
/// cannot fill the disk that the profile needs. The file is never opened through a link: each run's log is
/// a fresh file of our own, created exclusively, carrying on the earlier run's lines and renamed into place.
/// A sink never throws: on a full disk it drops lines and starts again at the first line there is room for.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    /// <summary>Size past which the log is rotated.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    private const int RetryEveryLines = 16;

    private readonly object gate = new();
    private readonly int maxBytes;
    private FileStream? stream;
    private long length;
    private bool closed;
    private int linesSinceFailure;

    private LogFileSink(string path, int maxBytes)
    {
        FilePath = path;
        this.maxBytes = maxBytes;
    }

    /// <summary>The log file.</summary>
    public string FilePath { get; }

    /// <summary>The file the log rotates into.</summary>
    public string RotatedPath => FilePath + ".1";

    /// <summary>True while lines reach the file; false while the disk is full.</summary>
    public bool IsWriting => stream is not null;

    /// <summary>
    /// Opens the log at <paramref name="path"/>, keeping the earlier lines while they are under the cap. On a
    /// full disk the sink is returned waiting and starts the file once a line finds room.
    /// </summary>
    /// <exception cref="SafeFileException">A link (or a folder) stands at the log's path or at its rotated path; both are left alone.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static LogFileSink Open(string path, int maxBytes = DefaultMaxBytes)
    {
        var sink = new LogFileSink(Path.GetFullPath(path), maxBytes);
        try
        {
            sink.Start();
        }
        catch (IOException ex) when (ex is not SafeFileException)
        {
            // A full disk: the first line written once there is room starts the file.
        }

        return sink;
    }

    /// <inheritdoc />
    public void Write(in LogLine line) => WriteText(line.ToString());

    /// <summary>Appends <paramref name="text"/> as one line exactly as given, with no frame or level in front.</summary>
    public void WriteText(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text + "\n");
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            try
            {
                if (stream is null)
                {
                    // Starting carries on up to a whole file of earlier lines: on a full disk, try it only now and then.
                    if (linesSinceFailure++ % RetryEveryLines != 0)
                    {
                        return;
                    }

                    Start();
                    linesSinceFailure = 0;
                }
                else if (length > 0 && length + bytes.Length > maxBytes)
                {
                    Rotate();
                }

                stream!.Write(bytes);
                length += bytes.Length;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The line is lost; the log must never take the game down.
            }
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

    private void Start()
    {
        if (SafeFile.IsLink(RotatedPath))
        {
            throw new SafeFileException(RotatedPath, SafeFileProblem.Link);
        }

        byte[] earlier;
        try
        {
            earlier = SafeFile.ReadAllBytes(FilePath, maxBytes) ?? Array.Empty<byte>();
        }
        catch (SafeFileException ex) when (ex.Problem is SafeFileProblem.TooLarge or SafeFileProblem.NotRegularFile)
        {
            // Too long to carry on: rotate it away. An empty file (or a pipe) is simply replaced.
            if (ex.Problem == SafeFileProblem.TooLarge)
            {
                File.Move(FilePath, RotatedPath, overwrite: true);
            }

            earlier = Array.Empty<byte>();
        }

        StartFile(earlier);
    }

    private void Rotate()
    {
        stream!.Dispose();
        stream = null;

        // A link planted at the rotated name is left alone; the full log is then simply replaced.
        if (!SafeFile.IsLink(RotatedPath) && File.Exists(FilePath) && !SafeFile.IsLink(FilePath))
        {
            File.Move(FilePath, RotatedPath, overwrite: true);
        }

        StartFile(Array.Empty<byte>());
    }

    private void StartFile(byte[] earlier)
    {
        var temp = SafeFile.TemporaryPathFor(FilePath);
        FileStream? created = null;
        try
        {
            created = SafeFile.CreateNew(temp, FileShare.ReadWrite);
            created.Write(earlier);
            created.Flush();

            // The open handle follows the file through the rename; the log's own name is never opened.
            File.Move(temp, FilePath, overwrite: true);
        }
        catch
        {
            created?.Dispose();
            TryDelete(temp);
            throw;
        }

        stream = created;
        length = earlier.Length;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The start-up sweep removes it next time.
        }
    }
}
