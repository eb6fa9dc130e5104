/*
 * Runs rewarded videos through the controller, from showing to closing, against a test network
 * whose faults and fill rate each test picks. Loaded starts the harness and gets the main menu's
 * own advert out of the way; Listen then counts rewards and cancels through AdController's static
 * events. Each video shown must end in one outcome, a reward or a cancel, and be followed by a
 * request for the next. The remaining tests cover having no video to show and a handler that
 * throws.
 */
using HandCricket.Ads;
using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

public sealed class RewardedVideoFlowTests
{
    /// <summary>
    /// The outcome is settled at the close. A reward that arrives after it is too late, so the
    /// third row cancels although the video was watched; a callback that throws, in the last row,
    /// does not cost the player the reward.
    /// </summary>
    [Theory]
    [InlineData(true, AdFaults.None, 1, 0)]
    [InlineData(false, AdFaults.None, 0, 1)]
    [InlineData(true, AdFaults.RewardAfterClose, 0, 1)]
    [InlineData(true, AdFaults.CallbackThrows, 1, 0)]
    public void AVideoPaysOnceWhenWatchedAndOtherwiseCancels(bool watchToEnd, AdFaults faults, int rewards, int cancels)
    {
        using var ads = Loaded(AdsHarness.Quick with { Faults = faults });
        var (paid, cancelled) = Listen();

        ads.Controller.ShowFullScreenAd(AdConstants.States.OnRewarded);
        ads.Seconds(watchToEnd ? 2 : 0.5);
        Assert.True(ads.FullScreen!.Close());
        ads.Seconds(0.2);

        Assert.Equal(rewards, paid.Count);
        Assert.Equal(cancels, cancelled.Count);
        // The flag has to be down again after the close, or the next video could count as watched
        // from its start.
        Assert.False(AdConstants.sawCompleteRewardedAd);
        // One request came before the video was shown, and the second follows its close.
        Assert.Equal(2, ads.Lines("---------Request Rewarded Ad---------"));
    }

    [Fact]
    public void ALateRewardLeavesTheNextEarlyCloseStillCancelling()
    {
        // The first video's reward comes in after its close. If that left the watched flag up, the
        // second video, closed after half a second, would pay.
        using var ads = Loaded(AdsHarness.Quick with { Faults = AdFaults.RewardAfterClose });
        var (paid, cancelled) = Listen();
        ads.Controller.ShowFullScreenAd(AdConstants.States.OnRewarded);
        ads.Seconds(2);
        ads.FullScreen!.Close();
        // Both the adapter's flag and the video itself must say loaded before the next show, or
        // the call would take the no-video path.
        ads.Match.Host.RunUntil(() => ads.Adapter.isAdmobRewardedAdLoaded && ads.Adapter.rewardBasedVideo!.IsLoaded(),
            MatchHarness.Frames(2), "the next video loads");

        ads.Controller.ShowFullScreenAd(AdConstants.States.OnRewarded);
        ads.Seconds(0.5);
        ads.FullScreen!.Close();
        ads.Seconds(0.2);

        Assert.Empty(paid);
        // One cancel belongs to the late reward and one to the early close.
        Assert.Equal(2, cancelled.Count);
    }

    [Fact]
    public void AskingWithNoVideoLoadedReportsItAndRequestsAnother()
    {
        // A fill rate of 0 means no advert is served, so Loaded finds no full-screen advert to
        // close either.
        using var ads = Loaded(AdsHarness.Quick with { FillRate = 0 });
        var missing = 0;
        AdController.noRewardedVideoMethod += () => missing++;

        ads.Controller.ShowFullScreenAd(AdConstants.States.OnRewarded);
        ads.Step(2);

        Assert.Equal(1, missing);
        Assert.Equal(["NO_REWARD"], ads.Reported);
        // The first request found nothing; asking for a video sets off the second.
        Assert.Equal(2, ads.Lines("---------Request Rewarded Ad---------"));
        Assert.False(ads.Controller.isRewardedVideoAvailable());
    }

    [Fact]
    public void AVideoIsAvailableOnlyWhileTheAdapterLoadsRewardedVideos()
    {
        using var ads = Loaded();
        Assert.True(ads.Controller.isRewardedVideoAvailable());
        // The video stays loaded; the adapter's switch alone makes it unavailable. The log line
        // comes from this second query, as the first one succeeds.
        ads.Adapter.loadRewardedAd = false;
        Assert.False(ads.Controller.isRewardedVideoAvailable());
        Assert.Equal(1, ads.Lines("rewarded not available"));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheQueueGoesOn()
    {
        using var ads = Loaded();
        var cancelled = 0;
        AdController.gaveRewardMethod += () => throw new InvalidOperationException("screen broke");
        AdController.cancelRewardedAdMethod += () => cancelled++;

        ads.Controller.ShowFullScreenAd(AdConstants.States.OnRewarded);
        ads.Seconds(2);
        ads.FullScreen!.Close();
        ads.Seconds(0.2);

        Assert.Contains(ads.Match.Log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("screen broke", StringComparison.Ordinal));
        // The handler's exception must not turn an earned reward into a cancel, nor hold back the
        // request for the next video.
        Assert.Equal(0, cancelled);
        Assert.Equal(2, ads.Lines("---------Request Rewarded Ad---------"));
    }

    private static AdsHarness Loaded(AdNetworkSettings settings)
    {
        var ads = new AdsHarness(settings: settings);
        ads.RunUntilMenus();
        // The main menu may show an advert that cannot be closed at first. With none on screen the
        // wait ends at once, and the close below does nothing.
        ads.Match.Host.RunUntil(() => ads.FullScreen is null || ads.FullScreen.CanClose, MatchHarness.Frames(2), "the main menu's advert may be closed");
        ads.FullScreen?.Close();
        ads.Seconds(0.5);
        // Reports from the start-up are dropped so that tests see their own. The log is not
        // cleared, which is why request counts include the first one.
        ads.Reported.Clear();
        return ads;
    }

    private static AdsHarness Loaded() => Loaded(AdsHarness.Quick);

    private static (List<int> Paid, List<int> Cancelled) Listen()
    {
        var paid = new List<int>();
        var cancelled = new List<int>();
        // Subscribing after Loaded keeps start-up events out of the counts.
        AdController.gaveRewardMethod += () => paid.Add(1);
        AdController.cancelRewardedAdMethod += () => cancelled.Add(1);
        return (paid, cancelled);
    }
}
