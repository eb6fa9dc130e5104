/*
 * Relays between the screens, the advert adapter and whoever listens for a rewarded video's
 * outcome. Screens reach it through the static instance; ChangeState reads the placement from
 * AdConstants.currentState and calls the matching method of AdmobAdListener, which reports back
 * through GaveReward, CancelRewardedAd and NoRewardedAdAvailable. Awake also starts the timed
 * routine that raises loadNextScene, so a subscriber must be attached before its first second is
 * over. The events are static and outlive the component until ResetEvents clears them.
 */
using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// The one entry through which screens ask for advertising: a placement moment becomes a static or video
/// interstitial, a rewarded video, nothing, or a new probe. It also carries the four events that report a
/// rewarded video's outcome and the leaving of the start-up scene.
/// </summary>
public sealed class AdController : Component
{
    public delegate void LoadNextScene();

    public delegate void rewardedVideoWatched();

    public delegate void noRewardedVideo();

    public static AdController? instance;

    public int staticAdCount = 1;
    public InappReviewManager? iapInstance;
    public bool controlGameRating = true;

    public static event LoadNextScene? loadNextScene;
    public static event rewardedVideoWatched? gaveRewardMethod;
    public static event noRewardedVideo? noRewardedVideoMethod;
    public static event noRewardedVideo? cancelRewardedAdMethod;

    /// <summary>Drops every subscriber (between worlds).</summary>
    public static void ResetEvents()
    {
        loadNextScene = null;
        gaveRewardMethod = null;
        noRewardedVideoMethod = null;
        cancelRewardedAdMethod = null;
    }

    protected override void Awake()
    {
        instance = this;
        GameObject.KeepAcrossLoads();
        iapInstance = GetComponent<InappReviewManager>();
        StartRoutine(LoadingNextScene());
    }

    protected override void OnDestroy()
    {
        // Only the current holder clears the field, so destroying an older controller does not
        // wipe out a newer one's claim.
        if (instance == this)
        {
            instance = null;
        }
    }

    public void ShowFullScreenAd(AdConstants.States currentState)
    {
        AdConstants.currentState = currentState;
        ChangeState();
    }

    public void ChangeState()
    {
        // Copied before listeners are told, so a listener that changes currentState does not alter
        // which advert this call picks.
        var placement = AdConstants.currentState;
        AdEvents.Requested(placement);
        var adapter = AdmobAdListener.instance;
        // Placements without a case, such as OnPlaying or Default, show nothing, though listeners
        // have already heard of them.
        switch (placement)
        {
            case AdConstants.States.OnGameOver:
            case AdConstants.States.OnHalfSummaryMenu:
                adapter?.ShowVideoAd();
                break;
            case AdConstants.States.OnPause:
                // Pauses alternate by parity: the count starts at 1, so the first pause asks for a
                // static advert, the second (2) for a video, the third (3) for a static one again.
                // The count advances even when no adapter exists or no advert could be shown.
                if (staticAdCount % 2 == 1)
                {
                    adapter?.ShowStaticAd();
                }
                else
                {
                    adapter?.ShowVideoAd();
                }

                staticAdCount++;
                break;
            case AdConstants.States.OnMainMenu:
                adapter?.ShowStaticAd();
                break;
            case AdConstants.States.OnRewarded:
                adapter?.ShowRewardedAd();
                break;
            case AdConstants.States.InternetCheck:
                if (InternetCheck.Instance is { } probe)
                {
                    StartRoutine(probe.CheckForInternetAvailability());
                }

                break;
        }
    }

    public void ShowBannerAd() => AdmobAdListener.instance?.ShowBannerAd();

    public void HideBannerAd() => AdmobAdListener.instance?.HideBannerAd();

    public void showNativeBannerAd() => AdmobAdListener.instance?.ShowNativeBannerAd();

    public void hideNativeBannerAd() => AdmobAdListener.instance?.HideNativeBannerAd();

    public void ShowAdaptiveBannerAd()
    {
    }

    public void HideAdaptiveBannerAd()
    {
    }

    public void ShowMoreGames()
    {
    }

    public bool isRewardedVideoAvailable()
    {
        var adapter = AdmobAdListener.instance;
        // Both must hold: rewarded videos are switched on, and the network's last load report was
        // a success.
        if (adapter is not null && adapter.loadRewardedAd && adapter.isAdmobRewardedAdLoaded)
        {
            World.Log.Info("rewarded Available");
            return true;
        }

        World.Log.Info("rewarded not available");
        return false;
    }

    public void NoRewardedAdAvailable()
    {
        // "NO_REWARD" is reported only when a subscriber was there to be told.
        if (noRewardedVideoMethod is { } subscribers)
        {
            subscribers();
            AdEvents.Shown("NO_REWARD");
        }
    }

    public void GaveReward() => gaveRewardMethod?.Invoke();

    public void CancelRewardedAd() => cancelRewardedAdMethod?.Invoke();

    public void LoadScene()
    {
        // Without a subscriber no scene is loaded from here; the two errors in the log are the
        // only sign.
        if (loadNextScene is { } subscribers)
        {
            subscribers();
            return;
        }

        World.Log.Error("You might haven't written code for scene loading in PluginCallBackManager like I did in SceneLoadingScript.");
        World.Log.Error("-> Add SceneLoadingScript Logic in PluginCallBackManager");
    }

    /// <summary>Opens the game's own star dialog, once the player has neither rated nor declined.</summary>
    public void PromptRateMenu(bool ratePopUp)
    {
        if (!AdConstants.shouldDisplayRateMenu())
        {
            return;
        }

        // A missing template, like a cleared controlGameRating, means no dialog and no error.
        if (controlGameRating && PluginReferencesScript.Instance?.RateDialogTemplate is { } dialog)
        {
            World.Instantiate(dialog);
        }
    }

    private IEnumerator<Wait> LoadingNextScene()
    {
        yield return Wait.ForRealSeconds(1);
        LoadScene();
        yield return Wait.ForRealSeconds(2);
        // Runs about three real seconds after Awake (1 + 2), by which time another scene may be
        // active; the object is kept across loads.
        if (PluginReferencesScript.Instance?.CrossPromoTemplate is { } promo)
        {
            World.Instantiate(promo);
        }
    }
}
