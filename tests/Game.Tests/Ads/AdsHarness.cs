/*
 * Sets up a whole game whose adverts run on frame time, so tests decide when a load, a close delay
 * or a time-out ends by stepping frames. The constructor makes the clock, puts the network on it
 * and passes both to a MatchHarness that starts in the boot scene. Tests then usually call
 * RunUntilMenus and after it RunUntilLoaded, because the adapter and the controller are static
 * instances that start-up creates.
 */
using HandCricket.Ads;
using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Ads;

/// <summary>
/// The game from its start-up scene with the house advert network on frame time, a probe that answers as told,
/// and a record of every advert reported.
/// </summary>
internal sealed class AdsHarness : IDisposable
{
    /// <summary>
    /// Tests lean on these lengths: with a close delay of 1 second, an interstitial refuses to
    /// close after 0.5 seconds and accepts it after 1.1.
    /// </summary>
    public static readonly AdNetworkSettings Quick = new()
    {
        LoadLatency = TimeSpan.FromSeconds(0.2),
        InitializationLatency = TimeSpan.FromSeconds(0.1),
        InterstitialCloseDelay = TimeSpan.FromSeconds(1),
        RewardedVideoLength = TimeSpan.FromSeconds(2),
    };

    /// <summary>
    /// The order counts, since the cross-promotion pop-up offers the first game first.
    /// </summary>
    public static readonly HouseAdCatalogue Games = new(
    [
        new HouseAd("com.handcricketstudio.gullybowler", "Gully Bowler", "Bowl them out.", "ads/a.png", "ads/a-icon.png", "https://games.example/a"),
        new HouseAd("com.handcricketstudio.spinking", "Spin King", "Turn it square.", "ads/b.png", "ads/b-icon.png", "https://games.example/b"),
    ]);

    /// <summary>
    /// A given probe task overrides the online flag, which lets a test delay the answer.
    /// </summary>
    public AdsHarness(bool online = true, AdNetworkSettings? settings = null, Task<bool>? probe = null, bool withNetwork = true,
        IInstalledApplications? installed = null, PreferenceStore? preferences = null, IUrlOpener? opener = null, IReviewService? review = null,
        HandCricket.Game.Analytics.AnalyticsServices? analytics = null, bool askConsent = false)
    {
        Clock = new FrameTimeProvider();
        Network = withNetwork ? new HouseAdNetwork(settings ?? Quick, Games, Clock, MainThreadDispatcher.EnqueueLog) : null;
        var services = new AdServices
        {
            Network = Network,
            FrameClock = Clock,
            Catalogue = Games,
            Probe = (_, _) => probe ?? Task.FromResult(online),
            InitializationTimeoutSeconds = 3,
            InstalledApplications = installed ?? new AdServices().InstalledApplications,
            UrlOpener = opener,
            Review = review,
        };
        Match = new MatchHarness(scene: HandCricketGame.BootScene, preferences: preferences, ads: services, analytics: analytics, askConsent: askConsent);
        // Subscribed only once the match exists, so anything reported during its construction is
        // not recorded.
        AdEvents.AdReported += Reported.Add;
    }

    public MatchHarness Match { get; }

    public FrameTimeProvider Clock { get; }

    public HouseAdNetwork? Network { get; }

    public List<string> Reported { get; } = [];

    /// <summary>
    /// Null until start-up has created the adapter; the exclamation mark only quiets the compiler
    /// and checks nothing.
    /// </summary>
    public AdmobAdListener Adapter => AdmobAdListener.instance!;

    public AdController Controller => AdController.instance!;

    public PresentedAd? FullScreen => Network?.Screen.FullScreen;

    public void Step(int frames = 1) => Match.Step(frames);

    public void Seconds(double seconds) => Match.Step(MatchHarness.Frames(seconds));

    /// <summary>
    /// Eight seconds leave room for the 3-second time-out, so this also works with a silent
    /// network.
    /// </summary>
    public void RunUntilMenus() => Match.Host.RunUntil(
        () => Match.World.Scenes.ActiveSceneName == HandCricketGame.MenusScene, MatchHarness.Frames(8), "the start-up moves on to the menus");

    /// <summary>
    /// Closes the interstitial the main menu opened with, once it may be closed, and waits until every kind of
    /// advert is loaded again.
    /// </summary>
    public void RunUntilLoaded()
    {
        // Having no advert open ends this wait as well, and the null-conditional Close below then
        // does nothing.
        Match.Host.RunUntil(() => FullScreen is null || FullScreen.CanClose, MatchHarness.Frames(2), "the main menu's advert may be closed");
        FullScreen?.Close();
        Match.Host.RunUntil(
            () => Adapter.interstitialStatic?.IsLoaded() == true && Adapter.interstitialVideo?.IsLoaded() == true && Adapter.isAdmobRewardedAdLoaded,
            MatchHarness.Frames(3), "every kind of advert is loaded");
    }

    /// <summary>
    /// Counts whole messages at whatever level, so part of a line does not match.
    /// </summary>
    public int Lines(string message) => Match.Log.Lines.Count(line => line.Message == message);

    public void Dispose() => Network?.Dispose();
}
