/*
 * Tests how HouseAdCatalogue reads its adverts and which links it turns into store addresses.
 * Parse and Load take a logging callback, and the tests collect its lines in a list, so each
 * rejection is checked both by what the catalogue keeps and by what it logs. A bad entry costs
 * only itself, whereas an unreadable document or an absent file gives an empty catalogue and one
 * line.
 */
namespace HandCricket.Ads.Tests;

public sealed class CatalogueTests
{
    /// <summary>
    /// A valid entry placed after each bad one, to show that reading goes on past a rejection.
    /// </summary>
    private const string Good = """{"package":"studio.games.gullybowler","title":"Gully Bowler","pitch":"Bowl them out.","picture":"ads/gully.png","icon":"ads/gully-icon.png","store":"https://games.example/gully-bowler"}""";

    /// <summary>
    /// Each row has one defect, and the second value is a word its log line must contain. Stores
    /// must be https with no user part; pictures and icons may not climb out with "..", be rooted
    /// or name a drive; package names may not hold spaces, hyphens, line breaks or empty parts. A
    /// field left out and an entry that is no object are both reported as "lacks". These are raw C#
    /// strings, so \n and \\ are JSON escapes, decoded only when the entry is parsed.
    /// </summary>
    [Theory]
    [InlineData("""{"package":"studio.games.x","title":"X","pitch":"p","picture":"ads/x.png","icon":"ads/i.png","store":"http://games.example/x"}""", "https")]
    [InlineData("""{"package":"studio.games.x","title":"X","pitch":"p","picture":"ads/x.png","icon":"ads/i.png","store":"javascript:alert(1)"}""", "https")]
    [InlineData("""{"package":"studio.games.x","title":"X","pitch":"p","picture":"ads/x.png","icon":"ads/i.png","store":"https://user@games.example/x"}""", "https")]
    [InlineData("""{"package":"studio.games.x","title":"X","pitch":"p","picture":"../../etc/passwd","icon":"ads/i.png","store":"https://games.example/x"}""", "leaves")]
    [InlineData("""{"package":"studio.games.x","title":"X","pitch":"p","picture":"/etc/passwd","icon":"ads/i.png","store":"https://games.example/x"}""", "leaves")]
    [InlineData("""{"package":"studio.games.x","title":"X","pitch":"p","picture":"ads/x.png","icon":"C:\\x.png","store":"https://games.example/x"}""", "leaves")]
    [InlineData("""{"package":"x; rm -rf /","title":"X","pitch":"p","picture":"ads/x.png","icon":"ads/i.png","store":"https://games.example/x"}""", "package name")]
    [InlineData("""{"package":"studio.games.x\n","title":"X","pitch":"p","picture":"ads/x.png","icon":"ads/i.png","store":"https://games.example/x"}""", "package name")]
    [InlineData("""{"package":"studio.games.six-hitter","title":"X","pitch":"p","picture":"ads/x.png","icon":"ads/i.png","store":"https://games.example/x"}""", "package name")]
    [InlineData("""{"package":"studio..x","title":"X","pitch":"p","picture":"ads/x.png","icon":"ads/i.png","store":"https://games.example/x"}""", "package name")]
    [InlineData("""{"package":"studio.games.x","title":"X","picture":"ads/x.png","icon":"ads/i.png","store":"https://games.example/x"}""", "lacks")]
    [InlineData("""["not","an","object"]""", "lacks")]
    public void AnEntryThatCouldMisleadIsLeftOutAndTheRestKept(string bad, string reason)
    {
        var log = new List<string>();
        // With two dollar signs only double braces interpolate, so the single ones stay JSON. The
        // bad entry comes first, which is why the log must say "entry 0".
        var catalogue = HouseAdCatalogue.Parse($$"""{"adverts":[{{bad}},{{Good}}]}""", log.Add);

        Assert.Equal(["Gully Bowler"], catalogue.Adverts.Select(advert => advert.Title));
        var line = Assert.Single(log);
        Assert.Contains("entry 0", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// In turn: text that is not JSON, an object without "adverts", an array at the top, and an
    /// escaped low surrogate with no high half. Each must empty the whole catalogue, not just drop
    /// an entry, and log once.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"games":[]}""")]
    [InlineData("""[{"adverts":[]}]""")]
    [InlineData("""{"adverts":[{"package":"studio.games.x","title":"\udc00"}]}""")]
    public void AnUnreadableCatalogueIsEmptyWithOneLogLine(string json)
    {
        var log = new List<string>();
        Assert.Empty(HouseAdCatalogue.Parse(json, log.Add).Adverts);
        Assert.Single(log);
    }

    [Fact]
    public void AMissingFileIsAnEmptyCatalogue()
    {
        var log = new List<string>();
        // The fresh GUID names a folder that does not exist, so the directory is absent as well as
        // the file.
        Assert.Empty(HouseAdCatalogue.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.json"), log.Add).Adverts);
        Assert.Single(log);
    }

    /// <summary>
    /// A null expectation means the link must be refused. A market link is matched by its id, case
    /// included, so SPINKING fails where spinking gives that game's https address; a web link
    /// passes only if it is a store address of the catalogue, and other schemes or plain text are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=studio.games.spinking", "https://games.example/spin-king")]
    [InlineData("https://games.example/gully-bowler", "https://games.example/gully-bowler")]
    [InlineData("market://details?id=studio.games.SPINKING", null)]
    [InlineData("market://details?id=studio.games.unknown", null)]
    [InlineData("https://elsewhere.example/gully-bowler", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("--help", null)]
    public void OnlyTheCataloguesOwnGamesBecomeDesktopStoreAddresses(string link, string? expected)
    {
        var found = NetworkFixture.TwoGames.TryGetStoreAddress(link, out var address);
        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(new Uri(expected), address);
        }
    }

    /// <summary>
    /// Reads the real catalogue from beneath the test's output folder, so the file has to be copied
    /// there by the build. An empty log proves that no entry was dropped, and comparing the
    /// distinct count with the full count rules out repeated package names.
    /// </summary>
    [Fact]
    public void TheShippedCatalogueIsWhollyValid()
    {
        var log = new List<string>();
        var catalogue = HouseAdCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "assets", "ads", "house-ads.json"), log.Add);
        Assert.Empty(log);
        Assert.True(catalogue.Adverts.Count >= 3);
        Assert.Equal(catalogue.Adverts.Count, catalogue.Adverts.Select(advert => advert.PackageName).Distinct().Count());
    }
}
