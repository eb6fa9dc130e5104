using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Hud;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Ads;

/// <summary>
/// Pays a watched rewarded video: the pending claim recorded on the menu manager decides which screen's collect
/// handler is called, once, and the claim is cleared. A video closed early gives the double-gems screen its
/// buttons back, and a video that was not there is explained by the no-video alert. Kept across scene loads;
/// subscribed to the controller's events while enabled.
/// </summary>
public sealed class PluginCallBacksManager : Component
{
    public static PluginCallBacksManager? Instance;

    public Template? noVideoDialog;

    protected override void Start() => GameObject.KeepAcrossLoads();

    protected override void OnEnable()
    {
        Instance = this;
        AdController.gaveRewardMethod += GaveReward;
        AdController.noRewardedVideoMethod += NoRewardedVideo;
        AdController.cancelRewardedAdMethod += CancelRewardedAd;
    }

    protected override void OnDisable()
    {
        AdController.gaveRewardMethod -= GaveReward;
        AdController.noRewardedVideoMethod -= NoRewardedVideo;
        AdController.cancelRewardedAdMethod -= CancelRewardedAd;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void GaveReward()
    {
        World.Log.Info("Give Rewards");
        if (MenuManager.Instance is not { } menus)
        {
            // No menu manager, no claim: nothing to pay and nothing the player had is touched.
            return;
        }

        var claim = menus.cLaimRewardState;
        menus.cLaimRewardState = CLaimReward.OFF;
        switch (claim)
        {
            case CLaimReward.COLLECT_2X_GEM:
                if (LevelClearListner.Instance is { } screen)
                {
                    screen.CollectReward_2xGems();
                }
                else
                {
                    Unclaimed(claim);
                }

                break;
            case CLaimReward.COLLECT_SPECIALCARD_2X:
            case CLaimReward.COLLECT_SPECIALCARD_FREEZBAT:
            case CLaimReward.COLLECT_SPECIALCARD_FREEHIT:
                if (HudManager.Instance is { } hud)
                {
                    CollectCard(hud, claim);
                }
                else
                {
                    Unclaimed(claim);
                }

                break;
        }
    }

    private static void CollectCard(HudManager hud, CLaimReward claim)
    {
        switch (claim)
        {
            case CLaimReward.COLLECT_SPECIALCARD_FREEHIT:
                hud.CollectReward_FreeHit();
                break;
            case CLaimReward.COLLECT_SPECIALCARD_2X:
                hud.CollectReward_x2Score();
                break;
            default:
                hud.CollectReward_DotBall();
                break;
        }
    }

    /// <summary>Reports one game event to the engine's analytics: "Events" with the pair {eventType: eventName}.</summary>
    public void specialAnalytics(string eventType, string eventName)
    {
        if (AnalyticsSetup.Services.Engine is { } engine)
        {
            AnalyticsSetup.Guard(World.Log, () => engine.CustomEvent("Events", [new(eventType, eventName)]));
        }
    }

    /// <summary>
    /// No video was loaded when one was asked for. The player pressed a button that promised one, so the alert
    /// says why nothing plays; a second miss while it is up opens no second alert.
    /// </summary>
    public void NoRewardedVideo()
    {
        World.Log.Info("No Rewards");
        if (noVideoDialog is not null && NoVideoAlertDialogManager.Instance is null)
        {
            World.Instantiate(noVideoDialog);
        }
    }

    public void CancelRewardedAd()
    {
        World.Log.Error("Cancelled rewarded ad");
        LevelClearListner.Instance?.FailedReward_2xGems();
        if (MenuManager.Instance is { } menus)
        {
            menus.cLaimRewardState = CLaimReward.OFF;
        }
    }

    public void LoadScene()
    {
        World.Log.Info("Scene Loading");
        var scenes = World.Scenes;
        for (var index = 0; index < scenes.Catalog.Count - 1; index++)
        {
            if (scenes.Catalog[index].Name == scenes.ActiveSceneName)
            {
                scenes.LoadSceneAsync(index + 1);
                return;
            }
        }
    }

    // The screen that asked for the video is gone (the player left it while the video played): the reward has no
    // one to receive it and is dropped, which leaves the profile exactly as it was.
    private void Unclaimed(CLaimReward claim) => World.Log.Warning($"The {claim} reward arrived after its screen had closed; nothing paid");
}
