/*
 * Holds the match's rules and state and moves it from one innings to the next. TossPlayerTurn sets
 * up the first innings, MakeDission starts the steps that resolve one ball, and those steps call
 * back Report and, when the time comes, ChangeBattingTurn or GameEnd. The card flags are shared:
 * SpecialCards arms them and the resolution reads and clears them. Start must run before any
 * innings or ball, because it fetches the GameManager that the score, the HUD and both sides'
 * turns are reached through.
 */
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Match;

/// <summary>
/// The rules of the match: sets up each innings, resolves every ball from the two numbers, applies the
/// special cards, closes innings, changes them, and settles the result.
/// </summary>
public sealed class DecisionManager : Component
{
    public static DecisionManager? Instance;

    public PlayerTurn selectPlayerTurn;
    /// <summary>
    /// False in the first innings and true from ChangeBattingTurn on; the chase is checked only
    /// while it is true.
    /// </summary>
    public bool ChangeTurnCheck;
    public bool FreezeBat;
    public bool x2Score;
    /// <summary>
    /// The ball is not counted and equal numbers are not an out.
    /// </summary>
    public bool FreeHit;
    public GameManager GameManager = null!;

    private readonly BallResolution ball;

    // The resolution's steps are kept for the next ball; a resolution still going when another is asked for gets a fresh object.
    private BallResolutionSteps resolution;

    public DecisionManager()
    {
        // BallResolution just keeps the reference and looks up GameManager when a ball runs, so it
        // can be built before Start has set it.
        ball = new BallResolution(this);
        resolution = new BallResolutionSteps(ball);
    }

    /// <summary>Raised once per ball as soon as its runs are known (before the waits of its presentation).</summary>
    public event Action<BallOutcome>? BallResolved;

    private ScoreManager Score => GameManager.ScoreManager;

    private HudManager Hud => GameManager.HudManager;

    private bool UserBats => GameManager.PlayerManager.playerTurn == PlayerTurn.BATTING;

    protected override void Awake()
    {
        Instance = this;
        // A toss choice of OFF falls back to batting, so TossPlayerTurn has a side to set up.
        selectPlayerTurn = GameConstant.SelectedPlayerTurn == PlayerTurn.OFF ? PlayerTurn.BATTING : GameConstant.SelectedPlayerTurn;
    }

