using HandCricket.Ads;
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Autoplay;

/// <summary>
/// The simulated user's way with adverts: it closes an interstitial or the cross-promotion once it may, watches
/// most rewarded videos to the end and abandons some, and writes a line of the match log for every advert it met
/// and for every placement that showed nothing. While a full-screen advert covers the game, the match pilot waits.
/// </summary>
public sealed class AdvertPilot : Component
{
    private readonly List<BannerView> banners = [];
    private readonly List<BannerView> bannersSeen = [];
    private AutoplayPilot? pilot;
    private MatchLogWriter? log;
    private AdConstants.States? asked;
    private string? shownKind;
    private PresentedAd? handling;
    private double abandonAt;
    private string? rewardOutcome;
    private AdConstants.States lastPlacement = AdConstants.States.Default;

    /// <summary>True while an advert covers the game and the match pilot must wait.</summary>
    public bool Covering { get; private set; }

    public static AdvertPilot Create(AutoplayPilot pilot, MatchLogWriter log)
    {
        var advertPilot = pilot.GameObject.AddComponent<AdvertPilot>();
        advertPilot.pilot = pilot;
        advertPilot.log = log;
        AdEvents.PlacementRequested += advertPilot.OnPlacement;
        AdEvents.AdReported += advertPilot.OnReported;
        AdController.gaveRewardMethod += advertPilot.OnRewarded;
        AdController.cancelRewardedAdMethod += advertPilot.OnCancelled;
        return advertPilot;
    }

    protected override void OnDestroy()
    {
        AdEvents.PlacementRequested -= OnPlacement;
        AdEvents.AdReported -= OnReported;
        AdController.gaveRewardMethod -= OnRewarded;
        AdController.cancelRewardedAdMethod -= OnCancelled;
    }

    protected override void Update()
    {
        ReportPlacementThatShowedNothing();
        WatchBanners();
        if (NoVideoAlertDialogManager.Instance is { } alert)
        {
            // The "rewarded none" line is already written; the alert only needs its OK.
            alert.okButtonClicked();
        }

        var promo = CrossPromoScript.instance?.cpWidget;
        var full = AdConstants.Services.Network?.Screen.FullScreen;
        Covering = full is not null || promo is { ActiveSelf: true };
        if (promo is { ActiveSelf: true } && full is null)
        {
            Write("crosspromo", "closed");
            CrossPromoScript.instance!.closeAd();
            return;
        }

        if (full is null)
        {
            FinishRewarded();
            return;
        }

        if (!ReferenceEquals(full, handling))
        {
            handling = full;
            rewardOutcome = null;

            // Most players watch a rewarded video through; some give up a second or two in.
            abandonAt = full.Kind == FullScreenKind.RewardedVideo && World.Random.Range(0, 4) == 0
                ? 1 + World.Random.Range(0, 2) : double.MaxValue;
        }

        var watchedEnough = full.Kind == FullScreenKind.RewardedVideo
            ? full.IsWatched || full.Elapsed.TotalSeconds >= abandonAt
            : full.CanClose;
        if (watchedEnough && full.Close() && full.Kind == FullScreenKind.Interstitial)
        {
            Write(shownKind ?? "interstitial", "closed");
            handling = null;
        }
    }

    private void FinishRewarded()
    {
        // The reward or the cancel comes back through the main-thread queue a frame or two after the close.
        if (handling is { Kind: FullScreenKind.RewardedVideo } && rewardOutcome is not null)
        {
            Write("rewarded", rewardOutcome);
            handling = null;
            rewardOutcome = null;
        }
    }

    private void OnPlacement(AdConstants.States placement)
    {
        asked = placement;
        shownKind = null;
    }

    private void OnReported(string adType)
    {
        shownKind = adType switch
        {
            "ADMOB_STATIC" => "static",
            "ADMOB_VIDEO" => "video",
            "ADMOB_REWARDED" => "rewarded",
            "CP_STATIC" => "crosspromo",
            _ => shownKind,
        };
        if (adType == "NO_REWARD")
        {
            Write("rewarded", "none");
            asked = null;
        }
    }

    private void OnRewarded() => rewardOutcome = "rewarded";

    private void OnCancelled() => rewardOutcome = "cancelled";

    private void ReportPlacementThatShowedNothing()
    {
        if (asked is not { } placement)
        {
            return;
        }

        if (shownKind is null)
        {
            var expected = placement switch
            {
                AdConstants.States.OnMainMenu => "static",
                AdConstants.States.OnGameOver or AdConstants.States.OnHalfSummaryMenu => "video",
                AdConstants.States.OnPause => "interstitial",
                _ => null,
            };
            if (expected is not null)
            {
                Write(expected, "none");
            }

            asked = null;
            return;
        }

        // Something showed: the line is written when it closes, with the placement it answered.
        lastPlacement = placement;
        asked = null;
    }

    private void WatchBanners()
    {
        if (AdConstants.Services.Network is not { } network)
        {
            return;
        }

        network.Screen.CopyVisibleBanners(banners);
        foreach (var banner in banners)
        {
            if (!bannersSeen.Contains(banner))
            {
                bannersSeen.Add(banner);
                Write(banner.Size == AdSize.MediumRectangle ? "mrec" : "banner", "shown", AdConstants.currentState);
            }
        }

        // A banner that was hidden and shows again is met again.
        for (var i = bannersSeen.Count - 1; i >= 0; i--)
        {
            if (!banners.Contains(bannersSeen[i]))
            {
                bannersSeen.RemoveAt(i);
            }
        }
    }

    private void Write(string advert, string outcome) => Write(advert, outcome, asked ?? lastPlacement);

    private void Write(string advert, string outcome, AdConstants.States placement) =>
        log?.WriteAdvert(pilot?.CurrentMatch ?? 0, advert, placement.ToString(), outcome);
}
