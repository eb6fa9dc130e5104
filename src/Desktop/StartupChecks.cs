using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// Checks made before anything is written. The path checks have no side effects, so a run turned away for
/// bad input or a missing display leaves no folder behind; folders are created only once everything passed.
/// </summary>
internal static class StartupChecks
{
    // ENOSPC and EDQUOT on Linux, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] DiskFullCodes = { 28, 122, unchecked((int)0x80070070), unchecked((int)0x80070027) };

    /// <summary>The start scene: the named one, or the first of the build list.</summary>
    /// <exception cref="DesktopStartupException">No scene has that name.</exception>
    public static string ResolveScene(SceneCatalog catalog, string? name)
    {
        if (name is null)
        {
            return catalog[0].Name;
        }

        if (catalog.Find(name) is null)
        {
            throw new DesktopStartupException($"unknown scene \"{name}\" (valid scenes: {string.Join(", ", catalog.Names)})");
        }

        return name;
    }

    /// <summary>Fails early on a Linux machine whose display cannot be opened, where window creation would crash.</summary>
    public static void EnsureDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var unset = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (unset || !X11Display.CanOpen())
        {
            throw NoDisplay();
        }
    }

    /// <summary>The error for a machine whose display cannot be opened.</summary>
    public static DesktopStartupException NoDisplay() =>
        new("no display found (set DISPLAY or run under xvfb-run)");

    /// <summary>Checks, without creating anything, that <paramref name="folder"/> is or can become a folder.</summary>
    /// <exception cref="DesktopStartupException">A file (or something else) stands in the way.</exception>
    public static void CheckFolderPath(string folder, string what)
    {
        var full = FullPath(folder, what);
        for (var dir = full; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir))
            {
                return;
            }

            if (SafeFile.EntryExists(dir))
            {
                throw new DesktopStartupException($"{what} \"{folder}\" cannot be written: {dir} is not a folder");
            }
        }
    }

    /// <summary>Checks, without creating anything, that the screenshot can be saved at <paramref name="path"/>.</summary>
    /// <exception cref="DesktopStartupException">The path names a folder or a link, or its folder cannot exist.</exception>
    public static void CheckScreenshotPath(string path)
    {
        var full = FullPath(path, "--screenshot");
        if (Directory.Exists(full) || SafeFile.IsLink(full))
        {
            throw new DesktopStartupException($"--screenshot \"{path}\" names a {(SafeFile.IsLink(full) ? "symbolic link" : "folder")}, not a picture file");
        }

        CheckFolderPath(Path.GetDirectoryName(full)!, "screenshot folder");
    }

    /// <summary>Creates a folder (after every check has passed).</summary>
    /// <exception cref="DesktopStartupException">It cannot be created.</exception>
    public static void CreateFolder(string folder, string what)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DesktopStartupException($"{what} \"{folder}\" cannot be written: {ex.Message}", ex);
        }
    }

    /// <summary>Creates a folder and proves that it takes a file; a full disk is an error here.</summary>
    /// <exception cref="DesktopStartupException">The folder cannot be created or written.</exception>
    public static void EnsureWritableFolder(string folder, string what)
    {
        CreateFolder(folder, what);
        if (ProbeWritable(folder, what) is { } full)
        {
            throw new DesktopStartupException($"{what} \"{folder}\" cannot be written: {full}");
        }
    }

    /// <summary>
    /// Writes and removes a small file of a fresh, unpredictable name in <paramref name="folder"/>. Returns
    /// null when that worked and the error's text when the disk is full.
    /// </summary>
    /// <exception cref="DesktopStartupException">The folder may not be written at all.</exception>
    public static string? ProbeWritable(string folder, string what)
    {
        var probe = SafeFile.TemporaryPathFor(Path.Combine(folder, "write-test"));
        FileStream stream;
        try
        {
            stream = SafeFile.CreateNew(probe);
        }
        catch (IOException ex) when (DiskFullCodes.Contains(ex.HResult))
        {
            return ex.Message;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DesktopStartupException($"{what} \"{folder}\" cannot be written: {ex.Message}", ex);
        }

        try
        {
            // The file was created, so the folder is writable: a failed write means there is no room.
            stream.Write("ok"u8);
            stream.Flush(flushToDisk: true);
            return null;
        }
        catch (IOException ex)
        {
            return ex.Message;
        }
        finally
        {
            Close(stream, probe);
        }
    }

    private static void Close(FileStream stream, string probe)
    {
        try
        {
            // Closing flushes nothing more: the write above was unbuffered.
            stream.Dispose();
        }
        catch (IOException)
        {
            // The probe's bytes did not fit; the file is removed all the same.
        }

        try
        {
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray empty probe file is harmless.
        }
    }

    private static string FullPath(string path, string what)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DesktopStartupException($"{what} \"{path}\" is not a usable path: {ex.Message}", ex);
        }
    }
}
