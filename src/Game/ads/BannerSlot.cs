using HandCricket.Ads;

namespace HandCricket.Game.Ads;

/// <summary>One of the adapter's two banners (the standard strip and the medium rectangle): created on request, shown and hidden.</summary>
public sealed class BannerSlot(string adType)
{
    /// <summary>The banner view, once requested.</summary>
    public BannerView? View { get; private set; }

    /// <summary>Creates a new view and loads it; it shows itself once loaded.</summary>
    public void Request(HouseAdNetwork? network, string unitId, AdSize size, AdPosition position, EventHandler<EventArgs> loaded)
    {
        if (network is null)
        {
            return;
        }

        View = new BannerView(network, unitId, size, position);
        View.LoadAd(AdRequest.Builder().Build());
        View.OnAdLoaded += loaded;
    }

    /// <summary>Shows the view, or asks for one through <paramref name="request"/> when there is none and the game is online.</summary>
    public void Show(bool online, Action request)
    {
        if (View is not null)
        {
            View.Show();
            AdEvents.Shown(adType);
        }
        else if (online)
        {
            request();
        }
    }

    public void Hide() => View?.Hide();
}
