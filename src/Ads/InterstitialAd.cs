namespace HandCricket.Ads;

/// <summary>A full-screen picture advert: load it, ask whether it loaded, show it once, destroy it.</summary>
public sealed class InterstitialAd
{
    private readonly HouseAdNetwork network;
    private readonly AdLoadSlot slot;

    /// <summary>Creates an interstitial of the given advert unit; it must load before it can show.</summary>
    public InterstitialAd(HouseAdNetwork network, string unitId)
    {
        this.network = network;
        slot = new AdLoadSlot(network);
        UnitId = unitId;
    }

    /// <summary>Raised on the network's thread when it has loaded.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>Raised on the network's thread when a load failed.</summary>
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    /// <summary>Raised on the network's thread when it appears.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>Raised on the network's thread when the player closed it.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The advert unit.</summary>
    public string UnitId { get; }

    /// <summary>Loads an advert.</summary>
    public void LoadAd(AdRequest request) => slot.Load(
        _ => OnAdLoaded?.Invoke(this, EventArgs.Empty),
        error => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error)));

    /// <summary>True when an advert is loaded and not yet shown.</summary>
    public bool IsLoaded() => slot.IsLoaded;

    /// <summary>Shows the loaded advert over the game; nothing happens when none is loaded or another covers the screen.</summary>
    public void Show()
    {
        var shown = network.Screen.Present(slot, advert => new PresentedAd(FullScreenKind.Interstitial, advert, network.Time,
            network.Settings.InterstitialCloseDelay, TimeSpan.Zero, (ad, _) =>
            {
                network.Screen.Dismiss(ad);
                network.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
            }));
        if (shown)
        {
            network.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        }
    }

    /// <summary>Drops the advert and any load in flight; no event of this object is raised afterwards.</summary>
    public void Destroy() => slot.Destroy();
}
