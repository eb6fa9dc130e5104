/*
 * Resolves one ball in a single coroutine that MakeDission starts with the two numbers.
 * MakingDission takes a ball off the count, waits a frame, then either scores and checks whether
 * the chase is won, or closes the innings through CloseInnings. The armed cards are flags on this
 * component: FreeHit is read and cleared in the coroutine, while FreezeBat and x2Score are spent
 * by the scoring helpers, so each must stay set until its step is reached. Report runs after the
 * score changes and before the waits, so listeners get the ball ahead of its announcement.
 */
using HandCricket.Engine;
using HandCricket.Game.Menus;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Match;

/// <summary>The resolution of one ball: counted, classified on the next frame, scored and presented, then the next step.</summary>
public sealed partial class DecisionManager
{
    public void MakeDission(int playerInput, int OpponentInput) => StartRoutine(MakingDission(playerInput, OpponentInput));

    // The tutorial arrives with its own manager; until it is in the scene neither of its parts runs.
    private static bool BattingTutorialRunning => false;

    private static bool BowlingTutorialRunning => false;

    /// <summary>
    /// The waits add up: a six takes 2 seconds before the announcer and 2 after, and an out takes
    /// 1, 2 and then 2 more before the target screen.
    /// </summary>
    private IEnumerator<Wait> MakingDission(int P, int O)
    {
        var score = Score;
        // A free hit costs no ball: with 4 left it stays at 4, and the user's count of balls
        // played does not move either.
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
        var before = score.ScoreCount;
        ballOfInnings++;
        // BallsRemaining already leaves this ball out, so 0 means it was the last. Equal numbers
        // on a free hit score like any others.
        if (FreeHit || (P != O && score.BallsRemaining > 0))
        {
            FreeHit = false;
            Hud.ResetInputs();
            if (userBats)
            {
                ScoreUserRuns(P);
                Report(P, O, before, isOut: false, lastBall: false);
                if (P is 4 or 6)
                {
                    Cut(P == 4 ? CutScene.FOUR_SCORE : CutScene.SIXER_SCORE);
                    yield return Wait.ForSeconds(2);
                    Announcer?.doChangeAnouncementState(P);
                    yield return WaitTraced(2);
                    Trace("Continue");
                }
                else
                {
                    Announcer?.doChangeAnouncementState(P);
                    yield return WaitTraced(2);
                    Trace("Continue");
                }

                // The check comes after the announcement, so the winning runs are announced before
                // the match ends. It needs more than the saved total: 31 beats 30, while 30 plays
                // on.
                if (ChangeTurnCheck && score.ScoreCount > score.OpponentTotalScore)
                {
                    score.SaveScore(PlayerType.Player);
                    yield return WaitTraced(2);
                    Trace("Continue");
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
                Report(P, O, before, isOut: false, lastBall: false);
                Announcer?.doChangeAnouncementState(O);
                yield return WaitTraced(2);
                Trace("Continue");
                if (ChangeTurnCheck && score.ScoreCount > score.PlayerTotalScore)
                {
                    // GameEnd compares the saved totals, so the running score has to be saved
                    // first.
                    score.SaveScore(PlayerType.Opponent);
                    yield return WaitTraced(1);
                    Trace("Continue");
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
            Report(P, O, before, isOut: true, lastBall: score.BallsRemaining <= 0);
            Cut(CutScene.OUT);
            // No runs are scored on an out, so ScoreUserRuns never gets to disarm the doubling.
            if (x2Score)
            {
                x2Score = false;
                Hud.ResetSliderValues();
            }

            yield return WaitTraced(1);

            Trace("Continue");
            Announcer?.doChangeAnouncementState(AnouncementStates.OUT);
            yield return WaitTraced(2);
            Trace("Continue");
        }
        else
        {
            // The last ball still scores, so a chase can be won here; CloseInnings then settles it
            // without the check above.
            if (userBats)
            {
                ScoreUserRuns(P);
            }
            else
            {
                ScoreOpponentRuns(O);
            }

            Report(P, O, before, isOut: false, lastBall: true);
            Announcer?.doChangeAnouncementState(AnouncementStates.OVERENDED);
            yield return WaitTraced(1);
            Trace("Continue");
        }

        if (CloseInnings(userBats))
        {
            yield break;
        }

        Announcer?.doChangeAnouncementState(AnouncementStates.BATTING_CHANGE);
        yield return WaitTraced(2);
        Trace("Continue");
        Hud.ResetInputs();
        // The target screen's OK changes the innings; without the menus it changes at once.
        if (MenuManager.Instance is { } menus)
        {
            menus.LoadMenu(MenuState.TARGET_MENU);
        }
        else
        {
            ChangeBattingTurn();
        }
    }

    private void Report(int p, int o, int scoreBefore, bool isOut, bool lastBall)
    {
        var score = Score;
        BallResolved?.Invoke(new BallOutcome(
            ChangeTurnCheck ? 2 : 1, ballOfInnings, UserBats, p, o, score.ScoreCount - scoreBefore, isOut, lastBall, score.ScoreCount, score.BallsRemaining));
    }

    /// <summary>
    /// Null when there is no game manager or announcer; the callers then skip the announcement but
    /// keep the waits.
    /// </summary>
    private AnnouncerManager? Announcer => GameManager?.AnnouncerManager;

    private void Cut(CutScene scene) => GameManager?.CutSceneManager?.doChangeCutSceneState(scene);

    /// <summary>
    /// FreezeBat is tested first, so a frozen ball adds nothing; with x2Score alone a 6 adds 12.
    /// Each card is disarmed as it is used, which keeps it to one ball.
    /// </summary>
    private void ScoreUserRuns(int p)
    {
        if (FreezeBat)
        {
            SetFreezeEffect();
            FreezeBat = false;
        }
        else if (x2Score)
        {
            Score.UpdateScore(2 * p);
            if (Announcer is not null)
            {
                Announcer.x2ScoreEffect = true;
            }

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
            SetFreezeEffect();
            FreezeBat = false;
        }
        else
        {
            Score.UpdateScore(o);
        }
    }

    private void SetFreezeEffect()
    {
        if (Announcer is not null)
        {
            Announcer.FreezeBatScoreEffect = true;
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

        // Refilled for the next innings only after the trace above has used the count to tell an
        // out from a finished over.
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

    /// <summary>
    /// Debug lines go out at error level, though none of them marks a failure.
    /// </summary>
    private void Trace(string line)
    {
        if (Debug)
        {
            World.Log.Error(line);
        }
    }
}
