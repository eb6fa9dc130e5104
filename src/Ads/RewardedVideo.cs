namespace HandCricket.Ads;

/// <summary>
/// The one rewarded video of the application. Watched to the end, it reports its reward and then its close; closed
/// early, only the close. Take it from <see cref="HouseAdNetwork.RewardedVideo"/>.
/// </summary>
public sealed class RewardedVideo
{
    private readonly HouseAdNetwork network;
    private readonly AdLoadSlot slot;

    internal RewardedVideo(HouseAdNetwork network)
    {
        this.network = network;
        slot = new AdLoadSlot(network);
    }

    /// <summary>Raised on the network's thread when a video has loaded.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>Raised on the network's thread when a load failed.</summary>
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    /// <summary>Raised on the network's thread when the video appears.</summary>
    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>Raised on the network's thread when the video starts playing.</summary>
    public event EventHandler<EventArgs>? OnAdStarted;

    /// <summary>Raised on the network's thread when the video was watched to the end.</summary>
    public event EventHandler<RewardEventArgs>? OnAdRewarded;

    /// <summary>Raised on the network's thread when the video closed, watched or not.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The advert unit of the last load.</summary>
    public string UnitId { get; private set; } = "";

    /// <summary>Loads a video of the given advert unit.</summary>
    public void LoadAd(AdRequest request, string unitId)
    {
        UnitId = unitId;
        slot.Load(
            _ => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            error => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error)));
    }

    /// <summary>True when a video is loaded and not yet shown.</summary>
    public bool IsLoaded() => slot.IsLoaded;

    /// <summary>Plays the loaded video over the game; nothing happens when none is loaded or another covers the screen.</summary>
    public void Show()
    {
        var shown = network.Screen.Present(slot, advert => new PresentedAd(FullScreenKind.RewardedVideo, advert, network.Time,
            TimeSpan.Zero, network.Settings.RewardedVideoLength, Closed));
        if (shown)
        {
            network.Raise(() =>
            {
                OnAdOpening?.Invoke(this, EventArgs.Empty);
                OnAdStarted?.Invoke(this, EventArgs.Empty);
            });
        }
    }

    private void Closed(PresentedAd ad, bool watched)
    {
        network.Screen.Dismiss(ad);
        var reward = new RewardEventArgs("Reward", 1);
        if (!watched)
        {
            network.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        }
        else if ((network.Settings.Faults & AdFaults.RewardAfterClose) != 0)
        {
            network.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
            network.Raise(() => OnAdRewarded?.Invoke(this, reward));
        }
        else
        {
            network.Raise(() => OnAdRewarded?.Invoke(this, reward));
            network.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        }
    }
}
