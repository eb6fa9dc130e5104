/*
 * Keeps one static and one video interstitial, two banners and a rewarded video supplied with
 * adverts. loadAds queues the first requests; later the controller's show calls either display a
 * loaded advert or fall back and queue a new request. Network handlers queue routines on
 * MainThreadDispatcher, except the rewarded load reports, which set a volatile flag directly. A
 * rewarded video's result depends on order: GaveReward must run before ClosedReward, and the two
 * share rewardedShowing and AdConstants.sawCompleteRewardedAd. AdConstants.limitAds stops video
 * and rewarded requests but leaves banners and static adverts.
 */
using HandCricket.Ads;
using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// The only code that talks to the advert network: it creates, loads and shows every advert object when the
/// controller asks, and turns the network's reports, which arrive on the network's thread, into routines queued
/// onto the main thread.
/// </summary>
public sealed class AdmobAdListener : Component
{
    public static AdmobAdListener? instance;

    public bool showBannerOnAwake = true;
    public bool rewardBasedEventHandlersSet;
    public string admobBanner = "";
    public string admobStatic = "";
    public string admobInterstitial = "";
    public string admobRewarded = "";
    public AdRequest? request;
    public RewardedVideo? rewardBasedVideo;
    public AdPosition bannerPosition = AdPosition.Bottom;
    public AdPosition nativeBannerPosition = AdPosition.Center;
    public AdSize adSize = AdSize.Banner;
    public bool isSmartBanner;
    public bool showCrossPromoOnPriority;
    /// <summary>
    /// Volatile because the network's thread writes it while the main thread reads it in
    /// AdController.isRewardedVideoAvailable.
    /// </summary>
    public volatile bool isAdmobRewardedAdLoaded;
    public bool loadRewardedAd = true;

    // A video is on screen between its show and its close. A reward reported after the close (a late network)
    // finds it gone and is not paid: the close has already cancelled the claim and given the screen back, and a
    // stale "watched" flag would stop the next early close from cancelling.
    private bool rewardedShowing;

    /// <summary>The template of the main-thread dispatcher, created when the adapter starts.</summary>
    public Template? DispatcherTemplate;

    private readonly InterstitialSlot staticSlot = new("---------Request Static Ad---------", "---------Show Static Ad---------", "ADMOB_STATIC");
    private readonly InterstitialSlot videoSlot = new("---------Request Video Ad---------", "---------Show Video Ad---------", "ADMOB_VIDEO");

    private readonly BannerSlot standardBanner = new("ADMOB_BANNER");
    private readonly BannerSlot nativeBanner = new("ADMOB_NATIVE");

    public BannerView? bannerView => standardBanner.View;

    public BannerView? nativeBannerView => nativeBanner.View;

    public InterstitialAd? interstitialStatic => staticSlot.Ad;

    public InterstitialAd? interstitialVideo => videoSlot.Ad;

    public bool staticAdOpened => staticSlot.Opened;

    public bool videoAdOpened => videoSlot.Opened;

    /// <summary>
    /// Read from the bound services on each use, so it follows AdConstants.Bind and is null when
    /// the host gave no network.
    /// </summary>
    private static HouseAdNetwork? Network => AdConstants.Services.Network;

