namespace HandCricket.Game.Ads;

/// <summary>
/// Installed applications on Linux and other freedesktop systems: an application named "com.studio.game" is
/// installed when a desktop entry "com.studio.game.desktop" stands in an "applications" folder of the XDG data
/// folders (the user's, the system's, and flatpak's exports). The folders are read afresh on every question.
/// </summary>
public sealed class XdgApplicationRegistry : IInstalledApplications
{
    private readonly string[] dataFolders;

    /// <summary>Uses the given XDG variables (null or empty means unset) and home folder.</summary>
    public XdgApplicationRegistry(string? dataHome, string? dataDirs, string home)
    {
        var folders = new List<string>();
        folders.Add(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome);
        folders.AddRange((string.IsNullOrEmpty(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs)
            .Split(':', StringSplitOptions.RemoveEmptyEntries));

        // Flatpak usually adds its exports to XDG_DATA_DIRS; a session started without that still finds them.
        folders.Add(Path.Combine(home, ".local", "share", "flatpak", "exports", "share"));
        folders.Add("/var/lib/flatpak/exports/share");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<string>(folders.Count);
        foreach (var folder in folders)
        {
            if (Path.IsPathRooted(folder) && seen.Add(folder))
            {
                kept.Add(folder);
            }
        }

        dataFolders = kept.ToArray();
    }

    /// <summary>The data folders searched, in order.</summary>
    public IReadOnlyList<string> DataFolders => dataFolders;

    public bool IsInstalled(string packageName)
    {
        if (!PackageNames.IsValid(packageName))
        {
            return false;
        }

        foreach (var folder in dataFolders)
        {
            var entry = new FileInfo(Path.Combine(folder, "applications", packageName + ".desktop"));
            if (entry.Exists)
            {
                return true;
            }
        }

        return false;
    }
}
