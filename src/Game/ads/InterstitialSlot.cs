using HandCricket.Ads;
using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// One of the adapter's two interstitials (the static and the video one): the same life of request, show and close,
/// with its own advert unit, log lines and analytics type.
/// </summary>
public sealed class InterstitialSlot(string requestLine, string showLine, string adType)
{
    /// <summary>The interstitial of the last request, or null.</summary>
    public InterstitialAd? Ad { get; set; }

    /// <summary>True while it is on screen; cleared by the close handler on the main thread.</summary>
    public bool Opened { get; set; }

    /// <summary>Replaces the interstitial with a new one of <paramref name="unitId"/> and loads it.</summary>
    public void Request(HouseAdNetwork? network, string unitId, Logger log, AdmobAdListener handlers)
    {
        Ad?.Destroy();
        Ad = null;
        log.Info(requestLine);
        if (network is null)
        {
            return;
        }

        var ad = new InterstitialAd(network, unitId);
        ad.OnAdClosed += handlers.Interstitial_OnAdClosed;
        ad.OnAdLoaded += handlers.Interstitial_OnAdLoaded;
        ad.OnAdFailedToLoad += handlers.Interstitial_OnAdFailedToLoad;
        ad.LoadAd(AdRequest.Builder().Build());
        Ad = ad;
    }

    /// <summary>Shows the interstitial when it is loaded; false when there was nothing to show.</summary>
    public bool TryShow(Logger log)
    {
        if (Ad is null || !Ad.IsLoaded())
        {
            return false;
        }

        Ad.Show();
        Opened = true;
        log.Info(showLine);
        AdEvents.Shown(adType);
        return true;
    }
}
