using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Autoplay;

/// <summary>
/// A simulated user that plays whole matches through the menus: now and then a look round the shop, the kits,
/// the statistics or the instructions (<see cref="MenuVisits"/>), Play on the main menu, a call at the toss and a
/// choice of innings, each card it holds played or kept at random as a ball opens, the needle stopped after a
/// random 0.2 to 12 s (so some balls run out of time), OK on the
/// target screen, Claim on a win or a draw, and Restart or Next on a loss. It writes the match log, lives across
/// scene loads and quits after the last match.
/// </summary>
public sealed class AutoplayPilot : Component
{
    private const float ShortestWait = 0.2f;
    private const float LongestWait = 12f;
    private const double ThinkSeconds = 0.8;

    private MatchLogWriter? log;
    private MenuVisits? visits;
    private DecisionManager? watched;
    private GameManager? settledGame;
    private Routine? pendingTap;
    private PilotTapSteps? tap;
    private Routine? pendingPress;
    private Button? pressing;
    private MatchRecord? settled;
    private int matchesWanted;
    private string toss = "WIN";
    private string choice = "BATTING";

    /// <summary>Matches finished so far (their result screen left).</summary>
    public int MatchesPlayed { get; private set; }

    /// <summary>The match being played, counted from 1.</summary>
    public int CurrentMatch => MatchesPlayed + 1;

    /// <summary>Creates a pilot in <paramref name="world"/> that plays <paramref name="matches"/> matches and writes to <paramref name="output"/>.</summary>
    public static AutoplayPilot Create(World world, int matches, TextWriter output)
    {
        var o = world.CreateObject("AutoplayPilot");
        o.KeepAcrossLoads();
        var pilot = o.AddComponent<AutoplayPilot>();
        pilot.matchesWanted = matches;
        pilot.log = new MatchLogWriter(output);
        pilot.visits = new MenuVisits(world.Random.Seed, pilot.log, pilot.Press);
        AdvertPilot.Create(pilot, pilot.log);
        return pilot;
    }

    protected override void Update()
    {
        if (GetComponent<AdvertPilot>() is { Covering: true })
        {
            return;
        }

        var scene = World.Scenes.ActiveSceneName;
        if (settled is { } record && (scene != HandCricketGame.MatchScene || !ReferenceEquals(GameManager.Instance, settledGame)))
        {
            // The result screen has been left: what it paid is in the profile now.
            settled = null;
            MatchesPlayed++;
            var gems = GameConstant.GetGem();
            log!.WriteMatch(MatchesPlayed, record.Result, record.User, record.Opponent, toss, choice, gems, gems - record.GemsBefore, record.Uniform);
        }

        if (scene == HandCricketGame.MenusScene)
        {
            watched = null;
            InMenus();
        }
        else if (scene == HandCricketGame.MatchScene)
        {
            InMatch();
        }
    }

    private void InMenus()
    {
        if (MatchesPlayed >= matchesWanted)
        {
            World.Application.Quit();
            return;
        }

        if (MainMenuListener.Instance?.GameObject.GetComponentInChildren<ConsentSwitch>()?.Open is { IsDestroyed: false } question)
        {
            // The usage-data question on a new profile: a developer's run never agrees to uploading.
            Press(question.NoButton);
            return;
        }

        if (visits!.Busy(World, CurrentMatch))
        {
            return;
        }

        if (MainMenuListener.Instance is { } main)
        {
            var panel = main.TutorialPlayButtonPanel;
            var play = panel is { ActiveInHierarchy: true, ChildCount: > 0 } ? panel.GetChild(0) : main.PlayButton;
            Press(play?.GetComponent<Button>());
            return;
        }

        if (VsMenuListner.Instance is not { } vs)
        {
            return;
        }

        if (vs.TossButtons is { ActiveInHierarchy: true } calls)
        {
            Press(calls.GetComponentInChildren<Button>() is { } first && World.Random.Range(0, 2) == 0 ? first : LastButton(calls));
        }
        else if (vs.InningsButton is { ActiveInHierarchy: true } innings && pressing is null)
        {
            var batting = innings.GetChild(0);
            var bowling = innings.GetChild(1);
            var pick = !bowling.ActiveSelf ? batting : !batting.ActiveSelf ? bowling : World.Random.Range(0, 2) == 0 ? batting : bowling;
            toss = vs.UserWonToss == false ? "LOST" : "WIN";
            choice = ReferenceEquals(pick, batting) ? "BATTING" : "BOWLING";
            Press(pick.GetComponent<Button>());
        }
    }

