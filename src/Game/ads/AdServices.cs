using HandCricket.Ads;

namespace HandCricket.Game.Ads;

/// <summary>
/// What the host gives the game's advertising: the advert network, the platform's application registry and URL
/// opener, and the connectivity probe's settings. A world without them runs with no adverts at all.
/// </summary>
public sealed class AdServices
{
    /// <summary>The advert network; null when this build has none.</summary>
    public HouseAdNetwork? Network { get; init; }

    /// <summary>The studio's games that adverts and the cross-promotion show; empty when not given.</summary>
    public HouseAdCatalogue? Catalogue { get; init; }

    /// <summary>
    /// The network's clock when it runs on frame time (headless and fixed-step runs). The game then advances it
    /// each frame and waits for the network's events, so a run repeats exactly.
    /// </summary>
    public FrameTimeProvider? FrameClock { get; init; }

    /// <summary>The platform's registry of installed applications.</summary>
    public IInstalledApplications InstalledApplications { get; init; } = new NoApplications();

    /// <summary>Opens store pages; null when the host cannot open a browser.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>A dependable public page for the probe, for hosts that go online.</summary>
    public const string DefaultProbeAddress = "https://example.com/";

    /// <summary>The page the connectivity probe asks for; null to skip the request and count as offline.</summary>
    public string? ProbeAddress { get; init; }

    /// <summary>How the probe asks: a real GET by default; a developer run may answer at once.</summary>
    public Func<string?, TimeSpan, Task<bool>> Probe { get; init; } = ConnectivityProbe.Start;

    /// <summary>Overrides the probe's time-out in seconds (tests); the probe's own setting when null.</summary>
    public double? ProbeTimeoutSeconds { get; init; }

    /// <summary>The store's review service for the rating prompt; none when not given.</summary>
    public IReviewService? Review { get; init; }

    /// <summary>A developer's request to show one kind of advert on the main menu ("mrec" or "rewarded"); null for none.</summary>
    public string? Showcase { get; init; }

    /// <summary>How long the start-up waits for the network's initialisation report before going on without it.</summary>
    public double InitializationTimeoutSeconds { get; init; } = 5;

    private sealed class NoApplications : IInstalledApplications
    {
        public bool IsInstalled(string packageName) => false;
    }
}
