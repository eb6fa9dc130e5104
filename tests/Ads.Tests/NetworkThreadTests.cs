namespace HandCricket.Ads.Tests;

public sealed class NetworkThreadTests
{
    private static readonly TimeSpan Latency = new AdNetworkSettings().LoadLatency;

    [Fact]
    public void EveryEventArrivesOnTheNetworksThreadInTheOrderItHappened()
    {
        using var fixture = new NetworkFixture();
        var video = fixture.Network.RewardedVideo;
        video.OnAdLoaded += (_, _) => fixture.Record("loaded");
        video.OnAdOpening += (_, _) => fixture.Record("opening");
        video.OnAdStarted += (_, _) => fixture.Record("started");
        video.OnAdRewarded += (_, _) => fixture.Record("rewarded");
        video.OnAdClosed += (_, _) => fixture.Record("closed");
        fixture.Network.Initialize(_ => fixture.Record("initialized"));

        video.LoadAd(AdRequest.Builder().Build(), "unit");
        fixture.Advance(Latency);
        video.Show();
        fixture.Advance(fixture.Network.Settings.RewardedVideoLength);
        Assert.True(fixture.Network.Screen.FullScreen!.Close());
        fixture.Settle();

        Assert.Equal(["initialized", "loaded", "opening", "started", "rewarded", "closed"], fixture.Events);
        Assert.All(fixture.EventThreads, id => Assert.Equal(fixture.Network.EventThreadId, id));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, fixture.EventThreads);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheEventsAfterItStillArrive()
    {
        using var fixture = new NetworkFixture();
        var first = new InterstitialAd(fixture.Network, "a");
        var second = new InterstitialAd(fixture.Network, "b");
        first.OnAdLoaded += (_, _) => throw new InvalidOperationException("handler broke");
        second.OnAdLoaded += (_, _) => fixture.Record("second loaded");

        first.LoadAd(AdRequest.Builder().Build());
        second.LoadAd(AdRequest.Builder().Build());
        fixture.Advance(Latency);

        Assert.Equal(["second loaded"], fixture.Events);
        Assert.Contains(fixture.Log, line => line.Contains("handler broke", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCallbackFaultThrowsAfterTheSubscribersRanAndTheThreadGoesOn()
    {
        using var fixture = new NetworkFixture(new AdNetworkSettings { Faults = AdFaults.CallbackThrows });
        var ad = new InterstitialAd(fixture.Network, "a");
        ad.OnAdLoaded += (_, _) => fixture.Record("loaded");
        ad.OnAdClosed += (_, _) => fixture.Record("closed");

        ad.LoadAd(AdRequest.Builder().Build());
        fixture.Advance(Latency);
        ad.Show();
        fixture.Advance(fixture.Network.Settings.InterstitialCloseDelay);
        fixture.Network.Screen.FullScreen!.Close();
        fixture.Settle();

        Assert.Equal(["loaded", "closed"], fixture.Events);
        Assert.True(fixture.Log.Count(line => line.Contains("fault inside", StringComparison.Ordinal)) >= 2);
    }

    [Theory]
    [InlineData(AdFaults.None, new[] { AdapterState.Ready, AdapterState.Ready, AdapterState.Ready })]
    [InlineData(AdFaults.AdaptersNotReady, new[] { AdapterState.NotReady, AdapterState.NotReady, AdapterState.NotReady })]
    public void TheInitialisationReportListsTheAdaptersInAFixedOrder(AdFaults faults, AdapterState[] expected)
    {
        using var fixture = new NetworkFixture(new AdNetworkSettings { Faults = faults });
        var reports = new List<InitializationStatus>();
        fixture.Network.Initialize(reports.Add);
        fixture.Settle();
        Assert.Empty(reports);

        fixture.Advance(fixture.Network.Settings.InitializationLatency);
        fixture.Network.Initialize(reports.Add);
        fixture.Settle();

        Assert.Equal(2, reports.Count);
        Assert.Same(reports[0], reports[1]);
        Assert.Equal(["HouseAds.Banners", "HouseAds.Interstitials", "HouseAds.Video"], reports[0].AdapterStatusMap.Select(pair => pair.Key));
        Assert.Equal(expected, reports[0].AdapterStatusMap.Select(pair => pair.Value.State));
    }

    [Fact]
    public void ASilentInitialisationNeverReports()
    {
        using var fixture = new NetworkFixture(new AdNetworkSettings { Faults = AdFaults.InitializationSilent });
        var reported = false;
        fixture.Network.Initialize(_ => reported = true);
        fixture.Advance(TimeSpan.FromMinutes(5));
        Assert.False(reported);
    }

    [Fact]
    public void AnEmptyCatalogueStartsWithNoReadyAdapterAndFillsNothing()
    {
        using var fixture = new NetworkFixture(catalogue: new HouseAdCatalogue([]));
        InitializationStatus? report = null;
        string? error = null;
        fixture.Network.Initialize(status => report = status);
        var ad = new InterstitialAd(fixture.Network, "a");
        ad.OnAdFailedToLoad += (_, e) => error = e.Message;
        ad.LoadAd(AdRequest.Builder().Build());
        fixture.Advance(TimeSpan.FromSeconds(1));

        Assert.All(report!.AdapterStatusMap, pair => Assert.Equal(AdapterState.NotReady, pair.Value.State));
        Assert.Equal("No fill", error);
    }
}
