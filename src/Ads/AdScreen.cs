namespace HandCricket.Ads;

/// <summary>
/// What the network has on screen: the visible banners and at most one full-screen advert. The network changes it
/// from its own thread as well as the caller's, so every read and write goes through one lock; a host reads it once
/// a frame to draw.
/// </summary>
public sealed class AdScreen
{
    private readonly object gate = new();
    private readonly List<BannerView> banners = [];
    private PresentedAd? fullScreen;

    /// <summary>The full-screen advert showing, or null.</summary>
    public PresentedAd? FullScreen
    {
        get
        {
            lock (gate)
            {
                return fullScreen;
            }
        }
    }

    /// <summary>Fills the list with the banners showing now, in the order they appeared; the list is cleared first.</summary>
    public void CopyVisibleBanners(List<BannerView> into)
    {
        into.Clear();
        lock (gate)
        {
            into.AddRange(banners);
        }
    }

    internal void SetBannerVisible(BannerView banner, bool visible)
    {
        lock (gate)
        {
            var index = banners.IndexOf(banner);
            if (visible && index < 0)
            {
                banners.Add(banner);
            }
            else if (!visible && index >= 0)
            {
                banners.RemoveAt(index);
            }
        }
    }

    /// <summary>
    /// Puts the slot's loaded advert on screen, unless another covers it or nothing is loaded; true when it shows.
    /// </summary>
    internal bool Present(AdLoadSlot slot, Func<HouseAd, PresentedAd> present)
    {
        if (FullScreen is not null || slot.Take() is not { } advert)
        {
            return false;
        }

        return TryPresent(present(advert));
    }

    private bool TryPresent(PresentedAd ad)
    {
        lock (gate)
        {
            if (fullScreen is not null)
            {
                return false;
            }

            fullScreen = ad;
            return true;
        }
    }

    internal void Dismiss(PresentedAd ad)
    {
        lock (gate)
        {
            if (ReferenceEquals(fullScreen, ad))
            {
                fullScreen = null;
            }
        }
    }
}
