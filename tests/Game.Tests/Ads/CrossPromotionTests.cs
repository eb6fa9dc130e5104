/*
 * Checks the cross-promotion pop-up: which game it offers, what it displays, where its download
 * leads and when closing it pays a reward. The pop-up tests run offline, which keeps network
 * adverts away, and step 3.5 seconds before they use CrossPromoScript.instance. The usual order is
 * shouldShowCrossPromoAd, which makes the choice, and then showPromoAd, which fills in and opens
 * the pop-up.
 */
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

public sealed class CrossPromotionTests
{
    /// <summary>
    /// In the first case the choice starts at index 1, skips the installed b, shows c and leaves
    /// the order back at 0. In the third it starts at 1, finds b installed and gives up, although a
    /// at index 0 is free. In the fourth the order 7 lies beyond the two games, so it starts again
    /// at a and leaves 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, new[] { "b" }, 1, true, "c", 0)]
    [InlineData(new[] { "a", "b", "c" }, new[] { "a", "b", "c" }, 0, false, null, 2)]
    [InlineData(new[] { "a", "b" }, new[] { "b" }, 1, false, null, 1)]
    [InlineData(new[] { "a", "b" }, new string[0], 7, true, "a", 1)]
    public void TheChoiceSkipsInstalledGamesWithoutWrappingAround(string[] games, string[] installed, int order, bool expected,
        string? shownGame, int orderAfter)
    {
        using var ads = new AdsHarness(online: false, installed: new FakeApplications(installed));
        ads.Seconds(3.5);
        var promo = CrossPromoScript.instance!;
        // The bundle prefix must match the one FakeApplications adds, or no game would count as
        // installed.
        promo.allCrossPromotions = games.Select(name => new CrossPromotion { gameName = name, bundleIdentifer = "com.studio." + name }).ToList();
        promo.promoOrder = order;

        var answer = promo.shouldShowCrossPromoAd();
        Assert.Equal(expected, answer);
        if (answer)
        {
            promo.showPromoAd();
            Assert.Equal(shownGame, promo.gameName!.Content);
        }

        // Asking alone does not open the pop-up: it is active only where showPromoAd was called.
        Assert.Equal(answer, promo.cpWidget!.ActiveSelf);
        Assert.Equal(orderAfter, promo.promoOrder);
        if (!expected)
        {
            // Every candidate from here on is installed: later choices stay false and never look back.
            Assert.False(promo.shouldShowCrossPromoAd());
            Assert.Equal(orderAfter, promo.promoOrder);
        }
    }

    [Fact]
    public void ClosingThePopUpDuringARewardedPlacementPaysTheClaim()
    {
        using var ads = new AdsHarness(online: false);
        ads.Seconds(3.5);
        var paid = 0;
        AdController.gaveRewardMethod += () => paid++;

        // The first close happens outside a rewarded placement and must pay nothing, so the total
        // of 1 belongs to the second close alone.
        AdConstants.currentState = AdConstants.States.OnMainMenu;
        CrossPromoScript.instance!.closeAd();
        AdConstants.currentState = AdConstants.States.OnRewarded;
        CrossPromoScript.instance!.closeAd();

        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData("com.handcricketstudio.spinking", "https://games.example/b")]
    [InlineData("com.handcricketstudio.unknown", null)]
    public void DownloadOpensOnlyTheCataloguesStorePage(string bundle, string? expected)
    {
        var opener = new RecordingOpener();
        using var ads = new AdsHarness(online: false, opener: opener);
        ads.Seconds(3.5);
        CrossPromoScript.instance!.bundleId = bundle;
        CrossPromoScript.instance.downloadGame();
        // For a bundle the catalogue does not know, the opener must not be called at all, hence
        // the empty list.
        Assert.Equal(expected is null ? [] : [new Uri(expected)], opener.Opened);
    }

    [Fact]
    public void ThePopUpShowsTheCataloguesPictureAndIconOfTheGame()
    {
        using var ads = new AdsHarness(online: false);
        ads.Seconds(3.5);
        var promo = CrossPromoScript.instance!;
        Assert.True(promo.shouldShowCrossPromoAd());
        promo.showPromoAd();

        var art = Content.GameArt.Load(ads.Match.World);
        var first = AdsHarness.Games.Adverts[0];
        // Same compares references, so the expected sprites are asked for with the same titles and
        // paths that the pop-up used, on art loaded for the same world.
        Assert.Same(art.Sprite(first.Title, first.Picture), promo.cpInterstitial!.Sprite);
        Assert.Same(art.Sprite(first.Title + " icon", first.Icon), promo.cpIcon!.Sprite);
        Assert.Equal(first.Title, promo.gameName!.Content);
    }

    [Fact]
    public void EveryShippedGameHasItsPictureAndIcon()
    {
        var catalogue = HandCricket.Ads.HouseAdCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "assets", "ads", "house-ads.json"), _ => { });
        // Assert.All passes on an empty list, so a catalogue that failed to load has to be caught
        // first.
        Assert.NotEmpty(catalogue.Adverts);
        Assert.All(catalogue.Adverts, advert =>
        {
            // The path is passed as the failure message, so a failing test names the missing
            // picture.
            Assert.True(File.Exists(Path.Combine(Content.GameArt.Folder, advert.Picture)), advert.Picture);
            Assert.True(File.Exists(Path.Combine(Content.GameArt.Folder, advert.Icon)), advert.Icon);
        });
    }

    private sealed class FakeApplications(string[] installed) : IInstalledApplications
    {
        /// <summary>
        /// The installed list holds short names such as "b", which matches the package
        /// "com.studio.b".
        /// </summary>
        public bool IsInstalled(string packageName) => installed.Any(name => "com.studio." + name == packageName);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(string address)
        {
            // The Uri constructor throws on a malformed address, so such a link fails the test
            // instead of being recorded.
            Opened.Add(new Uri(address));
            return true;
        }
    }
}
