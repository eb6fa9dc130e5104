using HandCricket.Engine;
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
    public bool ChangeTurnCheck;
    public bool FreezeBat;
    public bool x2Score;
    public bool FreeHit;
    public GameManager? GameManager;

    private ScoreManager Score => GameManager!.ScoreManager!;

    private HudManager Hud => GameManager!.HudManager!;

    private bool UserBats => GameManager!.PlayerManager!.playerTurn == PlayerTurn.BATTING;

    private bool Debug => GameManager?.DebugMode == true;

    protected override void Awake()
    {
        Instance = this;
        selectPlayerTurn = GameConstant.SelectedPlayerTurn == PlayerTurn.OFF ? PlayerTurn.BATTING : GameConstant.SelectedPlayerTurn;
    }

    protected override void Start()
    {
        GameManager = GameManager.Instance;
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
        GameManager!.PlayerManager!.doChangePlayerTurn(PlayerTurn.BATTING);
        GameManager.OpponentManager!.doChangePlayerTurn(PlayerTurn.BOWLING);
        Score.ResetScore();
        Hud.BlockOpponentInput();
        Hud.UnBlockPlayerInput();
        if (!BattingTutorialRunning)
        {
            Hud.BattingSpecialButton?.SetActive(true);
            Hud.BallingSpecialButton?.SetActive(false);
        }
    }

    public void SetupOpponentBattingTurn()
    {
        GameManager!.PlayerManager!.doChangePlayerTurn(PlayerTurn.BOWLING);
        GameManager.OpponentManager!.doChangePlayerTurn(PlayerTurn.BATTING);
        Score.ResetScore();
        Hud.UnBlockOpponentInput();
        Hud.BlockPlayerInput();
        if (!BowlingTutorialRunning)
        {
            Hud.BattingSpecialButton?.SetActive(false);
            Hud.BallingSpecialButton?.SetActive(true);
        }
    }

    public void ChangeBattingTurn()
    {
        Trace("Change Batting Turn");
        ChangeTurnCheck = true;
        FreezeBat = false;
        x2Score = false;
        FreeHit = false;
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

    public void MakeDission(int playerInput, int OpponentInput) => StartRoutine(MakingDission(playerInput, OpponentInput));

    public void GameEnd()
    {
        Trace("GameEnd");
        GameConstant.UpdateTotalMatchPlayed();
        var score = Score;
        if (score.PlayerTotalScore > score.OpponentTotalScore)
        {
            GameManager.Instance?.Confetti?.SetActive(true);
            if (score.PlayerTotalScore > GameConstant.GetHighestScore())
            {
                GameConstant.SetHighestScore(score.PlayerTotalScore);
            }

            GameConstant.UpdateTotalMatchWin();
            GameManager!.doChangeGameState(GameState.WIN);
        }
        else if (score.PlayerTotalScore == score.OpponentTotalScore)
        {
            GameConstant.UpdateTotalMatchWin();
            GameManager!.doChangeGameState(GameState.DRAW);
        }
        else
        {
            GameManager!.doChangeGameState(GameState.LOST);
        }

        Hud.BlockOpponentInput();
        Hud.BlockPlayerInput();
    }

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

    // The tutorial arrives with its own manager; until it is in the scene neither of its parts runs.
    private static bool BattingTutorialRunning => false;

    private static bool BowlingTutorialRunning => false;

    private IEnumerator<Wait> MakingDission(int P, int O)
    {
        var score = Score;
        if (!FreeHit)
        {
            score.BallsRemaining -= 1;
            Hud.UpdateBallsText(score.BallsRemaining);
            if (UserBats)
            {
                GameConstant.UpdateTotalBallsPlayed();
            }
        }

        yield return Wait.ForSeconds(0);
        var userBats = UserBats;
        if (FreeHit || (P != O && score.BallsRemaining > 0))
        {
            FreeHit = false;
            Hud.ResetInputs();
            if (userBats)
            {
                ScoreUserRuns(P);
                if (P is 4 or 6)
                {
                    yield return Wait.ForSeconds(2);
                    yield return WaitTraced(2);
                }
                else
                {
                    yield return WaitTraced(2);
                }

                if (ChangeTurnCheck && score.ScoreCount > score.OpponentTotalScore)
                {
                    score.SaveScore(PlayerType.Player);
                    yield return WaitTraced(2);
                    GameEnd();
                }
                else
                {
                    Hud.UnBlockPlayerInput();
                }
            }
            else
            {
                ScoreOpponentRuns(O);
                yield return WaitTraced(2);
                if (ChangeTurnCheck && score.ScoreCount > score.PlayerTotalScore)
                {
                    score.SaveScore(PlayerType.Opponent);
                    yield return WaitTraced(1);
                    GameEnd();
                }
                else if (ChangeTurnCheck)
                {
                    Hud.UnBlockPlayerInput();
                }
                else
                {
                    Hud.UnBlockOpponentInput();
                }
            }

            yield break;
        }

        Trace("Save batting side Score ");
        if (P == O)
        {
            if (x2Score)
            {
                x2Score = false;
                Hud.ResetSliderValues();
            }

            yield return WaitTraced(1);
            yield return WaitTraced(2);
        }
        else
        {
            if (userBats)
            {
                ScoreUserRuns(P);
            }
            else
            {
                ScoreOpponentRuns(O);
            }

            yield return WaitTraced(1);
        }

        if (CloseInnings(userBats))
        {
            yield break;
        }

        yield return WaitTraced(2);
        Hud.ResetInputs();
        ChangeBattingTurn();
    }

    private void ScoreUserRuns(int p)
    {
        if (FreezeBat)
        {
            FreezeBat = false;
        }
        else if (x2Score)
        {
            Score.UpdateScore(2 * p);
            x2Score = false;
            Hud.ResetSliderValues();
        }
        else
        {
            Score.UpdateScore(p);
        }
    }

    private void ScoreOpponentRuns(int o)
    {
        if (FreezeBat)
        {
            FreezeBat = false;
        }
        else
        {
            Score.UpdateScore(o);
        }
    }

    /// <summary>Saves the batting side's total; true when that was the last innings and the match is settled.</summary>
    private bool CloseInnings(bool userBats)
    {
        var score = Score;
        if (userBats)
        {
            Trace(score.BallsRemaining > 0 ? "Player is Out" : "Over Ended");
            Trace("Called Before Save");
            score.SaveScore(PlayerType.Player);
            if (Debug && score.BallsRemaining > 0)
            {
                Trace("Player Score: " + score.PlayerTotalScore);
            }
        }
        else
        {
            score.SaveScore(PlayerType.Opponent);
        }

        score.BallsRemaining = score.Totalballs;
        var user = GameManager!.PlayerManager!;
        if (user.DoneBatting && user.DoneBalling)
        {
            GameEnd();
            return true;
        }

        return false;
    }

    private Wait WaitTraced(int seconds)
    {
        if (Debug)
        {
            Trace(seconds == 1 ? "Wait seconds: 1" : "Wait seconds: 2");
        }

        return Wait.ForSeconds(seconds);
    }

    private void Trace(string line)
    {
        if (Debug)
        {
            World.Log.Error(line);
        }
    }
}
