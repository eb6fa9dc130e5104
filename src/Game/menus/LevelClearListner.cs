using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Ads;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Menus;

/// <summary>
/// The win-or-draw screen: pays the gems through the gem animation (or twice as many for a watched video),
/// may reveal a free special card, may ask for a rating, and goes back to the menus once the gems are in.
/// </summary>
public sealed class LevelClearListner : Component
{
    private const int GemsPerIcon = 5;

    public static LevelClearListner? Instance;

    public RoyalCollectingController? _RoyalCollectingController;
    public Text? RewardedAmountText;
    public int RewardedAmountOnWin = 25;
    public int RewardedAmountOnDraw = 15;
    public Button? ClaimButton;
    public Button? x2ClaimButton;
    public GameObject[] Star = Array.Empty<GameObject>();
    public GameObject? LoadingPanel;
    public LevelClearType LevelClear = LevelClearType.WIN;
    public GameObject? Card1;
    public GameObject? Card2;
    public GameObject? Card3;
    public GameObject? CardRewardPanel;

    /// <summary>The screen's heading, which names the result.</summary>
    public Text? TitleText;

    /// <summary>The card drawn for this result (0 for none), and whether it has been credited.</summary>
    public int DrawnCard { get; private set; } = -1;

    public bool CardCredited { get; private set; }

    /// <summary>The gems this screen's animation has been told to pay.</summary>
    public int GemsStarted { get; private set; }

    private bool leaving;

    public int Amount => LevelClear == LevelClearType.DRAW ? RewardedAmountOnDraw : RewardedAmountOnWin;

    protected override void Awake()
    {
        Instance = this;
        AdCalls.ShowBanner();
        LoadingPanel?.SetActive(false);
        StartRoutine(GiveCardReward());
        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.LEVEL_CLEAR_MENU);
        if (GameManager.Instance is { } game)
        {
            if (game.gameState == GameState.WIN)
            {
                LevelClear = LevelClearType.WIN;
            }
            else if (game.gameState == GameState.DRAW)
            {
                LevelClear = LevelClearType.DRAW;
            }
        }

        if (TitleText is not null)
        {
            TitleText.Content = LevelClear == LevelClearType.DRAW ? "MATCH DRAWN" : "YOU WON!";
        }

        if (LevelClear == LevelClearType.DRAW)
        {
            SetAmountText(RewardedAmountOnDraw);
            if (Star.Length > 2)
            {
                Star[2].SetActive(false);
                CentreStars(2);
            }
        }
        else
        {
            SetAmountText(RewardedAmountOnWin);
        }

        if (GameManager.Instance is { } match)
        {
            match.HudManager?.HideHudPanel();
        }