    private void InMatch()
    {
        var decision = DecisionManager.Instance;
        if (decision is not null && !ReferenceEquals(decision, watched))
        {
            watched = decision;
            decision.BallResolved += OnBall;
            pendingTap = null;
        }

        var game = GameManager.Instance;
        if (game is not null && settled is null && !ReferenceEquals(game, settledGame) && game.gameState is GameState.WIN or GameState.LOST or GameState.DRAW)
        {
            settledGame = game;
            var score = game.ScoreManager!;
            settled = new MatchRecord(game.gameState, score.PlayerTotalScore, score.OpponentTotalScore, GameConstant.GetGem(), GameConstant.GetPlayerUniformSelected());
        }

        if (TargetListner.Instance is { } target)
        {
            Press(target.GameObject.GetComponentInChildren<Button>());
        }
        else if (World.FindComponent<PreRateUs>() is { } rate)
        {
            // The rating prompt covers the result screen: a player answers it first.
            Press(rate.GameObject.FindDescendant("NoButton")?.GetComponent<Button>());
        }
        else if (LevelClearListner.Instance is { } clear)
        {
            Press(clear.ClaimButton);
        }
        else if (World.FindComponent<LevelFailListner>() is { } fail && pressing is null)
        {
            // Restart plays the same match again; the last match always takes Next, so the run ends on time.
            var restart = MatchesPlayed + 1 < matchesWanted && World.Random.Range(0, 2) == 0;
            Press(fail.GameObject.FindDescendant(restart ? "RestartButton" : "NextButton")?.GetComponent<Button>());
        }

        var hud = HudManager.Instance;
        if (hud is not null && TutorialCard() is { } asked && hud.SpecialCardPlayable(asked))
        {
            // A player follows the tutorial's pointer and plays the card it shows.
            hud.PlaySpecialCard(asked);
        }

        if (hud is not null && pendingTap is not { IsRunning: true } && UserInputOpen(hud))
        {
            PlayCardsAtRandom(hud);
            tap = tap is { IsFree: true } ? tap : new PilotTapSteps(World, ShortestWait, LongestWait);
            pendingTap = tap.At(hud).Start(this);
        }
    }

    /// <summary>Each card the user holds and is offered on this ball is played or kept on a coin flip.</summary>
    private void PlayCardsAtRandom(HudManager hud)
    {
        if (TutorialManager.Instance is { PlayBattingTutorial: true } or { PlayBowlingTutorial: true })
        {
            // The tutorial asks for its cards itself, one step at a time.
            return;
        }

        PlayAtRandom(hud, SpecialCard.FreeHit, hud.FreeHitButton);
        PlayAtRandom(hud, SpecialCard.x2Score, hud.x2ScoreButton);
        PlayAtRandom(hud, SpecialCard.DotBall, hud.FreezeBatButton);
    }

    private void PlayAtRandom(HudManager hud, SpecialCard card, Button button)
    {
        if (SpecialCards.Count(card) > 0 && hud.SpecialCardPlayable(card) && World.Random.Range(0, 2) == 0)
        {
            button.Click();
        }
    }

    /// <summary>Presses a button after a moment's thought, as a player would; one press at a time.</summary>
    private void Press(Button? button)
    {
        if (button is null || !button.Interactable || !button.IsActiveAndEnabled || pendingPress is { IsRunning: true })
        {
            return;
        }

        pressing = button;
        pendingPress = StartRoutine(PressAfterAWhile(button));
    }

    private IEnumerator<Wait> PressAfterAWhile(Button button)
    {
        yield return Wait.ForRealSeconds(ThinkSeconds);
        pressing = null;
        if (!button.IsDestroyed && button.Interactable && button.IsActiveAndEnabled)
        {
            button.Click();
        }
    }

    private static SpecialCard? TutorialCard() => TutorialManager.Instance?.TutorialState switch
    {
        Tutorial.FREEHIT_CARD => SpecialCard.FreeHit,
        Tutorial.DOUBLESCORE_CARD => SpecialCard.x2Score,
        Tutorial.DOTBALL_CARD => SpecialCard.DotBall,
        _ => null,
    };

    private static Button? LastButton(GameObject group)
    {
        Button? last = null;
        for (var i = 0; i < group.ChildCount; i++)
        {
            last = group.GetChild(i).GetComponent<Button>() ?? last;
        }

        return last;
    }

    // The first part of the tutorial has no time limit, so the timer may be over while the needle still sweeps.
    internal static bool UserInputOpen(HudManager hud) => hud.PlayerInputValue == 0 && hud.PlayerInputOpen() && hud.PlayerTimerCoroutine is not null;

    private void OnBall(BallOutcome ball) => log?.WriteBall(CurrentMatch, ball);

    private readonly record struct MatchRecord(GameState Result, int User, int Opponent, int GemsBefore, int Uniform);
}
