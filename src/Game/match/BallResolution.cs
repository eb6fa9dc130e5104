using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Match;

/// <summary>
/// The resolution of one ball for the decision manager: counted, classified on the next frame, scored with any
/// armed card, presented with the announcer and the cut scenes, then the next ball, the innings' close or the end.
/// </summary>
public sealed class BallResolution
{
    private readonly DecisionManager rules;
    private int ballOfInnings;

    // The cards armed when the ball came in; the resolution disarms them as it goes.
    private (bool FreeHit, bool x2Score, bool DotBall) armed;

    public BallResolution(DecisionManager rules) => this.rules = rules;

    internal DecisionManager Rules => rules;

    internal GameManager Game => rules.GameManager;

    internal ScoreManager Score => Game.ScoreManager;

    internal HudManager Hud => Game.HudManager;

    internal AnnouncerManager Announcer => Game.AnnouncerManager;

    internal bool UserBats => Game.PlayerManager.playerTurn == PlayerTurn.BATTING;

    /// <summary>A new innings counts its balls from 1 again.</summary>
    public void NewInnings() => ballOfInnings = 0;

    /// <summary>The resolution of one ball as a routine of its own, for callers that run one by hand.</summary>
    public IEnumerator<Wait> Run(int p, int o) => new BallResolutionSteps(this).For(p, o);

    /// <summary>Notes the cards armed as the ball comes in; the resolution disarms them as it goes.</summary>
    internal void NoteArmedCards() => armed = (rules.FreeHit, rules.x2Score, rules.FreezeBat);

    internal void NextBallOfInnings() => ballOfInnings++;

    internal void CountTheBall()
    {
        if (rules.FreeHit)
        {
            return;
        }

        var score = Score;
        score.BallsRemaining -= 1;
        Hud.UpdateBallsText(score.BallsRemaining);
        if (UserBats)
        {
            GameConstant.UpdateTotalBallsPlayed();
        }
    }

    internal void Report(int p, int o, int scoreBefore, bool isOut, bool lastBall)
    {
        var score = Score;
        rules.Report(new BallOutcome(
            rules.ChangeTurnCheck ? 2 : 1, ballOfInnings, UserBats, p, o, score.ScoreCount - scoreBefore, isOut, lastBall, score.ScoreCount, score.BallsRemaining,
            armed.FreeHit, armed.x2Score, armed.DotBall));
    }

    internal void ScoreUserRuns(int p)
    {
        if (rules.FreezeBat)
        {
            Announcer.FreezeBatScoreEffect = true;
            rules.FreezeBat = false;
        }
        else if (rules.x2Score)
        {
            Score.UpdateScore(2 * p);
            Announcer.x2ScoreEffect = true;
            rules.x2Score = false;
            Hud.ResetSliderValues();
        }
        else
        {
            Score.UpdateScore(p);
        }
    }

    internal void ScoreOpponentRuns(int o)
    {
        if (rules.FreezeBat)
        {
            Announcer.FreezeBatScoreEffect = true;
            rules.FreezeBat = false;
        }
        else
        {
            Score.UpdateScore(o);
        }
    }

    /// <summary>Saves the batting side's total; true when that was the last innings and the match is settled.</summary>
    internal bool CloseInnings(bool userBats)
    {
        var score = Score;
        if (userBats)
        {
            rules.Trace(score.BallsRemaining > 0 ? "Player is Out" : "Over Ended");
            rules.Trace("Called Before Save");
            score.SaveScore(PlayerType.Player);
            if (Game.DebugMode && score.BallsRemaining > 0)
            {
                rules.Trace("Player Score: " + score.PlayerTotalScore);
            }
        }
        else
        {
            score.SaveScore(PlayerType.Opponent);
        }

        score.BallsRemaining = score.Totalballs;
        var user = Game.PlayerManager;
        if (user.DoneBatting && user.DoneBalling)
        {
            rules.GameEnd();
            return true;
        }

        return false;
    }

    /// <summary>A wait of the resolution, traced in debug mode.</summary>
    internal Wait Traced(double seconds)
    {
        rules.Trace(seconds == 1 ? "Wait seconds: 1" : "Wait seconds: 2");
        return Wait.ForSeconds(seconds);
    }
}
