using System.Text.RegularExpressions;

namespace HandCricket.Game.Ads;

/// <summary>Reverse-DNS application names, checked before they become part of a path or a registry key.</summary>
public static partial class PackageNames
{
    /// <summary>True for a name such as "com.studio.game": dot-separated parts of letters, digits, '_' and '-', no path characters.</summary>
    public static bool IsValid(string name) => name.Length <= 255 && Pattern().IsMatch(name);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z0-9_][A-Za-z0-9_-]*)+$")]
    private static partial Regex Pattern();
}
