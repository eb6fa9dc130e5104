using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Hud;

/// <summary>
/// The card buttons of the HUD: their counts or "AD" with the advert badge, playing a card (one of a kind per
/// ball, armed in the decision manager and taken off the profile), asking for a video when none is held, and
/// the card a watched video grants.
/// </summary>
public sealed class SpecialCards
{
    /// <summary>The advert badge is the fourth child of every card button.</summary>
    public const int BadgeChild = 3;

    private const string AdvertText = "AD";

    private readonly HudManager hud;

    public SpecialCards(HudManager hud) => this.hud = hud;

    /// <summary>Offers the cards of the user's role when the user's input opens.</summary>
    public void Refresh(PlayerTurn role)
    {
        if (role == PlayerTurn.BATTING)
        {
            Offer(SpecialCard.FreeHit);
            Offer(SpecialCard.x2Score);
        }
        else if (role == PlayerTurn.BOWLING)
        {
            Offer(SpecialCard.DotBall);
        }
    }

    public void Play(SpecialCard card)
    {
        HudManager.Click();
        if (!Playable(card))
        {
            return;
        }

        if (Count(card) <= 0)
        {
            // No card: a watched video pays one through the reward bridge; the button stays usable meanwhile.
            if (MenuManager.Instance is { } menus)
            {
                menus.cLaimRewardState = Claim(card);
            }

            AdCalls.Placement(AdConstants.States.OnRewarded);
            return;
        }

        GameEvents.Report(SpecialAnalyticsType.USECARD, Event(card));
        Button(card).Interactable = false;
        var rules = hud.GameManager.DecisionManager;
        switch (card)
        {
            case SpecialCard.FreeHit:
                rules.FreeHit = true;
                break;
            case SpecialCard.x2Score:
                rules.x2Score = true;
                hud.x2SliderValues();
                break;
            default:
                rules.FreezeBat = true;
                break;
        }

        Change(card, -1);
        WriteCount(card);
        TutorialManager.Instance?.CardPlayed(card);
    }

    public void Collect(SpecialCard card)
    {
        // Reported here and again by the play that follows: a card paid by a video counts twice.
        GameEvents.Report(SpecialAnalyticsType.USECARD, Event(card));
        Change(card, 1);
        Badge(card)?.SetActive(false);
        Play(card);
    }

    /// <summary>The card's text: its count in the profile.</summary>
    public void WriteCount(SpecialCard card) => Text(card).Content = ScoreNumbers.Text(Count(card));

    public void WriteText(SpecialCard card, string? text) => Text(card).Content = text ?? string.Empty;

    private static SpecialAnalyticsEvent Event(SpecialCard card) => card switch
    {
        SpecialCard.FreeHit => SpecialAnalyticsEvent.CARD_FREEHIT,
        SpecialCard.x2Score => SpecialAnalyticsEvent.CARD_2X,
        _ => SpecialAnalyticsEvent.CARD_DOTBALL,
    };

        public static int Count(SpecialCard card) => card switch
    {
        SpecialCard.FreeHit => GameConstant.GetFreeHitSpecialCard(),
        SpecialCard.x2Score => GameConstant.Getx2ScoreSpecialCard(),
        _ => GameConstant.GetDotBallSpecialCard(),
    };

    public static CLaimReward Claim(SpecialCard card) => card switch
    {
        SpecialCard.FreeHit => CLaimReward.COLLECT_SPECIALCARD_FREEHIT,
        SpecialCard.x2Score => CLaimReward.COLLECT_SPECIALCARD_2X,
        _ => CLaimReward.COLLECT_SPECIALCARD_FREEZBAT,
    };

    /// <summary>
    /// A card takes effect only on a ball whose number is still to come: not while paused, not once the user's
    /// number is in (the decision delay), not for the other role, and not twice on one ball.
    /// </summary>
    public bool Playable(SpecialCard card)
    {
        if (hud.IsPaused || hud.PlayerInputValue != 0 || !hud.PlayerInputOpen() || hud.GameManager is not { } game)
        {
            return false;
        }

        var bats = UserRole(game) == PlayerTurn.BATTING;
        var button = Button(card);
        return bats == (card != SpecialCard.DotBall) && button.Interactable && !button.IsDestroyed;
    }

    /// <summary>
    /// The user's role in the innings being played: the toss's choice in the first, the other in the second. The
    /// characters' own turns take effect a frame after an innings is set up, too late for the input it opens.
    /// </summary>
    public static PlayerTurn UserRole(GameManager game)
    {
        var first = game.DecisionManager.selectPlayerTurn;
        if (!game.DecisionManager.ChangeTurnCheck)
        {
            return first;
        }

        return first == PlayerTurn.BATTING ? PlayerTurn.BOWLING : PlayerTurn.BATTING;
    }

    private void Offer(SpecialCard card)
    {
        var none = Count(card) < 1;
        if (none)
        {
            WriteText(card, AdvertText);
        }
        else
        {
            WriteCount(card);
        }

        Button(card).Interactable = true;
        Badge(card)?.SetActive(none);
    }

    private static void Change(SpecialCard card, int amount)
    {
        switch (card)
        {
            case SpecialCard.FreeHit:
                GameConstant.UpdateFreeHitSpecialCard(amount);
                break;
            case SpecialCard.x2Score:
                GameConstant.Updatex2ScoreSpecialCard(amount);
                break;
            default:
                GameConstant.UpdateDotBallSpecialCard(amount);
                break;
        }
    }

    private Button Button(SpecialCard card) => card switch
    {
        SpecialCard.FreeHit => hud.FreeHitButton,
        SpecialCard.x2Score => hud.x2ScoreButton,
        _ => hud.FreezeBatButton,
    };

    private Text Text(SpecialCard card) => card switch
    {
        SpecialCard.FreeHit => hud.FreeHitCardNotificationText,
        SpecialCard.x2Score => hud.x2ScoreCardNotificationText,
        _ => hud.FreezeBatCardNotificationText,
    };

    private GameObject? Badge(SpecialCard card)
    {
        var button = Button(card).GameObject;
        return button.ChildCount > BadgeChild ? button.GetChild(BadgeChild) : null;
    }
}
