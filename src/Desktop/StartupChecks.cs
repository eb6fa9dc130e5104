using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>Checks made before anything is written to the profile, so that bad input leaves it untouched.</summary>
internal static class StartupChecks
{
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

    /// <summary>Creates a folder and proves it takes a file (before the profile is opened in the data folder).</summary>
    /// <exception cref="DesktopStartupException">The folder cannot be created or written.</exception>
    public static void EnsureWritableFolder(string folder, string what)
    {
        string? probe = null;
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            probe = Path.Combine(full, $".write-test-{Environment.ProcessId}.tmp");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(probe);
            throw new DesktopStartupException($"{what} \"{folder}\" cannot be written: {ex.Message}", ex);
        }
    }

    private static void TryDelete(string? path)
    {
        try
        {
            if (path is not null && File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The probe file is harmless if it stays; the message about the folder matters more.
        }
    }
}
