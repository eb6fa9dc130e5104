namespace HandCricket.Game.Ads;

/// <summary>Reverse-DNS application names, checked before they become part of a path or a registry key.</summary>
/// <remarks>
/// Checked by hand rather than by a regular expression: the check runs at start-up, where loading the regular
/// expression library cost the whole run memory, and a pattern's <c>$</c> would have let a name end in a newline.
/// </remarks>
public static class PackageNames
{
    /// <summary>Longest name taken.</summary>
    public const int MaxLength = 255;

    /// <summary>
    /// True for a name such as "com.studio.game": two or more dot-separated parts of ASCII letters, digits and '_',
    /// the first starting with a letter, the later ones also taking '-' after their first character; no path characters.
    /// </summary>
    public static bool IsValid(string name)
    {
        if (name.Length > MaxLength)
        {
            return false;
        }

        var parts = name.Split('.');
        if (parts.Length < 2)
        {
            return false;
        }

        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Length == 0 || (i == 0 ? !char.IsAsciiLetter(part[0]) : !IsWordCharacter(part[0])))
            {
                return false;
            }

            for (var j = 1; j < part.Length; j++)
            {
                if (!IsWordCharacter(part[j]) && (i == 0 || part[j] != '-'))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool IsWordCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';
}
