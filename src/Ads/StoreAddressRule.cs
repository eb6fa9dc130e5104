namespace HandCricket.Ads;

/// <summary>
/// The store addresses the catalogue takes, checked as text: "https://", a host name of ASCII letters, digits, dots
/// and hyphens (no user name, no port), then an optional path, query and fragment of the characters an address may
/// hold as they are, with any percent sign followed by two hexadecimal digits. Every address it takes is an absolute
/// https address with a host and no user information; it is stricter than the web address parser (no spaces to trim,
/// no backslashes to turn round, no international host names), which it spares the start-up: that parser's assembly
/// stays resident for the whole run once loaded.
/// </summary>
internal static class StoreAddressRule
{
    private const string Scheme = "https://";
    private const int MaxHostLength = 253;

    /// <summary>True when <paramref name="address"/> is a plain https address with a host name.</summary>
    public static bool IsPlainHttps(string address)
    {
        if (!address.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var rest = address.AsSpan(Scheme.Length);
        var hostEnd = rest.IndexOfAny("/?#");
        var host = hostEnd < 0 ? rest : rest[..hostEnd];
        return IsHostName(host) && (hostEnd < 0 || IsRest(rest[hostEnd..]));
    }

    // Dot-separated labels of letters, digits and inner hyphens.
    private static bool IsHostName(ReadOnlySpan<char> host)
    {
        if (host.IsEmpty || host.Length > MaxHostLength)
        {
            return false;
        }

        var labelStart = 0;
        for (var i = 0; i <= host.Length; i++)
        {
            if (i < host.Length && host[i] != '.')
            {
                if (!char.IsAsciiLetterOrDigit(host[i]) && host[i] != '-')
                {
                    return false;
                }

                continue;
            }

            var label = host[labelStart..i];
            if (label.IsEmpty || label[0] == '-' || label[^1] == '-')
            {
                return false;
            }

            labelStart = i + 1;
        }

        return true;
    }

    private static bool IsRest(ReadOnlySpan<char> rest)
    {
        for (var i = 0; i < rest.Length; i++)
        {
            var c = rest[i];
            if (c == '%')
            {
                if (i + 2 >= rest.Length || !char.IsAsciiHexDigit(rest[i + 1]) || !char.IsAsciiHexDigit(rest[i + 2]))
                {
                    return false;
                }

                i += 2;
            }
            else if (!char.IsAsciiLetterOrDigit(c) && "-._~:/?#[]@!$&'()*+,;=".IndexOf(c, StringComparison.Ordinal) < 0)
            {
                return false;
            }
        }

        return true;
    }
}
