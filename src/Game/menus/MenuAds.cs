using HandCricket.Game.Ads;

namespace HandCricket.Game.Menus;

/// <summary>The menus' calls on the ad controller, each skipped while no controller exists (the match scene run on its own, tests).</summary>
public static class MenuAds
{
    public static void ShowBanner() => AdController.instance?.ShowBannerAd();

    public static void HideBanner() => AdController.instance?.HideBannerAd();

    /// <summary>Sets the placement moment and lets the controller decide what it shows.</summary>
    public static void Placement(AdConstants.States moment)
    {
        if (AdController.instance is { } ads)
        {
            AdConstants.currentState = moment;
            ads.ChangeState();
        }
    }
}
