using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Hud;

/// <summary>
/// The first match teaches itself: pointers at the score, balls and target bars, a tap on the needle, then each
/// special card played once (the two batting cards on one ball, Dot Ball on a bowling ball). The steps wait in
/// real time, so pausing does not hold them. Reaching the Dot Ball step marks the tutorial done in the profile.
/// </summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? Instance;

    private const double BarSeconds = 3;

    /// <summary>The step last recorded; a bar step records itself only when it ends, after asking for the next.</summary>
    public Tutorial TutorialState = Tutorial.OFF;
    public bool PlayBattingTutorial = true;
    public bool PlayBowlingTutorial = true;
    public GameManager GameManager = null!;

    protected override void Awake()
    {
        Instance = this;
        var pending = GameConstant.GetTutorialPlayed() == 0;
        PlayBattingTutorial = pending;
        PlayBowlingTutorial = pending;
    }

    protected override void Start()
    {
        GameManager = GameManager.Instance!;
        doChangeTurtorialState(Tutorial.OFF);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void doChangeTurtorialState(Tutorial state)
    {
        if (state != Tutorial.OFF && state == TutorialState)
        {
            World.Log.Error("State Called Multiple Time");
            return;
        }

        StartRoutine(ChargeTurtorialState(state));
    }

    /// <summary>A card was played: the card steps move on through here.</summary>
    public void CardPlayed(SpecialCard card)
    {
        if (card == SpecialCard.FreeHit && PlayBattingTutorial)
        {
            doChangeTurtorialState(Tutorial.DOUBLESCORE_CARD);
        }
        else if (card == SpecialCard.x2Score && PlayBattingTutorial)
        {
            doChangeTurtorialState(Tutorial.OFF);
            PlayBattingTutorial = false;
            PlayBowlingTutorial = true;
        }
        else if (card == SpecialCard.DotBall && PlayBowlingTutorial)
        {
            doChangeTurtorialState(Tutorial.OFF);
            PlayBowlingTutorial = false;
        }
    }

    public IEnumerator<Wait> ChargeTurtorialState(Tutorial state)
    {
        yield return Wait.ForRealSeconds(0);
        var hud = GameManager.HudManager;
        switch (state)
        {
            case Tutorial.SCORE_BAR:
                hud.Tutorial_ControlBlocker.SetActive(true);
                hud.Tutorial_Scorebar.SetActive(true);
                yield return Wait.ForRealSeconds(BarSeconds);
                hud.Tutorial_Scorebar.SetActive(false);
                doChangeTurtorialState(Tutorial.BALLS_BAR);
                break;
            case Tutorial.BALLS_BAR:
                hud.Tutorial_Ballsbar.SetActive(true);
                yield return Wait.ForRealSeconds(BarSeconds);
                hud.Tutorial_Ballsbar.SetActive(false);
                doChangeTurtorialState(Tutorial.TAP);
                break;
            case Tutorial.TARGET_BAR:
                hud.Tutorial_Targetbar.SetActive(true);
                yield return Wait.ForRealSeconds(BarSeconds);
                hud.Tutorial_Targetbar.SetActive(false);
                doChangeTurtorialState(Tutorial.DOTBALL_CARD);
                break;
            case Tutorial.FREEHIT_CARD:
                hud.Fade_Panel.SetActive(true);
                hud.Tutorial_FreehitCard.SetActive(true);
                break;
            case Tutorial.DOUBLESCORE_CARD:
                hud.Fade_Panel.SetActive(false);
                hud.Tutorial_FreehitCard.SetActive(false);
                hud.Tutorial_DoubleScoreCard.SetActive(true);
                hud.Fade_Panel.SetActive(true);
                break;
            case Tutorial.DOTBALL_CARD:
                hud.Fade_Panel.SetActive(true);
                hud.Tutorial_FreezbatCard.SetActive(true);
                GameConstant.SetTutorialPlayed();
                break;
            case Tutorial.TAP:
                hud.Tutorial_ControlBlocker.SetActive(false);
                hud.Tutorial_TapArea.SetActive(true);
                GameManager.DecisionManager.TossPlayerTurn();
                break;
            default:
                hud.Tutorial_ControlBlocker.SetActive(false);
                hud.Tutorial_TapArea.SetActive(false);
                hud.Tutorial_FreehitCard.SetActive(false);
                hud.Tutorial_DoubleScoreCard.SetActive(false);
                hud.Tutorial_FreezbatCard.SetActive(false);
                hud.Fade_Panel.SetActive(false);
                break;
        }

        TutorialState = state;
    }

    /// <summary>The batting part is still to come.</summary>
    public static bool BattingTutorialRunning => Instance is { PlayBattingTutorial: true };

    /// <summary>The bowling part is still to come.</summary>
    public static bool BowlingTutorialRunning => Instance is { PlayBowlingTutorial: true };
}
