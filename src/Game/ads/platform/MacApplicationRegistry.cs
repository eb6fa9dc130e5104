namespace HandCricket.Game.Ads;

/// <summary>
/// Installed applications on macOS: an application is installed when a bundle in the Applications folders (the
/// machine's and the user's) declares it as its CFBundleIdentifier.
/// </summary>
public sealed class MacApplicationRegistry(string home) : IInstalledApplications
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

            return IdentifierIn(File.ReadAllText(plist))?.Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The text of the first <c>&lt;string&gt;</c> that follows a <c>&lt;key&gt;CFBundleIdentifier&lt;/key&gt;</c> (white space
    /// allowed around the name and between the two), or null. Read by hand: a regular expression would load its library
    /// into every run of the game for this one look-up.
    /// </summary>
    public static string? IdentifierIn(string plist)
    {
        const string KeyOpen = "<key>", KeyClose = "</key>", StringOpen = "<string>", StringClose = "</string>";
        for (var at = plist.IndexOf(KeyOpen, StringComparison.Ordinal); at >= 0; at = plist.IndexOf(KeyOpen, at + 1, StringComparison.Ordinal))
        {
            var nameEnd = plist.IndexOf(KeyClose, at, StringComparison.Ordinal);
            if (nameEnd < 0)
            {
                return null;
            }

            var name = plist.AsSpan(at + KeyOpen.Length, nameEnd - at - KeyOpen.Length);
            var value = plist.AsSpan(nameEnd + KeyClose.Length).TrimStart();
            if (!name.Trim().SequenceEqual("CFBundleIdentifier") || !value.StartsWith(StringOpen, StringComparison.Ordinal))
            {
                continue;
            }

            value = value[StringOpen.Length..];
            var close = value.IndexOf('<');
            if (close >= 0 && value[close..].StartsWith(StringClose, StringComparison.Ordinal))
            {
                return value[..close].ToString();
            }
        }

        return null;
    }
}
