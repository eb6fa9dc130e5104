/*
 * Counts the runs of the current innings in ScoreCount and copies them to a side's total on
 * SaveScore. At the end of an innings SaveScore has to come before ResetScore, which zeroes the
 * count.
 */
using HandCricket.Engine;

namespace HandCricket.Game.Match;

/// <summary>The numbers of the match: runs of the innings in progress, each side's saved total, and the balls.</summary>
public sealed class ScoreManager : Component
{
    private const int DefaultBalls = 10;

    public int PlayerTotalScore;
    public int OpponentTotalScore;
    public int ScoreCount;
    public int Totalballs = DefaultBalls;
    public int BallsRemaining = DefaultBalls;
    public GameManager GameManager = null!;

    protected override void Awake()
    {
        // Reads the profile, so its store must be bound before this component wakes.
        if (GameConstant.GetTutorialPlayed() == 0)
        {
            Totalballs = DefaultBalls;
        }
    }

    protected override void Start()
    {
        BallsRemaining = Totalballs;
        GameManager = GameManager.Instance!;
        PlayerTotalScore = 0;
        OpponentTotalScore = 0;
        ScoreCount = 0;
    }

    public void ResetScore()
    {
        // Between innings the saved totals survive, since the second side still has to be compared
        // with them; only a finished match clears them. BallsRemaining is shown but not refilled
        // here.
        if (GameManager.gameState is GameState.WIN or GameState.LOST or GameState.DRAW)
        {
            PlayerTotalScore = 0;
            OpponentTotalScore = 0;
        }

        ScoreCount = 0;
        GameManager.HudManager.UpdateBallsText(BallsRemaining);
    }

    public void SaveScore(PlayerType a)
    {
        var debug = GameManager.DebugMode;
        if (debug)
        {
            World.Log.Error(" In Save Function ");
        }

        if (a == PlayerType.Player)
        {
            if (debug)
            {
                World.Log.Error(" Value Saved Called  ");
            }

            // Replaces the total rather than adding to it: a ScoreCount of 24 makes the total 24,
            // whatever it was.
            PlayerTotalScore = ScoreCount;
        }
        else
        {
            OpponentTotalScore = ScoreCount;
        }
    }

    public void UpdateScore(int value)
    {
        ScoreCount += value;
        if (GameManager.DebugMode)
        {
            World.Log.Error(" UpdateScore " + ScoreCount);
        }

        // The HUD receives the runs just added, not the sum: with 12 on the count, a 4 makes
        // ScoreCount 16 and passes 4.
        GameManager.HudManager.UpdateScoreText(value);
    }
}
