namespace HandCricket.Game.Ads;

/// <summary>Chooses the registry of installed applications for the operating system the game runs on.</summary>
public static class ApplicationRegistry
{
    /// <summary>The registry of this computer, reading the environment through <paramref name="environment"/>.</summary>
    public static IInstalledApplications ForThisComputer(Func<string, string?> environment, string home)
    {
        if (OperatingSystem.IsWindows())
        {
            return new WindowsApplicationRegistry();
        }

        if (OperatingSystem.IsMacOS())
        {
            return new MacApplicationRegistry(home);
        }

        return new XdgApplicationRegistry(environment("XDG_DATA_HOME"), environment("XDG_DATA_DIRS"), home);
    }
}
