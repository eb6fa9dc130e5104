using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>
/// The shop of special cards: a card is credited at once and its price flies out of the gem header; input is
/// blocked until the gems are all taken, so every gem check sees a settled count.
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
        Buy(SpecialAnalyticsEvent.CARD_FREEHIT, Deal_1_Card_1, 50, () => GameConstant.UpdateFreeHitSpecialCard(1), GameConstant.GetFreeHitSpecialCard);

    public void SpecialCard_2XScore_ButtonClicked() =>
        Buy(SpecialAnalyticsEvent.CARD_2X, Deal_1_Card_2, 100, () => GameConstant.Updatex2ScoreSpecialCard(1), GameConstant.Getx2ScoreSpecialCard);

    public void SpecialCard_FreezBat_ButtonClicked() =>
        Buy(SpecialAnalyticsEvent.CARD_DOTBALL, Deal_1_Card_3, 150, () => GameConstant.UpdateDotBallSpecialCard(1), GameConstant.GetDotBallSpecialCard);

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
    private void Buy(SpecialAnalyticsEvent card, GameObject? offer, int price, Action credit, Func<int> count)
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

        if (GameConstant.GetGem() < price)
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
            gems.StartRoutine(gems.PopItems(price / GemsPerIcon));
        }

        InputBlockPanel?.SetActive(true);
        credit();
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
