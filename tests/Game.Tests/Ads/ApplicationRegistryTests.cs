/*
 * Checks that a game counts as installed when a file named after its package, with the ending
 * .desktop, stands in the applications folder of an XDG data folder. The constructor lays out a
 * small tree of such folders under a random temporary root and Dispose deletes it. xUnit creates a
 * new instance for each test case, so no case sees entries added by another.
 */
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

public sealed class ApplicationRegistryTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hc-xdg-" + Path.GetRandomFileName());

    public ApplicationRegistryTests()
    {
        Entry("home/.local/share", "com.handcricketstudio.spinking");
        Entry("system", "com.handcricketstudio.sixhitter");
        Entry("flatpak/exports/share", "com.handcricketstudio.wicketdash");
        // A folder with the name of a desktop entry, which must not pass for an installed game.
        Directory.CreateDirectory(Path.Combine(root, "system", "applications", "com.handcricketstudio.folder.desktop"));
    }

    /// <summary>
    /// The names with slashes test that a package is not followed as a path. From
    /// system/applications, "../../home/.local/share/applications/com.handcricketstudio.spinking"
    /// would lead to an entry that does exist, yet the answer has to be false.
    /// </summary>
    [Theory]
    [InlineData("com.handcricketstudio.spinking", true)]
    [InlineData("com.handcricketstudio.sixhitter", true)]
    [InlineData("com.handcricketstudio.wicketdash", true)]
    [InlineData("com.handcricketstudio.SPINKING", false)]
    [InlineData("com.handcricketstudio.gullybowler", false)]
    [InlineData("com.handcricketstudio.folder", false)]
    [InlineData("../../home/.local/share/applications/com.handcricketstudio.spinking", false)]
    [InlineData("com.handcricketstudio.spinking.desktop/../com", false)]
    [InlineData("", false)]
    public void AGameIsInstalledWhenItsDesktopEntryStandsInAnXdgDataFolder(string package, bool installed)
    {
        // With no data home given, the user's folder is derived from the home directory, where
        // spinking lies. The list is split at colons and ends in a relative path.
        var registry = new XdgApplicationRegistry(null,
            $"{Path.Combine(root, "system")}:{Path.Combine(root, "flatpak", "exports", "share")}:relative/ignored", Path.Combine(root, "home"));
        Assert.Equal(installed, registry.IsInstalled(package));
    }

    [Fact]
    public void UnsetVariablesFallBackToTheStandardFolders()
    {
        // One variable is empty and the other null, and both count as unset. The expected order
        // puts the user's folder first and the Flatpak exports last.
        var registry = new XdgApplicationRegistry("", null, "/home/player");
        Assert.Equal(
            ["/home/player/.local/share", "/usr/local/share", "/usr/share", "/home/player/.local/share/flatpak/exports/share", "/var/lib/flatpak/exports/share"],
            registry.DataFolders);
    }

    [Fact]
    public void TheAdvertGateAsksTheRegistryAfreshEveryTime()
    {
        var registry = new XdgApplicationRegistry(Path.Combine(root, "home", ".local", "share"), Path.Combine(root, "none"), Path.Combine(root, "home"));
        using var ads = new AdsHarness(online: false, installed: registry);
        Assert.False(AdConstants.checkPackageAppIsPresent("com.handcricketstudio.gullybowler"));
        // Written between two identical questions to one registry; a remembered first answer would
        // make the second one wrong.
        Entry("home/.local/share", "com.handcricketstudio.gullybowler");
        Assert.True(AdConstants.checkPackageAppIsPresent("com.handcricketstudio.gullybowler"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Can be called repeatedly for one data folder, since CreateDirectory accepts a folder that
    /// already exists.
    /// </summary>
    private void Entry(string dataFolder, string package)
    {
        var folder = Path.Combine(root, dataFolder, "applications");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, package + ".desktop"), "[Desktop Entry]\nType=Application\n");
    }
}
