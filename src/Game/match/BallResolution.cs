using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Menus;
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

    private GameManager Game => rules.GameManager;

    private ScoreManager Score => Game.ScoreManager;

    private HudManager Hud => Game.HudManager;

    private AnnouncerManager Announcer => Game.AnnouncerManager;

    private bool UserBats => Game.PlayerManager.playerTurn == PlayerTurn.BATTING;

    /// <summary>A new innings counts its balls from 1 again.</summary>
    public void NewInnings() => ballOfInnings = 0;

    public IEnumerator<Wait> Run(int p, int o)
    {
        armed = (rules.FreeHit, rules.x2Score, rules.FreezeBat);
        CountTheBall();
        yield return Wait.ForSeconds(0);
        var score = Score;
        var before = score.ScoreCount;
        ballOfInnings++;
        var steps = rules.FreeHit || (p != o && score.BallsRemaining > 0) ? ScoringBall(p, o, before) : InningsOver(p, o, before);
        while (steps.MoveNext())
        {
            yield return steps.Current;
        }
    }

    private void CountTheBall()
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

    private IEnumerator<Wait> ScoringBall(int p, int o, int before)
    {
        var score = Score;
        rules.FreeHit = false;
        Hud.ResetInputs();
        if (!UserBats)
        {
            ScoreOpponentRuns(o);
            Report(p, o, before, isOut: false, lastBall: false);
            Announcer.doChangeAnouncementState(o);
            yield return Traced(MatchTimeline.AnnouncementLength);
            rules.Trace("Continue");
            if (rules.ChangeTurnCheck && score.ScoreCount > score.PlayerTotalScore)
            {
                score.SaveScore(PlayerType.Opponent);
                yield return Traced(MatchTimeline.ShortStep);
                rules.Trace("Continue");
                rules.GameEnd();
            }
            else if (rules.ChangeTurnCheck)
            {
                Hud.UnBlockPlayerInput();
            }
            else
            {
                Hud.UnBlockOpponentInput();
            }

            yield break;
        }

        ScoreUserRuns(p);
        Report(p, o, before, isOut: false, lastBall: false);
        if (p is 4 or 6)
        {
            Game.CutSceneManager.doChangeCutSceneState(p == 4 ? CutScene.FOUR_SCORE : CutScene.SIXER_SCORE);
            yield return Wait.ForSeconds(MatchTimeline.BoundaryAnnouncerDelay);
        }

        Announcer.doChangeAnouncementState(p);
        yield return Traced(MatchTimeline.AnnouncementLength);
        rules.Trace("Continue");
        if (rules.ChangeTurnCheck && score.ScoreCount > score.OpponentTotalScore)
        {
            score.SaveScore(PlayerType.Player);
            yield return Traced(MatchTimeline.AnnouncementLength);
            rules.Trace("Continue");
            rules.GameEnd();
        }
        else
        {
            Hud.UnBlockPlayerInput();
        }
    }

    /// <summary>An out, or the last ball: presented, then the innings closes and the match ends or changes sides.</summary>
    private IEnumerator<Wait> InningsOver(int p, int o, int before)
    {
        var score = Score;
        var userBats = UserBats;
        rules.Trace("Save batting side Score ");
        if (p == o)
        {
            Report(p, o, before, isOut: true, lastBall: score.BallsRemaining <= 0);
            Game.CutSceneManager.doChangeCutSceneState(CutScene.OUT);
            if (rules.x2Score)
            {
                rules.x2Score = false;
                Hud.ResetSliderValues();
            }

            yield return Traced(MatchTimeline.ShortStep);

            rules.Trace("Continue");
            Announcer.doChangeAnouncementState(AnouncementStates.OUT);
            yield return Traced(MatchTimeline.AnnouncementLength);
            rules.Trace("Continue");
        }
        else
        {
            if (userBats)
            {
                ScoreUserRuns(p);
            }
            else
            {
                ScoreOpponentRuns(o);
            }

            Report(p, o, before, isOut: false, lastBall: true);
            Announcer.doChangeAnouncementState(AnouncementStates.OVERENDED);
            yield return Traced(MatchTimeline.ShortStep);
            rules.Trace("Continue");
        }

        if (CloseInnings(userBats))
        {
            yield break;
        }

        Announcer.doChangeAnouncementState(AnouncementStates.BATTING_CHANGE);
        yield return Traced(MatchTimeline.AnnouncementLength);
        rules.Trace("Continue");
        Hud.ResetInputs();
        // The target screen's OK changes the innings; without the menus it changes at once.
        if (MenuManager.Instance is { } menus)
        {
            menus.LoadMenu(MenuState.TARGET_MENU);
        }
        else
        {
            rules.ChangeBattingTurn();
        }
    }

    private void Report(int p, int o, int scoreBefore, bool isOut, bool lastBall)
    {
        var score = Score;
        rules.Report(new BallOutcome(
            rules.ChangeTurnCheck ? 2 : 1, ballOfInnings, UserBats, p, o, score.ScoreCount - scoreBefore, isOut, lastBall, score.ScoreCount, score.BallsRemaining,
            armed.FreeHit, armed.x2Score, armed.DotBall));
    }

    private void ScoreUserRuns(int p)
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

    private void ScoreOpponentRuns(int o)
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
    private bool CloseInnings(bool userBats)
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
    private Wait Traced(double seconds)
    {
        rules.Trace(seconds == 1 ? "Wait seconds: 1" : "Wait seconds: 2");
        return Wait.ForSeconds(seconds);
    }
}
