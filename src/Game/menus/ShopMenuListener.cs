using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>
/// The shop of special cards: a purchase stores the card and its price together at once, then the price flies out
/// of the gem header while the header counts down; input is blocked until the last icon has landed.
/// </summary>
public sealed class ShopMenuListener : Component
{
    private const int GemsPerIcon = 10;

    public static ShopMenuListener? Instance;

    public GameObject? Deal_1_Card_1;
    public GameObject? Deal_1_Card_2;
    public GameObject? Deal_1_Card_3;
    public RoyalCollectingController? _RoyalCollectingController;
    public GameObject? InputBlockPanel;
    public GameObject[] ADText = Array.Empty<GameObject>();

    /// <summary>The gem header of this screen; the price leaves from its gem icon.</summary>
    public HeaderListener? Header;

    protected override void Awake()
    {
        Instance = this;
        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.SHOP_MENU);
        WriteCount(Deal_1_Card_1, GameConstant.GetFreeHitSpecialCard());
        WriteCount(Deal_1_Card_2, GameConstant.Getx2ScoreSpecialCard());
        WriteCount(Deal_1_Card_3, GameConstant.GetDotBallSpecialCard());
        InputBlockPanel?.SetActive(false);
        for (var i = 0; i < ADText.Length; i++)
        {
            ADText[i].SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void SpecialCard_FreeHit_ButtonClicked() =>
        Buy(SpecialAnalyticsEvent.CARD_FREEHIT, Deal_1_Card_1, 50, GameConstant.BuyFreeHitSpecialCard, GameConstant.GetFreeHitSpecialCard);

    public void SpecialCard_2XScore_ButtonClicked() =>
        Buy(SpecialAnalyticsEvent.CARD_2X, Deal_1_Card_2, 100, GameConstant.Buyx2ScoreSpecialCard, GameConstant.Getx2ScoreSpecialCard);

    public void SpecialCard_FreezBat_ButtonClicked() =>
        Buy(SpecialAnalyticsEvent.CARD_DOTBALL, Deal_1_Card_3, 150, GameConstant.BuyDotBallSpecialCard, GameConstant.GetDotBallSpecialCard);

    public void BackButtonClicked()
    {
        if (Busy)
        {
            return;
        }

        MenuSound.Click();
        var previous = MenuManager.Instance?.PreviousState ?? MenuState.OFF;
        MenuManager.Instance?.LoadMenu(previous is MenuState.OFF or MenuState.SHOP_MENU ? MenuState.MAIN_MENU : previous);
        GameObject.Destroy();
    }

    public void OnRewardCollected() => InputBlockPanel?.SetActive(false);

    private bool Busy => InputBlockPanel is { ActiveSelf: true };

    // The Free Hit card is reported once the gems are there; the other two as soon as their button is pressed.
    private void Buy(SpecialAnalyticsEvent card, GameObject? offer, int price, Func<int, bool> purchase, Func<int> count)
    {
        if (Busy)
        {
            return;
        }

        MenuSound.Click();
        if (card != SpecialAnalyticsEvent.CARD_FREEHIT)
        {
            GameEvents.Report(SpecialAnalyticsType.SHOP, card);
        }

        // The card and its price are stored in one write here; the animation below only shows the gems going.
        var before = GameConstant.GetGem();
        if (!purchase(price))
        {
            MenuManager.Instance?.LoadMenu(MenuState.INSUFFICENT_GEMS_MENU);
            return;
        }

        if (card == SpecialAnalyticsEvent.CARD_FREEHIT)
        {
            GameEvents.Report(SpecialAnalyticsType.SHOP, card);
        }

        if (_RoyalCollectingController is { } gems)
        {
            gems._selectedFunctionality = SelectFunctionality.Subtract;
            gems.itemDisplayer = PriceDisplay(offer);
            gems.popPosition = Header?.GemImageTransforms;
            gems.GemMultiplier = GemsPerIcon;
            gems.StartRoutine(gems.ShowItems(price / GemsPerIcon, before));
        }

        InputBlockPanel?.SetActive(true);
        WriteCount(offer, count());
    }

    // Each offer: first child a group whose second child holds the count; third child a group whose first child is the price.
    private static GameObject? PriceDisplay(GameObject? offer) =>
        offer is { ChildCount: > 2 } && offer.GetChild(2).ChildCount > 0 ? offer.GetChild(2).GetChild(0) : null;

    private static void WriteCount(GameObject? offer, int value)
    {
        if (offer is { ChildCount: > 0 } && offer.GetChild(0) is { ChildCount: > 1 } group && group.GetChild(1).GetComponent<Text>() is { } text)
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
