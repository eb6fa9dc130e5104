/*
 * Follows the game from its boot scene to the menus under different answers from the connectivity
 * probe and the advert network. Each test builds an AdsHarness with the condition it needs, steps
 * frames, and then counts exact log lines and looks at the adapter, the controller and the active
 * scene. Where a switch has to be set before the adverts are requested, the test keeps the probe
 * unanswered through a TaskCompletionSource and completes it afterwards.
 */
using HandCricket.Ads;
using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

public sealed class AdStartupTests
{
    /// <summary>
    /// These must match the logged text in full, since AdsHarness.Lines compares whole messages; a
    /// reworded line would make the zero counts pass without proving anything.
    /// </summary>
    private static readonly string[] Requests =
    [
        "---------Request Static Ad---------",
        "---------Request Video Ad---------",
        "---------Request Rewarded Ad---------",
    ];

    [Fact]
    public void OfflineTheGameRequestsNothingAndStillReachesTheMenusAfterTheControllersWait()
    {
        using var ads = new AdsHarness(online: false);
        bool? probed = null;
        AdEvents.ProbeFinished += online => probed = online;
        ads.Step();
        Assert.Equal(1, ads.Lines("------No Internet------"));
        Assert.NotNull(AdController.instance);

        ads.RunUntilMenus();
        // Offline there is no advert to wait for, so the second that has passed by now is the
        // controller's own delay.
        Assert.True(ads.Match.World.Time.RealTime >= 1);
        Assert.All(Requests, line => Assert.Equal(0, ads.Lines(line)));
        Assert.Null(ads.Adapter.bannerView);

        // An explicit request must not create a banner either while the game is offline.
        ads.Adapter.ShowBannerAd();
        Assert.Null(ads.Adapter.bannerView);
        // Accepts false as well as null, so the test holds whether or not the probe's result was
        // announced after the subscription; only a report of being online fails it.
        Assert.NotEqual(true, probed);
    }

    [Fact]
    public void OnlineWithReadyAdaptersTheAdvertsAreLoadedAndTheMainMenuOpensOnAnInterstitial()
    {
        using var ads = new AdsHarness();
        ads.RunUntilMenus();
        // The main menu opens its interstitial after the scene has become active, so one more
        // frame is needed.
        ads.Step();

        Assert.Equal(["ADMOB_STATIC"], ads.Reported);
        Assert.NotNull(ads.FullScreen);
        Assert.Equal(1, ads.Lines("------Internet Available------"));
        Assert.Equal(1, ads.Lines("Adapter: HouseAds.Banners is initialized."));
        Assert.Equal(1, ads.Lines("------Admob Initialized Successful------"));
        // The interstitial on screen is still open, so its replacement has not been requested and
        // each kind stands at exactly one.
        Assert.All(Requests, line => Assert.Equal(1, ads.Lines(line)));
        Assert.NotNull(ads.Adapter.bannerView);
        Assert.NotNull(MainThreadDispatcher.Instance());
        Assert.Same(ads.Controller.GameObject, MediationInitialization.Instance!.adController);
    }

    [Fact]
    public void AReportWithNoReadyAdapterLogsEachOnceLoadsNothingAndStillStarts()
    {
        // Copies Quick and changes only the fault, which keeps the short latencies.
        using var ads = new AdsHarness(settings: AdsHarness.Quick with { Faults = AdFaults.AdaptersNotReady });
        ads.RunUntilMenus();
        ads.Seconds(1);

        foreach (var adapter in new[] { "HouseAds.Banners", "HouseAds.Interstitials", "HouseAds.Video" })
        {
            Assert.Equal(1, ads.Lines($"Adapter: {adapter} not ready."));
        }

        Assert.Equal(0, ads.Lines("------Admob Initialized Successful------"));
        AssertOnlyTheMainMenusFallbackRequested(ads);
        Assert.NotNull(AdController.instance);
    }

    [Fact]
    public void ANetworkThatNeverReportsIsWaitedForOnlyUntilTheStartUpsOwnTimeOut()
    {
        using var ads = new AdsHarness(settings: AdsHarness.Quick with { Faults = AdFaults.InitializationSilent });
        // The harness sets the start-up time-out to 3 seconds, so at 2.5 the game must still be
        // waiting in the boot scene without a controller.
        ads.Seconds(2.5);
        Assert.Null(AdController.instance);
        Assert.Equal(HandCricketGame.BootScene, ads.Match.World.Scenes.ActiveSceneName);

        ads.RunUntilMenus();
        Assert.Contains(ads.Match.Log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("did not report", StringComparison.Ordinal));
        AssertOnlyTheMainMenusFallbackRequested(ads);
    }

    [Fact]
    public void WithoutNetworkStartUpTheAdvertsAreLoadedRightAfterTheProbe()
    {
        // With the probe pending, the first frame can create MediationInitialization and the test
        // can switch it off before the answer lets start-up go on.
        var answer = new TaskCompletionSource<bool>();
        using var ads = new AdsHarness(probe: answer.Task);
        ads.Step();
        MediationInitialization.Instance!.shouldInitializeMediation = false;
        answer.SetResult(true);
        ads.RunUntilMenus();
        ads.Step();

        Assert.Equal(0, ads.Lines("Adapter: HouseAds.Banners is initialized."));
        // The success line is logged although no adapter was reported, because skipping the
        // network start-up still leads into loading the adverts.
        Assert.Equal(1, ads.Lines("------Admob Initialized Successful------"));
        Assert.All(Requests, line => Assert.Equal(1, ads.Lines(line)));
    }

    [Fact]
    public void OnALowEndDeviceNoVideoIsRequested()
    {
        var answer = new TaskCompletionSource<bool>();
        using var ads = new AdsHarness(probe: answer.Task);
        // Has to be set before the probe answers, since the requests follow that answer; the
        // rewarded advert counts as a video here and is held back too.
        AdConstants.limitAds = true;
        answer.SetResult(true);
        ads.RunUntilMenus();
        ads.Seconds(1);

        Assert.Equal(1, ads.Lines("---------Request Static Ad---------"));
        Assert.Equal(0, ads.Lines("---------Request Video Ad---------"));
        Assert.Equal(0, ads.Lines("---------Request Rewarded Ad---------"));
    }

    [Fact]
    public void AControllerWithNoSceneLoaderLogsTheTwoLinesAndStays()
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        // Emptied so that the errors counted below come from LoadScene alone.
        ads.Match.Log.Clear();

        // The start-up scene's loader is gone with its scene, so nobody listens any more.
        ads.Controller.LoadScene();

        Assert.Equal(2, ads.Match.Log.Lines.Count(line => line.Level == LogLevel.Error));
        Assert.Equal(HandCricketGame.MenusScene, ads.Match.World.Scenes.ActiveSceneName);
    }

    // Nothing was loaded at start-up; the main menu found no interstitial and, being online, asked for one.
    private static void AssertOnlyTheMainMenusFallbackRequested(AdsHarness ads)
    {
        // Gives the main menu time to look for its interstitial and ask for one; the exact count
        // of one also rules out a repeated request.
        ads.Step(2);
        Assert.Equal(1, ads.Lines("---------Request Static Ad---------"));
        Assert.Equal(0, ads.Lines("---------Request Video Ad---------"));
        Assert.Equal(0, ads.Lines("---------Request Rewarded Ad---------"));
    }
}
