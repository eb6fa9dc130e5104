using System.Runtime.Versioning;
using Microsoft.Win32;

namespace HandCricket.Game.Ads;

/// <summary>
/// Installed applications on Windows: the studio's installers register each game under the uninstall keys with
/// its package name as the key's name, for the machine or for the user.
/// </summary>
[SupportedOSPlatform("windows")]
public sealed class WindowsApplicationRegistry : IInstalledApplications
{
    private const string UninstallKey = @"SOFTWARE\Microsoft\Windows\CurrentVersion\Uninstall";

    public bool IsInstalled(string packageName)
    {
        if (!PackageNames.IsValid(packageName))
        {
            return false;
        }

        foreach (var hive in new[] { Registry.LocalMachine, Registry.CurrentUser })
        {
            try
            {
                // Registry names ignore letter case; the package name must not, so the names are compared here.
                using var key = hive.OpenSubKey(UninstallKey);
                if (key is not null && Array.Exists(key.GetSubKeyNames(), name => string.Equals(name, packageName, StringComparison.Ordinal)))
                {
                    return true;
                }
            }
            catch (Exception e) when (e is System.Security.SecurityException or UnauthorizedAccessException or IOException)
            {
                // A key the player may not read counts as not there.
            }
        }

        return false;
    }
}
