/*
 * Checks which advert each placement state puts on screen, and how a low-end device,
 * cross-promotion, the banner settings and a rating change that. Most tests start from Loaded,
 * which takes the game through start-up, gets rid of the opening interstitial and empties the
 * Reported list, so whatever the list holds later was caused by the test itself. They then call
 * the controller and read the outcome from Reported, FullScreen, the log and the adapter's fields.
 */
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

public sealed class AdPlacementTests
{
    [Fact]
    public void PausesAlternateStaticAndVideoInterstitialsForTheWholeRun()
    {
        using var ads = Loaded();
        var shown = new List<string>();
        // The count stands at 1 when Loaded returns and each pause adds one, so pauses at 1, 3 and
        // 5 give the static advert and those at 2 and 4 the video. Five pauses leave it at 1 + 5 =
        // 6.
        for (var pause = 0; pause < 5; pause++)
        {
            ads.Reported.Clear();
            ads.Controller.ShowFullScreenAd(AdConstants.States.OnPause);
            shown.Add(Assert.Single(ads.Reported));
            // The next pause needs a free screen and both interstitials loaded, otherwise it could
            // not show its kind.
            CloseAndReload(ads);
        }

        Assert.Equal(["ADMOB_STATIC", "ADMOB_VIDEO", "ADMOB_STATIC", "ADMOB_VIDEO", "ADMOB_STATIC"], shown);
        Assert.Equal(6, ads.Controller.staticAdCount);
    }

    /// <summary>
    /// The last case casts a bare number instead of naming a state, so a value without a branch of
    /// its own must stay quiet too.
    /// </summary>
    [Theory]
    [InlineData(AdConstants.States.OnPlaying)]
    [InlineData(AdConstants.States.OnBecomeActive)]
    [InlineData(AdConstants.States.OnMoreGames)]
    [InlineData(AdConstants.States.Default)]
    [InlineData((AdConstants.States)42)]
    public void QuietPlacementsShowAndChangeNothing(AdConstants.States placement)
    {
        using var ads = Loaded();
        ads.Controller.ShowFullScreenAd(placement);
        // A frame passes before the checks, so an advert that only appears on the next frame would
        // still be caught.
        ads.Step();
        Assert.Null(ads.FullScreen);
        Assert.Empty(ads.Reported);
        Assert.Equal(1, ads.Controller.staticAdCount);
    }

    [Theory]
    [InlineData(AdConstants.States.OnGameOver, "ADMOB_VIDEO")]
    [InlineData(AdConstants.States.OnHalfSummaryMenu, "ADMOB_VIDEO")]
    [InlineData(AdConstants.States.OnMainMenu, "ADMOB_STATIC")]
    [InlineData(AdConstants.States.OnRewarded, "ADMOB_REWARDED")]
    public void EachPlacementShowsItsKindOfAdvert(AdConstants.States placement, string expected)
    {
        using var ads = Loaded();
        ads.Controller.ShowFullScreenAd(placement);
        Assert.Equal([expected], ads.Reported);
        Assert.NotNull(ads.FullScreen);
    }

    [Fact]
    public void OnALowEndDeviceTheGameOverNeitherShowsNorRequestsAVideo()
    {
        using var ads = Loaded();
        // Set only after Loaded, because RunUntilLoaded waits for a video and none is requested
        // while this flag is on.
        AdConstants.limitAds = true;
        // Start-up has already requested videos, so the test compares counts before and after
        // rather than expecting zero.
        var requestsBefore = ads.Lines("---------Request Video Ad---------");
        ads.Controller.ShowFullScreenAd(AdConstants.States.OnGameOver);
        ads.Seconds(1);

        Assert.Null(ads.FullScreen);
        Assert.Empty(ads.Reported);
        Assert.Equal(requestsBefore, ads.Lines("---------Request Video Ad---------"));
    }

    [Fact]
    public void WithCrossPromotionFirstTheMainMenuOffersThePopUpAndReplacesTheStaticAdvert()
    {
        using var ads = Loaded();
        ads.Seconds(2.5);
        var promo = Assert.IsType<CrossPromoScript>(CrossPromoScript.instance);
        ads.Adapter.showCrossPromoOnPriority = true;
        // Kept so that the last check can tell a newly requested advert object from the old one.
        var held = ads.Adapter.interstitialStatic;

        ads.Controller.ShowFullScreenAd(AdConstants.States.OnMainMenu);
        ads.Step(2);

        Assert.Null(ads.FullScreen);
        Assert.Equal(["CP_STATIC"], ads.Reported);
        Assert.True(promo.cpWidget!.ActiveSelf);
        Assert.Equal("Gully Bowler", promo.gameName!.Content);
        // One request came from start-up, one from closing the opening interstitial in Loaded, and
        // the third from this placement, even though the pop-up was shown instead.
        Assert.Equal(3, ads.Lines("---------Request Static Ad---------"));
        Assert.NotSame(held, ads.Adapter.interstitialStatic);
    }

