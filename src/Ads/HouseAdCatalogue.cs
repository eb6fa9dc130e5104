using HandCricket.Json;

namespace HandCricket.Ads;

/// <summary>
/// The games the house network advertises, read from a JSON file. Entries that could send the player somewhere
/// unexpected (a store address that is not a plain https address, a picture path that leaves the assets folder, a
/// malformed package name) are left out with a line in the log rather than trusted.
/// </summary>
public sealed class HouseAdCatalogue
{
    private const string MarketPrefix = "market://details?id=";

    private readonly HouseAd[] adverts;

    /// <summary>A catalogue of the given adverts, in their order.</summary>
    public HouseAdCatalogue(IEnumerable<HouseAd> adverts) => this.adverts = new List<HouseAd>(adverts).ToArray();

    /// <summary>The adverts in catalogue order.</summary>
    public IReadOnlyList<HouseAd> Adverts => adverts;

    /// <summary>Reads a catalogue file; a file that cannot be read or parsed gives an empty catalogue and one log line.</summary>
    public static HouseAdCatalogue Load(string path, Action<string> log)
    {
        try
        {
            return Parse(File.ReadAllText(path), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"house adverts: cannot read {path}: {e.Message}");
            return new HouseAdCatalogue([]);
        }
    }

    /// <summary>Parses catalogue JSON: <c>{"adverts":[{"package","title","pitch","picture","icon","store"}]}</c>.</summary>
    public static HouseAdCatalogue Parse(string json, Action<string> log)
    {
        var entries = new List<HouseAd>();
        try
        {
            if (!JsonReader.Parse(json).TryGetProperty("adverts", out var list) || list.Kind != JsonKind.Array)
            {
                log("house adverts: the catalogue has no \"adverts\" list");
                return new HouseAdCatalogue(entries);
            }

            var index = 0;
            foreach (var item in list.Items)
            {
                var advert = Read(item, out var problem);
                if (advert is null)
                {
                    log($"house adverts: entry {index} left out: {problem}");
                }
                else
                {
                    entries.Add(advert);
                }

                index++;
            }
        }
        catch (JsonSyntaxException e)
        {
            log($"house adverts: the catalogue is not valid JSON: {e.Message}");
        }

        return new HouseAdCatalogue(entries);
    }

    /// <summary>The advert of the game with exactly this package name, or null.</summary>
    public HouseAd? Find(string packageName)
    {
        foreach (var advert in adverts)
        {
            if (string.Equals(advert.PackageName, packageName, StringComparison.Ordinal))
            {
                return advert;
            }
        }

        return null;
    }

    /// <summary>
    /// Turns a store link into an address a desktop browser can open. A phone store link
    /// ("market://details?id=" and a package name) becomes the store page of that game in the catalogue; an https
    /// address is accepted only when it is one of the catalogue's store pages. Anything else is refused.
    /// </summary>
    public bool TryGetStoreAddress(string link, out Uri address)
    {
        // Web addresses are made only here, when a link is followed: their assembly stays resident once loaded.
        address = null!;
        if (link.StartsWith(MarketPrefix, StringComparison.Ordinal))
        {
            var advert = Find(link[MarketPrefix.Length..]);
            if (advert is null)
            {
                return false;
            }

            address = new Uri(advert.StoreAddress);
            return true;
        }

        if (!Uri.TryCreate(link, UriKind.Absolute, out var asked))
        {
            return false;
        }

        foreach (var advert in adverts)
        {
            var page = new Uri(advert.StoreAddress);
            if (page == asked)
            {
                address = page;
                return true;
            }
        }

        return false;
    }

    private static HouseAd? Read(JsonItem item, out string problem)
    {
        var package = Text(item, "package");
        var title = Text(item, "title");
        var pitch = Text(item, "pitch");
        var picture = Text(item, "picture");
        var icon = Text(item, "icon");
        var store = Text(item, "store");
        problem = "";
        if (package is null || title is null || pitch is null || picture is null || icon is null || store is null)
        {
            problem = "it lacks one of package, title, pitch, picture, icon, store";
            return null;
        }

        if (!IsPackageName(package))
        {
            problem = $"\"{package}\" is not a package name";
            return null;
        }

        if (!IsAssetPath(picture) || !IsAssetPath(icon))
        {
            problem = "a picture path leaves the assets folder";
            return null;
        }

        if (!StoreAddressRule.IsPlainHttps(store))
        {
            problem = $"\"{store}\" is not an https address";
            return null;
        }

        return new HouseAd(package, title, pitch, picture, icon, store);
    }

    private static string? Text(JsonItem item, string name) => item.StringProperty(name) is { Length: > 0 } text ? text : null;

    private static bool IsAssetPath(string path)
    {
        if (Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var part in path.Split('/'))
        {
            if (part is "" or "." or "..")
            {
                return false;
            }
        }

        return true;
    }

    // Two or more dot-separated parts of ASCII letters, digits and '_', each starting with a letter. Checked by hand:
    // a regular expression here loaded its library at start-up for the whole run, and its "$" took a final newline.
    private static bool IsPackageName(string name)
    {
        var parts = name.Split('.');
        if (parts.Length < 2)
        {
            return false;
        }

        foreach (var part in parts)
        {
            if (part.Length == 0 || !char.IsAsciiLetter(part[0]))
            {
                return false;
            }

            foreach (var c in part)
            {
                if (!char.IsAsciiLetterOrDigit(c) && c != '_')
                {
                    return false;
                }
            }
        }

        return true;
    }
}