        if (RatingPromptDue())
        {
            MenuManager.Instance?.LoadMenu(MenuState.PRE_RATEUS_MENU);
        }
    }

    // The stars left showing move together to the middle of the card.
    private void CentreStars(int shown)
    {
        float left = float.MaxValue, right = float.MinValue;
        for (var i = 0; i < shown; i++)
        {
            var r = Star[i].GetComponent<UiRect>()!.CanvasRect;
            left = MathF.Min(left, r.X);
            right = MathF.Max(right, r.X + r.Width);
        }

        var card = Star[0].Parent!.GetComponent<UiRect>()!.CanvasRect;
        var shift = card.Center.X - (left + right) / 2;
        for (var i = 0; i < shown; i++)
        {
            var rect = Star[i].GetComponent<UiRect>()!;
            rect.Position = rect.Position with { X = rect.Position.X + shift };
        }
    }

    protected override void OnDestroy()
    {
        // A card drawn but not yet shown in full is still the user's.
        if (DrawnCard is >= 1 and <= 3 && !CardCredited)
        {
            CardButton(DrawnCard);
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Due while the game may ask, from the second match on, when the matches won (or drawn) are even.</summary>
    public static bool RatingPromptDue() =>
        AdConstants.shouldDisplayRateMenu() && GameConstant.GetTotalMatchPlayed() >= 2 && GameConstant.GetTotalMatchWin() % 2 == 0;

    public void ClaimButtonClicked()
    {
        MenuSound.Click();
        StartGems(Amount);
        SetClaimButtons(false);
    }

    public void x2ClaimButtonClicked()
    {
        MenuSound.Click();
        if (MenuManager.Instance is { } menus)
        {
            menus.cLaimRewardState = CLaimReward.COLLECT_2X_GEM;
        }

        // Without a loaded video nothing shows, the bridge only logs it, and both buttons stay for another try.
        AdCalls.Placement(AdConstants.States.OnRewarded);
        if (AdCalls.RewardedVideoAvailable())
        {
            LoadingPanel?.SetActive(true);
            SetClaimButtons(false);
        }
    }

    public void CollectReward_2xGems()
    {
        LoadingPanel?.SetActive(false);
        if (LevelClear == LevelClearType.DRAW)
        {
            RewardedAmountOnDraw *= 2;
        }
        else
        {
            RewardedAmountOnWin *= 2;
        }

        StartGems(Amount);
    }

    public void FailedReward_2xGems()
    {
        LoadingPanel?.SetActive(false);
        SetClaimButtons(true);
    }

    public void OnRewardCollected()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        AdCalls.HideBanner();
        MenuManager.Instance?.DestroyMenuManager();
        SoundManager.Instance?.DestroySoundManager();
        World.Scenes.LoadScene(HandCricketGame.MenusScene);
    }

    public void CardButton(int CardNo)
    {
        switch (CardNo)
        {
            case 1:
                GameConstant.SetFreeHitSpecialCard(GameConstant.GetFreeHitSpecialCard() + 1);
                break;
            case 2:
                GameConstant.Setx2ScoreSpecialCard(GameConstant.Getx2ScoreSpecialCard() + 1);
                break;
            case 3:
                GameConstant.SetDotBallSpecialCard(GameConstant.GetDotBallSpecialCard() + 1);
                break;
            default:
                return;
        }

        if (CardNo == DrawnCard)
        {
            CardCredited = true;
        }
    }

    /// <summary>Credits the drawn card once, when its reveal has played.</summary>
    public void OnCardRevealed()
    {
        if (DrawnCard is >= 1 and <= 3 && !CardCredited)
        {
            CardButton(DrawnCard);
        }
    }

    private IEnumerator<Wait> GiveCardReward()
    {
        var c = World.Random.Range(0, 4);
        DrawnCard = c;
        CardRewardPanel?.SetActive(true);
        if (c is < 1 or > 3)
        {
            CardRewardPanel?.SetActive(false);
            World.Log.Info("-------- Wrog Number --------");
            yield break;
        }

        var shown = c == 1 ? Card1 : c == 2 ? Card2 : Card3;
        Card1?.SetActive(c == 1);
        Card2?.SetActive(c == 2);
        Card3?.SetActive(c == 3);
        yield return Wait.ForSeconds(1);
        var reveal = shown?.GetComponent<Animator>();
        if (reveal is not null)
        {
            reveal.Enabled = true;
        }
        else
        {
            OnCardRevealed();
        }
    }

    private void StartGems(int amount)
    {
        if (_RoyalCollectingController is null)
        {
            return;
        }

        // The whole reward is stored before the first icon flies, so a game closed or killed during the count-up
        // still has every gem it was shown; the icons then only count the header up to the stored figure.
        var icons = amount / GemsPerIcon;
        var before = GameConstant.GetGem();
        GemsStarted += icons * GemsPerIcon;
        GameConstant.UpdateGem(icons * GemsPerIcon);
        _RoyalCollectingController._selectedFunctionality = SelectFunctionality.Add;
        _RoyalCollectingController.GemMultiplier = GemsPerIcon;
        _RoyalCollectingController.StartRoutine(_RoyalCollectingController.ShowItems(icons, before));
    }

    private void SetClaimButtons(bool interactable)
    {
        if (ClaimButton is not null)
        {
            ClaimButton.Interactable = interactable;
        }

        if (x2ClaimButton is not null)
        {
            x2ClaimButton.Interactable = interactable;
        }
    }

    private void SetAmountText(int amount)
    {
        if (RewardedAmountText is not null)
        {
            RewardedAmountText.Content = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
