using HandCricket.Ads;
using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Desktop;

/// <summary>
/// The advertising of a desktop run: the house network over the studio's catalogue, this computer's application
/// registry and browser, and the connectivity probe. Repeatable runs (headless, fixed, benchmark) put the network on
/// frame time; a played game uses the real clock.
/// </summary>
internal static class DesktopAds
{
    // The store page of this game, where the rating prompt's yes takes the player.
    private const string GameStorePage = "https://handcricketstudio.example/games/hand-cricket";

    public static AdServices Create(DesktopOptions options, Logger log)
    {
        var settings = options.Ads ?? new DesktopAdSettings(1, 0.4, AdFaults.None, null);
        var catalogue = HouseAdCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "assets", "ads", "house-ads.json"), log.Warning);
        var repeatable = options.Mode != RunMode.Play;
        var frameClock = repeatable ? new FrameTimeProvider() : null;
        var network = new HouseAdNetwork(
            new AdNetworkSettings
            {
                FillRate = settings.FillRate,
                LoadLatency = TimeSpan.FromSeconds(settings.LatencySeconds),
                Faults = settings.Faults,
                Seed = options.Seed,
            },
            catalogue,
            frameClock ?? TimeProvider.System,
            MainThreadDispatcher.EnqueueLog);

        // A played game asks the web; repeatable runs do not depend on the network unless told, and autoplay
        // counts as online so that it meets adverts on the way.
        var probe = settings.Probe ?? (options.Mode == RunMode.Play ? null : options.AutoplayMatches is not null ? "online" : "offline");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new AdServices
        {
            Network = network,
            FrameClock = frameClock,
            Catalogue = catalogue,
            InstalledApplications = ApplicationRegistry.ForThisComputer(Environment.GetEnvironmentVariable, home),
            UrlOpener = new BrowserUrlOpener(log),
            Showcase = settings.Showcase,
            Review = new StorePageReview(GameStorePage, new BrowserUrlOpener(log), log),
            ProbeAddress = probe is null or "online" or "offline" ? AdServices.DefaultProbeAddress : probe,
            Probe = probe switch
            {
                "online" => (_, _) => Task.FromResult(true),
                "offline" => (_, _) => Task.FromResult(false),
                _ => ConnectivityProbe.Start,
            },
        };
    }
}
