using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// Opens store links in the browser. Only the studio's own games are opened: a phone store link names a package,
/// which becomes that game's store page from the advert catalogue; any other link is refused and logged.
/// </summary>
public static class StoreLinks
{
    /// <summary>Opens the link's store page; false (with one log line) when it is not one of the catalogue's games or no browser opened.</summary>
    public static bool Open(string link, Logger log)
    {
        var services = AdConstants.Services;
        if (services.Catalogue is not { } catalogue || !catalogue.TryGetStoreAddress(link, out var address))
        {
            log.Warning($"Store link refused: {link}");
            return false;
        }

        if (services.UrlOpener is not { } opener || !opener.Open(address.AbsoluteUri))
        {
            log.Warning($"Could not open a browser for {address}");
            return false;
        }

        return true;
    }
}