    [Fact]
    public void ABannerShowsOnceLoadedAndWithShowOnAwakeOffWaitsForTheNextShow()
    {
        using var ads = new AdsHarness();
        ads.Step();
        // Turned off while start-up is still in its first frames, before the banner has had time
        // to load.
        ads.Adapter.showBannerOnAwake = false;
        ads.RunUntilMenus();
        ads.RunUntilLoaded();
        ads.Step(2);
        // This line also needs the banner to exist: a missing one would throw here instead of
        // passing as hidden.
        Assert.False(ads.Adapter.bannerView!.IsVisible);

        ads.Reported.Clear();
        ads.Controller.ShowBannerAd();
        Assert.True(ads.Adapter.bannerView.IsVisible);
        Assert.Equal(["ADMOB_BANNER"], ads.Reported);
        ads.Controller.HideBannerAd();
        Assert.False(ads.Adapter.bannerView.IsVisible);
    }

    [Fact]
    public void AFullScreenAdvertStopsGameTimeAndSoundUntilItCloses()
    {
        using var ads = Loaded();
        var world = ads.Match.World;
        ads.Controller.ShowFullScreenAd(AdConstants.States.OnMainMenu);
        ads.Step();
        Assert.Equal(0, world.Time.TimeScale);
        Assert.True(world.Audio.IsSilenced);

        // Quick holds an interstitial open for one second, so Close can only succeed once that
        // much frame time has passed.
        ads.Seconds(1);
        Assert.True(ads.FullScreen!.Close());
        ads.Step();
        Assert.Equal(1, world.Time.TimeScale);
        Assert.False(world.Audio.IsSilenced);
    }

    [Fact]
    public void TheRateGateClosesForGoodOnceThePlayerHasRated()
    {
        // The rating has to reach a second store through the disk, so a file is used here; the
        // random folder name makes each run begin without a profile.
        var path = Path.Combine(Path.GetTempPath(), "hc-rate-" + Path.GetRandomFileName(), "profile.json");
        using (var ads = new AdsHarness(preferences: Engine.PreferenceStore.Open(path, new Engine.Logger()), askConsent: true))
        {
            Assert.True(AdConstants.shouldDisplayRateMenu());
            Assert.True(AdConstants.shouldDisplayCPMenu());
            Assert.True(AdConstants.userConsentFunc());
            ads.RunUntilMenus();
            ads.RunUntilLoaded();
            ads.Controller.ShowBannerAd();
            AdConstants.userHasRatedApp();
            Assert.False(ads.Adapter.bannerView!.IsVisible);
        }

        // A new store on the same path stands for the next launch, and the gate must already be
        // closed before a frame has run.
        using var again = new AdsHarness(preferences: Engine.PreferenceStore.Open(path, new Engine.Logger()));
        Assert.False(AdConstants.shouldDisplayRateMenu());
    }

    /// <summary>
    /// The order matters: the adapter and the opening interstitial exist only after the menus are
    /// reached, and the reports are cleared last so that start-up's own do not count.
    /// </summary>
    internal static AdsHarness Loaded(Game.Ads.IInstalledApplications? installed = null)
    {
        var ads = new AdsHarness(installed: installed);
        ads.RunUntilMenus();
        ads.RunUntilLoaded();
        ads.Reported.Clear();
        return ads;
    }

    /// <summary>
    /// Waits for both interstitials whichever was closed, so callers need not know which kind was
    /// showing. It fails if no advert is open or if it cannot be closed yet.
    /// </summary>
    private static void CloseAndReload(AdsHarness ads)
    {
        ads.Seconds(1);
        Assert.True(ads.FullScreen!.Close());
        ads.Match.Host.RunUntil(
            () => ads.Adapter.interstitialStatic!.IsLoaded() && ads.Adapter.interstitialVideo!.IsLoaded(),
            MatchHarness.Frames(2), "the closed interstitial is requested and loaded again");
    }
}
