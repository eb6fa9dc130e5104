using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// A developer aid: once the menus are up and the adverts have loaded, shows one kind of advert that no screen of
/// the game asks for by itself ("mrec"), or one that needs a screen's button ("rewarded"), so that it can be seen.
/// </summary>
public sealed class AdShowcase : Component
{
    private bool done;

    protected override void Awake() => GameObject.KeepAcrossLoads();

    protected override void Update()
    {
        if (done || World.Scenes.ActiveSceneName != HandCricketGame.MenusScene || AdController.instance is not { } controller
            || AdmobAdListener.instance is not { } adapter || AdConstants.Services.Network?.Screen.FullScreen is not null)
        {
            return;
        }

        switch (AdConstants.Services.Showcase)
        {
            case "mrec":
                controller.showNativeBannerAd();
                done = adapter.nativeBannerView?.IsVisible == true;
                break;
            case "rewarded" when adapter.isAdmobRewardedAdLoaded:
                controller.ShowFullScreenAd(AdConstants.States.OnRewarded);
                done = true;
                break;
        }
    }
}
