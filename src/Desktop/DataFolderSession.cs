using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// The data folder for the life of the process: created, locked against a second copy of the game, checked
/// for room, with the log (console and capped file) open. Nothing in the folder is touched before the lock
/// is held, so a second copy leaves it exactly as it found it.
/// </summary>
internal sealed class DataFolderSession : IDisposable
{
    /// <summary>File name of the lock inside the data folder.</summary>
    public const string LockFileName = "hand-cricket.lock";

    /// <summary>File name of the log inside the data folder.</summary>
    public const string LogFileName = "hand-cricket.log";

    private readonly DataFolderLock folderLock;
    private readonly LogFileSink? logFile;

    private DataFolderSession(string folder, DataFolderLock folderLock, Logger log, LogFileSink? logFile, bool diskFull)
    {
        Folder = folder;
        this.folderLock = folderLock;
        Log = log;
        this.logFile = logFile;
        DiskFull = diskFull;
    }

    /// <summary>The session of this process, once opened.</summary>
    public static DataFolderSession? Current { get; private set; }

    /// <summary>The data folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>The game's log: warnings and errors on standard error, every line in the log file.</summary>
    public Logger Log { get; }

    /// <summary>True when the disk was full at start-up (and the player has been told so once).</summary>
    public bool DiskFull { get; }

    /// <exception cref="DesktopStartupException">The folder cannot be used, or another copy of the game holds it.</exception>
    public static DataFolderSession Open(string dataDirectory)
    {
        var folder = Path.GetFullPath(dataDirectory);
        StartupChecks.CreateFolder(folder, "data folder");
        var held = Lock(folder);
        try
        {
            // Only now, with the folder to ourselves, may what a killed run left half-written be swept.
            SafeFile.RemoveTemporaryFilesIn(folder);
            var log = new Logger(new ConsoleLogSink());
            var full = StartupChecks.ProbeWritable(folder, "data folder");
            var file = OpenLogFile(folder, log);
            if (full is not null)
            {
                log.Warning($"The disk of the data folder {folder} is full ({full}); the game plays on and saves the profile once there is room");
            }

            Current = new DataFolderSession(folder, held, log, file, full is not null);
            return Current;
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        DesktopAnalytics.Close();
        logFile?.Dispose();
        folderLock.Dispose();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    private static DataFolderLock Lock(string folder)
    {
        DataFolderLock? held;
        try
        {
            held = DataFolderLock.TryAcquire(Path.Combine(folder, LockFileName));
        }
        catch (SafeFileException ex)
        {
            throw new DesktopStartupException($"data folder \"{folder}\" cannot be used: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DesktopStartupException($"data folder \"{folder}\" cannot be written: {ex.Message}", ex);
        }

        return held ?? throw new DesktopStartupException($"another copy of the game is using {folder}");
    }

    private static LogFileSink? OpenLogFile(string folder, Logger log)
    {
        try
        {
            var file = LogFileSink.Open(Path.Combine(folder, LogFileName));
            log.AddSink(file);
            return file;
        }
        catch (SafeFileException ex)
        {
            log.Warning($"No log file: {ex.Message}");
        }
        catch (UnauthorizedAccessException ex)
        {
            log.Warning($"No log file in {folder}: {ex.Message}");
        }

        return null;
    }
}