    protected override void Start()
    {
        GameManager = GameManager.Instance!;
        FreezeBat = false;
        x2Score = false;
        FreeHit = false;
        ChangeTurnCheck = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void TossPlayerTurn()
    {
        if (selectPlayerTurn == PlayerTurn.BATTING)
        {
            SetupPlayerBattingTurn();
        }
        else
        {
            SetupOpponentBattingTurn();
        }
    }

    public void SetupPlayerBattingTurn()
    {
        GameManager.PlayerManager.doChangePlayerTurn(PlayerTurn.BATTING);
        GameManager.OpponentManager.doChangePlayerTurn(PlayerTurn.BOWLING);
        Score.ResetScore();
        Hud.BlockOpponentInput();
        Hud.UnBlockPlayerInput();
        if (!BattingTutorialRunning)
        {
            Hud.BattingSpecialButton.SetActive(true);
            Hud.BallingSpecialButton.SetActive(false);
        }
    }

    public void SetupOpponentBattingTurn()
    {
        GameManager.PlayerManager.doChangePlayerTurn(PlayerTurn.BOWLING);
        GameManager.OpponentManager.doChangePlayerTurn(PlayerTurn.BATTING);
        Score.ResetScore();
        Hud.UnBlockOpponentInput();
        Hud.BlockPlayerInput();
        if (!BowlingTutorialRunning)
        {
            Hud.BattingSpecialButton.SetActive(false);
            Hud.BallingSpecialButton.SetActive(true);
        }
    }

    public void ChangeBattingTurn()
    {
        Trace("Change Batting Turn");
        ChangeTurnCheck = true;
        ball.NewInnings();
        // An armed card that was not used must not carry over to the other side.
        FreezeBat = false;
        x2Score = false;
        FreeHit = false;
        // UserBats still gives the side that has just batted, since the Setup call changes the
        // turns. The target is one more than its total: after 24 it shows 25, the score at which
        // the chase check first passes.
        if (UserBats)
        {
            Hud.UpdateTargetText(Score.PlayerTotalScore + 1);
            SetupOpponentBattingTurn();
        }
        else
        {
            Hud.UpdateTargetText(Score.OpponentTotalScore + 1);
            SetupPlayerBattingTurn();
        }

        Hud.UpdateScoreText(0);
    }

    /// <summary>
    /// Both totals must be saved before this, as they alone decide the result.
    /// </summary>
    public void GameEnd()
    {
        Trace("GameEnd");
        GameConstant.UpdateTotalMatchPlayed();
        GameEvents.Report(SpecialAnalyticsType.GAMEPLAY, SpecialAnalyticsEvent.MATCH_END);
        var score = Score;
        if (score.PlayerTotalScore > score.OpponentTotalScore)
        {
            GameManager.Confetti.SetActive(true);
            if (score.PlayerTotalScore > GameConstant.GetHighestScore())
            {
                GameConstant.SetHighestScore(score.PlayerTotalScore);
                GameEvents.Report(SpecialAnalyticsType.HIGHSCORE, GameEvents.HighScoreBracket(score.PlayerTotalScore));
            }

            GameConstant.UpdateTotalMatchWin();
            GameEvents.Report(SpecialAnalyticsType.RESULT, SpecialAnalyticsEvent.WIN);
            GameManager.doChangeGameState(GameState.WIN);
        }
        else if (score.PlayerTotalScore == score.OpponentTotalScore)
        {
            // A tie goes into the profile and analytics as a win; DRAW shows in the game state.
            GameConstant.UpdateTotalMatchWin();
            GameEvents.Report(SpecialAnalyticsType.RESULT, SpecialAnalyticsEvent.WIN);
            GameManager.doChangeGameState(GameState.DRAW);
        }
        else
        {
            GameEvents.Report(SpecialAnalyticsType.RESULT, SpecialAnalyticsEvent.LOSE);
            GameManager.doChangeGameState(GameState.LOST);
        }

        Hud.BlockOpponentInput();
        Hud.BlockPlayerInput();
    }

    public void MakeDission(int playerInput, int OpponentInput)
    {
        // For would overwrite the numbers of a ball still waiting, so a busy object is left to
        // finish on its own and a new one is kept.
        resolution = resolution.IsFree ? resolution : new BallResolutionSteps(ball);
        resolution.For(playerInput, OpponentInput).Start(this);
    }

    /// <summary>
    /// Returns a separate run that the caller has to start; the kept steps are untouched.
    /// </summary>
    public IEnumerator<Wait> MakingDission(int P, int O) => ball.Run(P, O);

    internal void Report(BallOutcome outcome) => BallResolved?.Invoke(outcome);

    internal void Trace(string line)
    {
        if (GameManager.DebugMode)
        {
            World.Log.Error(line);
        }
    }

    /// <summary>
    /// False when no tutorial manager exists, so the card buttons then switch as usual.
    /// </summary>
    private static bool BattingTutorialRunning => TutorialManager.BattingTutorialRunning;

    private static bool BowlingTutorialRunning => TutorialManager.BowlingTutorialRunning;

    /// <summary>The bracket a new highest score is reported in.</summary>
    public static string HighestScoreBracket(int highest) => highest switch
    {
        <= 10 => "0-10",
        <= 20 => "10-20",
        <= 30 => "20-30",
        <= 40 => "30-40",
        <= 50 => "40-50",
        <= 60 => "50-60",
        <= 70 => "60-70",
        <= 80 => "70-80",
        <= 90 => "80-90",
        _ => "Greater then 90",
    };
}
