namespace HandCricket.Game.Ads;

/// <summary>
/// The calls screens make into the advertising, each made only when the ad controller exists, so that every
/// screen also works in a game started without it.
/// </summary>
public static class AdCalls
{
    /// <summary>Sets the placement moment and lets the controller carry it out.</summary>
    public static void Placement(AdConstants.States placement)
    {
        if (AdController.instance is { } controller)
        {
            AdConstants.currentState = placement;
            controller.ChangeState();
        }
    }

    public static void ShowBanner() => AdController.instance?.ShowBannerAd();

    public static void HideBanner() => AdController.instance?.HideBannerAd();

    /// <summary>True when a rewarded video is loaded and may be shown.</summary>
    public static bool RewardedVideoAvailable() => AdController.instance?.isRewardedVideoAvailable() ?? false;
}
