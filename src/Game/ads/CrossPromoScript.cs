/*
 * Keeps a rotating position in a list of promoted games and fills one pop-up from it.
 * shouldShowCrossPromoAd moves promoOrder to a game that is not installed and must answer true
 * before showPromoAd, which indexes the list without a check of its own. showPromoAd then
 * remembers the package name for downloadGame and steps the position on for the next pop-up.
 */
using HandCricket.Engine;

namespace HandCricket.Game.Ads;

/// <summary>
/// The pop-up that advertises the studio's next game that is not installed here, when an interstitial cannot
/// show. Its download button opens that game's store page in the browser.
/// </summary>
public sealed class CrossPromoScript : Component
{
    public static CrossPromoScript? instance;

    public int promoOrder;
    public Image? cpInterstitial;
    public Image? cpIcon;
    public Text? gameName;
    public Text? pitchLine;
    public GameObject? cpWidget;
    public List<CrossPromotion> allCrossPromotions = [];
    public string? bundleId;

    protected override void Awake()
    {
        instance = this;
        cpWidget?.SetActive(false);
        GameObject.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public bool shouldShowCrossPromoAd()
    {
        if (allCrossPromotions.Count == 0)
        {
            // Nothing to promote in this build: never a pop-up.
            return false;
        }

        if (promoOrder > allCrossPromotions.Count - 1)
        {
            promoOrder = 0;
        }

        // Stops at the last entry at the latest, so the index stays valid and the check below
        // decides on that entry: with three games and the first two installed, promoOrder goes
        // from 0 to 2.
        while (promoOrder < allCrossPromotions.Count - 1 && IsInstalled(promoOrder))
        {
            promoOrder++;
        }

        if (!IsInstalled(promoOrder))
        {
            return true;
        }

        closeAd();
        return false;
    }

    public void showPromoAd()
    {
        cpWidget?.SetActive(true);
        var promotion = allCrossPromotions[promoOrder];
        if (cpInterstitial is not null)
        {
            cpInterstitial.Sprite = promotion.interstitial;
        }

        if (cpIcon is not null)
        {
            cpIcon.Sprite = promotion.icon;
        }

        if (gameName is not null)
        {
            gameName.Content = promotion.gameName;
        }

        if (pitchLine is not null)
        {
            pitchLine.Content = promotion.pitchLine;
        }

        // Stored before promoOrder moves, because downloadGame must open the game on screen, not
        // the next one.
        bundleId = promotion.bundleIdentifer;
        promoOrder = promoOrder == allCrossPromotions.Count - 1 ? 0 : promoOrder + 1;
        AdEvents.Shown("CP_STATIC");
    }

    public void downloadGame()
    {
        if (bundleId is not null)
        {
            StoreLinks.Open("market://details?id=" + bundleId, World.Log);
        }
    }

    public void closeAd()
    {
        cpWidget?.SetActive(false);
        // In the OnRewarded state closing goes through GaveReward, also when
        // shouldShowCrossPromoAd calls this after finding no game to show.
        if (AdConstants.currentState == AdConstants.States.OnRewarded)
        {
            AdController.instance?.GaveReward();
        }
    }

    private bool IsInstalled(int index) => AdConstants.checkPackageAppIsPresent(allCrossPromotions[index].bundleIdentifer);
}