    /// <summary>
    /// Counts as offline when no InternetCheck exists, which holds back the requests that depend on
    /// it.
    /// </summary>
    private static bool Online => InternetCheck.Instance?.isInternetAvailable ?? false;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var template = DispatcherTemplate ?? PluginReferencesScript.Instance?.DispatcherTemplate;
        // Creates a dispatcher only when none exists yet, so a second adapter does not add another
        // queue runner.
        if (template is not null && MainThreadDispatcher.Instance() is null)
        {
            World.Instantiate(template);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void loadAds() => MainThreadDispatcher.Enqueue(LoadAdsNow);

    public IEnumerator<Wait> LoadAdsNow()
    {
        // Connectivity is checked when the queued routine runs, not when loadAds is called. Online
        // with limitAds set, only the banner and the static advert are requested; with limitAds
        // clear but loadRewardedAd off, the video interstitial is added. Offline, nothing is
        // requested and nothing is queued for later.
        if (Online)
        {
            RequestBannerAd();
            StartRoutine(RequestStaticAd());
            if (!AdConstants.limitAds)
            {
                StartRoutine(RequestVideoAd());
                if (loadRewardedAd)
                {
                    StartRoutine(RequestAdmobRewardedAd());
                }
            }
        }

        yield return Wait.NextFrame;
    }

    public void RequestBannerAd()
    {
        if (isSmartBanner)
        {
            // Overwrites the field, so the smart size also applies to later standard banner
            // requests.
            adSize = AdSize.SmartBanner;
        }

        standardBanner.Request(Network, admobBanner, adSize, bannerPosition, Banner_OnAdLoaded);
    }

    // The medium rectangle shares the standard banner's unit, and its loaded handler.
    public void RequestNativeBannerAd() =>
        nativeBanner.Request(Network, admobBanner, AdSize.MediumRectangle, nativeBannerPosition, Banner_OnAdLoaded);

    public void ShowBannerAd() => standardBanner.Show(Online, RequestBannerAd);

    public void HideBannerAd() => standardBanner.Hide();

    public void ShowNativeBannerAd() => nativeBanner.Show(Online, RequestNativeBannerAd);

    public void HideNativeBannerAd() => nativeBanner.Hide();

    /// <summary>
    /// An iterator, so calling it does nothing by itself: it must go through StartRoutine or the
    /// dispatcher, and the request is made on its first step.
    /// </summary>
    public IEnumerator<Wait> RequestStaticAd()
    {
        staticSlot.Request(Network, admobStatic, World.Log, this);
        yield return Wait.NextFrame;
    }

    public IEnumerator<Wait> RequestVideoAd()
    {
        videoSlot.Request(Network, admobInterstitial, World.Log, this);
        yield return Wait.NextFrame;
    }

    public void ShowStaticAd()
    {
        // With cross-promotion on priority, TryShow is not even called, so a loaded advert stays
        // unshown and the promotion is offered instead.
        if (!showCrossPromoOnPriority && staticSlot.TryShow(World.Log))
        {
            return;
        }

        OfferCrossPromotion();
        // Reached only when no static advert was shown; the request is meant for a later
        // placement, not this one.
        if (Online)
        {
            MainThreadDispatcher.Enqueue(RequestStaticAd);
        }
    }

    public void ShowVideoAd()
    {
        // limitAds is tested before TryShow, so a video loaded before the flag was set is held
        // back too. The player may then get the cross-promotion, and no new video is requested.
        if (!showCrossPromoOnPriority && !AdConstants.limitAds && videoSlot.TryShow(World.Log))
        {
            return;
        }

        OfferCrossPromotion();
        if (!AdConstants.limitAds && Online)
        {
            MainThreadDispatcher.Enqueue(RequestVideoAd);
        }
    }

    public IEnumerator<Wait> RequestAdmobRewardedAd()
    {
        World.Log.Info("---------Request Rewarded Ad---------");
        if (Network is { } network)
        {
            rewardBasedVideo = network.RewardedVideo;
            request = AdRequest.Builder().Build();
            rewardBasedVideo.LoadAd(request, admobRewarded);
            // Handlers are attached once, although this routine runs for each reload. Attaching
            // them again to the same video object would queue GaveReward and ClosedReward more
            // than once per viewing.
            if (!rewardBasedEventHandlersSet)
            {
                rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
                rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
                rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
                rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
                rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
                rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
                rewardBasedEventHandlersSet = true;
            }
        }

        yield return Wait.NextFrame;
    }

    public void ShowRewardedAd()
    {
        if (rewardBasedVideo is not null && rewardBasedVideo.IsLoaded())
        {
            rewardBasedVideo.Show();
            // Opens the claim: GaveReward pays only while this is true, and ClosedReward ends it.
            rewardedShowing = true;
            AdEvents.Shown("ADMOB_REWARDED");
            return;
        }

        // Tells the waiting screen at once that there is no video; the request below can only
        // serve a later attempt.
        AdController.instance?.NoRewardedAdAvailable();
        if (!AdConstants.limitAds && Online)
        {
            MainThreadDispatcher.Enqueue(RequestAdmobRewardedAd);
        }
    }

    /// <summary>
    /// Reward then close pays and does not cancel; close alone cancels; close then reward cancels
    /// and afterwards only logs the warning.
    /// </summary>
    public IEnumerator<Wait> GaveReward()
    {
        if (!rewardedShowing)
        {
            World.Log.Warning("A reward arrived after its video had closed; it is not paid");
            yield break;
        }

        // Set before subscribers run, and read by ClosedReward to tell a finished video from one
        // closed early.
        AdConstants.sawCompleteRewardedAd = true;
        World.Log.Info("-------------Gave Rewards--------------");
        AdController.instance?.GaveReward();
        yield return Wait.NextFrame;
    }

    public IEnumerator<Wait> ClosedReward()
    {
        if (!AdConstants.sawCompleteRewardedAd)
        {
            AdController.instance?.CancelRewardedAd();
        }

        // Cleared only after the check above, so the next video starts with no reward earned.
        AdConstants.sawCompleteRewardedAd = false;
        rewardedShowing = false;
        // Closing uses the video up, so the next one is requested here, unless adverts are limited
        // or the game is offline.
        if (rewardBasedVideo is not null && !AdConstants.limitAds && Online)
        {
            MainThreadDispatcher.Enqueue(RequestAdmobRewardedAd);
        }

        yield return Wait.NextFrame;
    }

    // The network's handlers. They run on its thread: each only flips a flag or queues its work for the main thread.
    public void Banner_OnAdLoaded(object? sender, EventArgs args) => MainThreadDispatcher.Enqueue(BannerLoaded);

    public void Interstitial_OnAdLoaded(object? sender, EventArgs args) { }

    public void Interstitial_OnAdFailedToLoad(object? sender, AdErrorEventArgs args) { }

    public void Interstitial_OnAdClosed(object? sender, EventArgs args) => MainThreadDispatcher.Enqueue(InterstitialClosed);

    /// <summary>
    /// Written straight from the network's thread without queueing; the field being volatile makes
    /// the change visible to the main thread.
    /// </summary>
    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => isAdmobRewardedAdLoaded = true;

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdErrorEventArgs args) => isAdmobRewardedAdLoaded = false;

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) { }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) { }

    public void HandleRewardBasedVideoRewarded(object? sender, RewardEventArgs args) => MainThreadDispatcher.Enqueue(GaveReward);

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => MainThreadDispatcher.Enqueue(ClosedReward);

    private IEnumerator<Wait> BannerLoaded()
    {
        if (!showBannerOnAwake)
        {
            // Hides the standard banner only, even when the load report came from the medium
            // rectangle, which shares this handler.
            bannerView?.Hide();
        }

        World.Log.Info("--------------------Banner Ad Loaded--------------------");
        yield break;
    }

    private IEnumerator<Wait> InterstitialClosed()
    {
        // The close report is not used to tell which interstitial closed; the slots' Opened flags
        // decide. Each flag is cleared before its reload is queued, so one close does not cause a
        // second reload on the next report.
        if (staticSlot.Opened)
        {
            staticSlot.Opened = false;
            if (Online)
            {
                MainThreadDispatcher.Enqueue(RequestStaticAd);
            }
        }

        if (videoSlot.Opened)
        {
            videoSlot.Opened = false;
            // The video slot needs limitAds clear as well; a static advert is reloaded regardless
            // of it.
            if (!AdConstants.limitAds && Online)
            {
                MainThreadDispatcher.Enqueue(RequestVideoAd);
            }
        }

        yield break;
    }

    private static void OfferCrossPromotion()
    {
        // Shows nothing when no promotion object exists or it declines, so a failed advert may
        // leave the screen unchanged.
        if (CrossPromoScript.instance is { } promo && promo.shouldShowCrossPromoAd())
        {
            promo.showPromoAd();
        }
    }
}
