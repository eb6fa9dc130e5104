/*
 * Checks which strings count as package names and how a macOS application is recognised by the
 * bundle identifier in its Info.plist. The name and plist cases are pure string calls. The
 * registry case builds a small application folder under a temporary home, which Dispose removes.
 */
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

public sealed class PackageNameTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "hc-mac-" + Path.GetRandomFileName());

    public void Dispose()
    {
        // xUnit builds a new instance for each test case and disposes it, and most cases here
        // leave home uncreated.
        if (Directory.Exists(home))
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// A name needs at least two non-empty parts. The first part is stricter than the later ones:
    /// "com.2nd_innings" style digits and inner hyphens pass after a dot, while "1com.studio" and
    /// "com-x.studio" fail. The row ending in a newline guards against a pattern that closes with
    /// $, which in .NET also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData("com.studio.game", true)]
    [InlineData("com.studio.six-hitter", true)]
    [InlineData("com.studio.2nd_innings", true)]
    [InlineData("a.b", true)]
    [InlineData("com", false)]
    [InlineData("", false)]
    [InlineData("com.", false)]
    [InlineData(".com.studio", false)]
    [InlineData("com..studio", false)]
    [InlineData("1com.studio", false)]
    [InlineData("com-x.studio", false)]
    [InlineData("com.-studio", false)]
    [InlineData("com.studio.game\n", false)]
    [InlineData("com.studio/../game", false)]
    [InlineData("com.studio.gäme", false)]
    [InlineData("com.studio game", false)]
    public void OnlyDottedNamesOfPlainCharactersAreValid(string name, bool valid) => Assert.Equal(valid, PackageNames.IsValid(name));

    [Fact]
    public void ANameLongerThanTheBoundIsRefused()
    {
        // "com." takes 4 characters, so the name is exactly MaxLength long and one more letter
        // goes past the bound.
        var name = "com." + new string('a', PackageNames.MaxLength - 4);
        Assert.True(PackageNames.IsValid(name));
        Assert.False(PackageNames.IsValid(name + "a"));
    }

    /// <summary>
    /// Spaces around the key are ignored, but those around the value are returned as they stand. A
    /// key followed by something other than a string is passed over and the search goes on, so the
    /// integer row yields "a.b". Markup inside the string, or a missing end tag, gives null.
    /// </summary>
    [Theory]
    [InlineData("<dict><key>CFBundleIdentifier</key><string>com.studio.game</string></dict>", "com.studio.game")]
    [InlineData("<dict>\n\t<key> CFBundleIdentifier </key>\n\t<string> com.studio.game </string>\n</dict>", " com.studio.game ")]
    [InlineData("<key>CFBundleName</key><string>Game</string><key>CFBundleIdentifier</key><string>com.studio.game</string>", "com.studio.game")]
    [InlineData("<key>CFBundleIdentifier</key><integer>4</integer><key>CFBundleIdentifier</key><string>a.b</string>", "a.b")]
    [InlineData("<key>CFBundleIdentifier</key><string>com.<b>studio</b></string>", null)]
    [InlineData("<key>CFBundleIdentifier</key><string>com.studio.game", null)]
    [InlineData("<key>CFBundleIdentifier", null)]
    [InlineData("<key>CFBundleName</key><string>com.studio.game</string>", null)]
    [InlineData("", null)]
    public void TheBundleIdentifierIsTheStringAfterItsKey(string plist, string? identifier) =>
        Assert.Equal(identifier, MacApplicationRegistry.IdentifierIn(plist));

    [Fact]
    public void AnApplicationInTheUsersFolderIsInstalledByItsIdentifier()
    {
        // The folder is called "Spin King.app", so a match on the identifier has to come from the
        // plist's content.
        var contents = Path.Combine(home, "Applications", "Spin King.app", "Contents");
        Directory.CreateDirectory(contents);
        File.WriteAllText(Path.Combine(contents, "Info.plist"), "<plist><dict><key>CFBundleIdentifier</key>\n<string>com.handcricketstudio.spinking</string></dict></plist>");
        var registry = new MacApplicationRegistry(home);
        Assert.True(registry.IsInstalled("com.handcricketstudio.spinking"));
        Assert.False(registry.IsInstalled("com.handcricketstudio.sixhitter"));
    }
}
