using System.Text.RegularExpressions;

namespace HandCricket.Game.Ads;

/// <summary>
/// Installed applications on macOS: an application is installed when a bundle in the Applications folders (the
/// machine's and the user's) declares it as its CFBundleIdentifier.
/// </summary>
public sealed partial class MacApplicationRegistry(string home) : IInstalledApplications
{
    public bool IsInstalled(string packageName)
    {
        if (!PackageNames.IsValid(packageName))
        {
            return false;
        }

        foreach (var folder in new[] { "/Applications", Path.Combine(home, "Applications") })
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            foreach (var bundle in Directory.EnumerateDirectories(folder, "*.app"))
            {
                if (BundleIdentifier(Path.Combine(bundle, "Contents", "Info.plist")) == packageName)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // Only XML property lists are read; a binary one is passed over.
    private static string? BundleIdentifier(string plist)
    {
        try
        {
            var info = new FileInfo(plist);
            if (!info.Exists || info.Length > 1 << 20)
            {
                return null;
            }

            var match = IdentifierPattern().Match(File.ReadAllText(plist));
            return match.Success ? match.Groups[1].Value.Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"<key>\s*CFBundleIdentifier\s*</key>\s*<string>([^<]*)</string>")]
    private static partial Regex IdentifierPattern();
}
