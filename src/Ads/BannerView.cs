namespace HandCricket.Ads;

/// <summary>
/// A banner: a strip or a medium rectangle at a fixed place on the screen. It shows itself once it has loaded
/// and stays until hidden.
/// </summary>
public sealed class BannerView
{
    private readonly HouseAdNetwork network;
    private readonly AdLoadSlot slot;
    private readonly object gate = new();
    private HouseAd? advert;
    private bool hidden;
    private bool destroyed;

    /// <summary>Creates a banner view; it shows nothing until loaded.</summary>
    public BannerView(HouseAdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
        slot = new AdLoadSlot(network);
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    /// <summary>Raised on the network's thread when an advert has loaded into the view.</summary>
    public event EventHandler<EventArgs>? OnAdLoaded;

    /// <summary>Raised on the network's thread when a load failed.</summary>
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    /// <summary>The advert unit the view belongs to.</summary>
    public string UnitId { get; }

    /// <summary>Its size.</summary>
    public AdSize Size { get; }

    /// <summary>Where it sits.</summary>
    public AdPosition Position { get; }

    /// <summary>The advert it holds, or null before its first load.</summary>
    public HouseAd? Advert
    {
        get
        {
            lock (gate)
            {
                return advert;
            }
        }
    }

    /// <summary>True while it is on screen.</summary>
    public bool IsVisible
    {
        get
        {
            lock (gate)
            {
                return advert is not null && !hidden && !destroyed;
            }
        }
    }

    /// <summary>Loads an advert into the view; a loaded advert shows at once.</summary>
    public void LoadAd(AdRequest request) => slot.Load(
        loaded =>
        {
            lock (gate)
            {
                if (destroyed)
                {
                    return;
                }

                advert = loaded;
                hidden = false;
            }

            Publish();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        error => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error)));

    /// <summary>Shows the view (once it holds an advert).</summary>
    public void Show() => SetHidden(false);

    /// <summary>Hides the view until the next show or load.</summary>
    public void Hide() => SetHidden(true);

    /// <summary>Removes the view for good.</summary>
    public void Destroy()
    {
        lock (gate)
        {
            destroyed = true;
        }

        slot.Destroy();
        Publish();
    }

    private void SetHidden(bool value)
    {
        lock (gate)
        {
            hidden = value;
        }

        Publish();
    }

    private void Publish() => network.Screen.SetBannerVisible(this, IsVisible);
}
