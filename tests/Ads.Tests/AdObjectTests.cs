/*
 * Exercises banners, interstitials and rewarded videos against a network whose progress the test
 * drives. Each test builds its own NetworkFixture, loads an advert, advances by the delays in
 * Settings and then checks the screen, the advert's state or the events its handlers recorded.
 * Since the delays come from Settings, the fixture's network has to use the same values for the
 * steps to line up.
 */
namespace HandCricket.Ads.Tests;

public sealed class AdObjectTests
{
    /// <summary>
    /// Read for its delays only; the rewarded video test builds separate settings that differ from
    /// these in Faults alone.
    /// </summary>
    private static readonly AdNetworkSettings Settings = new();

    [Fact]
    public void ABannerShowsItselfOnceLoadedAndStaysUntilHidden()
    {
        using var fixture = new NetworkFixture();
        var banner = new BannerView(fixture.Network, "banner", AdSize.Banner, AdPosition.Bottom);
        var visible = new List<BannerView>();
        banner.LoadAd(AdRequest.Builder().Build());
        Assert.False(banner.IsVisible);

        fixture.Advance(Settings.LoadLatency);
        // The same list is passed each time, and the check after Hide expects it empty, so
        // CopyVisibleBanners must replace what the list held rather than add to it.
        fixture.Network.Screen.CopyVisibleBanners(visible);
        Assert.Equal([banner], visible);

        banner.Hide();
        fixture.Network.Screen.CopyVisibleBanners(visible);
        Assert.Empty(visible);

        // Show brings the hidden banner back without another LoadAd, so hiding must not discard
        // the loaded advert. It also makes the banner visible again, which gives Destroy something
        // to remove.
        banner.Show();
        Assert.True(banner.IsVisible);
        banner.Destroy();
        fixture.Network.Screen.CopyVisibleBanners(visible);
        Assert.Empty(visible);
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void AnInterstitialShowsOnceClosesOnlyAfterItsDelayAndReportsOneClose()
    {
        using var fixture = new NetworkFixture();
        var ad = new InterstitialAd(fixture.Network, "static");
        ad.OnAdOpening += (_, _) => fixture.Record("opening");
        ad.OnAdClosed += (_, _) => fixture.Record("closed");
        // Showing before anything is loaded must do nothing. The handlers are already attached, so
        // a stray "opening" from this call would also break the exact event list at the end.
        ad.Show();
        Assert.Null(fixture.Network.Screen.FullScreen);

        ad.LoadAd(AdRequest.Builder().Build());
        fixture.Advance(Settings.LoadLatency);
        Assert.True(ad.IsLoaded());
        ad.Show();
        // Showing uses up the load, so the advert no longer counts as loaded even while it is on
        // screen.
        Assert.False(ad.IsLoaded());
        var shown = fixture.Network.Screen.FullScreen!;
        Assert.Equal(FullScreenKind.Interstitial, shown.Kind);

        // CanClose and Close must agree: before the delay Close returns false and leaves the
        // advert up. Afterwards only the first Close returns true, and the second must not add
        // another "closed".
        Assert.False(shown.CanClose);
        Assert.False(shown.Close());
        fixture.Advance(Settings.InterstitialCloseDelay);
        Assert.True(shown.Close());
        Assert.False(shown.Close());
        fixture.Settle();

        Assert.Null(fixture.Network.Screen.FullScreen);
        Assert.Equal(["opening", "closed"], fixture.Events);
    }

    [Fact]
    public void OnlyOneFullScreenAdvertCoversTheScreenAtATime()
    {
        using var fixture = new NetworkFixture();
        var first = new InterstitialAd(fixture.Network, "a");
        var second = new InterstitialAd(fixture.Network, "b");
        first.LoadAd(AdRequest.Builder().Build());
        second.LoadAd(AdRequest.Builder().Build());
        fixture.Advance(Settings.LoadLatency);

        first.Show();
        var shown = fixture.Network.Screen.FullScreen;
        // The refused Show must not use up the second advert's load; it stays loaded and can still
        // be shown later.
        second.Show();
        Assert.Same(shown, fixture.Network.Screen.FullScreen);
        Assert.True(second.IsLoaded());
    }

    [Fact]
    public void ADestroyedOrReplacedLoadReportsNothing()
    {
        using var fixture = new NetworkFixture();
        var destroyed = new InterstitialAd(fixture.Network, "a");
        destroyed.OnAdLoaded += (_, _) => fixture.Record("destroyed loaded");
        destroyed.LoadAd(AdRequest.Builder().Build());
        // Destroyed while its load is still pending, so the later advances pass the moment when it
        // would have reported.
        destroyed.Destroy();

        var reloaded = new InterstitialAd(fixture.Network, "b");
        reloaded.OnAdLoaded += (_, _) => fixture.Record("reloaded loaded");
        reloaded.LoadAd(AdRequest.Builder().Build());
        // The second LoadAd comes half a latency after the first, so the two would finish at 1 and
        // 1.5 latencies. The clock ends at 1.5, past both, and a single "reloaded loaded" shows
        // that the first was dropped.
        fixture.Advance(Settings.LoadLatency / 2);
        reloaded.LoadAd(AdRequest.Builder().Build());
        fixture.Advance(Settings.LoadLatency);

        Assert.Equal(["reloaded loaded"], fixture.Events);
        Assert.False(destroyed.IsLoaded());
    }

    /// <summary>
    /// The expected arrays fix the order as well as the content: the reward normally precedes the
    /// close, RewardAfterClose swaps the two, and a video closed early reports only the close.
    /// </summary>
    [Theory]
    [InlineData(true, AdFaults.None, new[] { "rewarded", "closed" })]
    [InlineData(false, AdFaults.None, new[] { "closed" })]
    [InlineData(true, AdFaults.RewardAfterClose, new[] { "closed", "rewarded" })]
    public void ARewardedVideoPaysOnlyWhenWatchedToTheEnd(bool watchToEnd, AdFaults faults, string[] expected)
    {
        using var fixture = new NetworkFixture(new AdNetworkSettings { Faults = faults });
        var video = fixture.Network.RewardedVideo;
        video.OnAdRewarded += (_, _) => fixture.Record("rewarded");
        video.OnAdClosed += (_, _) => fixture.Record("closed");
        video.LoadAd(AdRequest.Builder().Build(), "rewarded");
        fixture.Advance(Settings.LoadLatency);
        video.Show();
        Assert.False(video.IsLoaded());

        var shown = fixture.Network.Screen.FullScreen!;
        // Unlike the interstitial, a video can be closed from the start; closing early costs the
        // reward instead of being refused.
        Assert.True(shown.CanClose);
        Assert.Equal(Settings.RewardedVideoLength, shown.Remaining);
        // A third of the length leaves the video unfinished, so IsWatched must still be false when
        // Close succeeds.
        fixture.Advance(watchToEnd ? Settings.RewardedVideoLength : Settings.RewardedVideoLength / 3);
        Assert.Equal(watchToEnd, shown.IsWatched);
        Assert.True(shown.Close());
        fixture.Settle();

        Assert.Equal(expected, fixture.Events);
    }
}
