/*
 * Steps one ball through its presentation as a resumable state machine: MoveNext runs the case
 * that Step names, and each Yield pairs a wait with the step to go on from. Step 0 counts the
 * ball, Classify sends it to the scoring steps or to CloseTheInnings, and both paths end in
 * Finish. The rules and the card flags live in BallResolution and DecisionManager, so the fields
 * here hold just what must outlast a wait. DecisionManager calls For before it starts the steps
 * and reuses the object for later balls once it is free.
 */
using HandCricket.Engine;
using HandCricket.Game.Menus;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Match;

/// <summary>
/// The waits of one ball's resolution, kept from ball to ball: counted, classified on the next frame, then either a
/// scoring ball (runs, announcer, next ball or the chase won) or the innings' close (out or last ball).
/// </summary>
public sealed class BallResolutionSteps : RoutineSteps
{
    /// <summary>
    /// Step 0, the start, has no name; 10 to 15 belong to a scoring ball and 30 to 34 to the close
    /// of an innings.
    /// </summary>
    private const int Classify = 1;
    private const int Scoring = 10;
    private const int OpponentAnnounced = 11;
    private const int OpponentWon = 12;
    private const int UserAnnouncer = 13;
    private const int UserAnnounced = 14;
    private const int UserWon = 15;
    private const int InningsOver = 30;
    private const int OutAnnouncer = 31;
    private const int Close = 33;
    private const int SidesChanged = 34;

    private readonly BallResolution ball;
    private int p;
    private int o;
    /// <summary>
    /// The score before this ball's runs; Report subtracts it from the new score to get the runs.
    /// </summary>
    private int before;
    /// <summary>
    /// Noted in CloseTheInnings and read in Close, so the total is saved for the side that batted
    /// this ball.
    /// </summary>
    private bool userBats;

    public BallResolutionSteps(BallResolution ball) => this.ball = ball;

    /// <summary>Sets the two numbers of the ball; then start the steps.</summary>
    public BallResolutionSteps For(int p, int o)
    {
        this.p = p;
        this.o = o;
        return this;
    }

    public override bool MoveNext()
    {
        var rules = ball.Rules;
        var score = ball.Score;
        switch (Step)
        {
            case 0:
                // The cards are noted first because scoring clears their flags before the ball is
                // reported.
                ball.NoteArmedCards();
                ball.CountTheBall();
                return Yield(Wait.ForSeconds(0), Classify);

            case Classify:
                before = score.ScoreCount;
                ball.NextBallOfInnings();
                // A free hit scores even on equal numbers, and CountTheBall took no ball for it.
                // Without one, 3 against 5 with one ball left counts down to 0 and goes to
                // InningsOver, where the runs are still added.
                Step = rules.FreeHit || (p != o && score.BallsRemaining > 0) ? Scoring : InningsOver;
                return MoveNext();

            case Scoring:
                // Cleared here and not sooner, since both the count and the classification read
                // it.
                rules.FreeHit = false;
                ball.Hud.ResetInputs();
                if (!ball.UserBats)
                {
                    ball.ScoreOpponentRuns(o);
                    ball.Report(p, o, before, isOut: false, lastBall: false);
                    ball.Announcer.doChangeAnouncementState(o);
                    return Yield(ball.Traced(MatchTimeline.AnnouncementLength), OpponentAnnounced);
                }

                ball.ScoreUserRuns(p);
                ball.Report(p, o, before, isOut: false, lastBall: false);
                if (p is 4 or 6)
                {
                    ball.Game.CutSceneManager.doChangeCutSceneState(p == 4 ? CutScene.FOUR_SCORE : CutScene.SIXER_SCORE);
                    return Yield(Wait.ForSeconds(MatchTimeline.BoundaryAnnouncerDelay), UserAnnouncer);
                }

                Step = UserAnnouncer;
                return MoveNext();

            case OpponentAnnounced:
                rules.Trace("Continue");
                // A chase is won by passing the first total: against 20, a score of 20 plays on
                // and 21 wins. The total is saved first because GameEnd compares saved totals.
                if (rules.ChangeTurnCheck && score.ScoreCount > score.PlayerTotalScore)
                {
                    score.SaveScore(PlayerType.Opponent);
                    return Yield(ball.Traced(MatchTimeline.ShortStep), OpponentWon);
                }

                if (rules.ChangeTurnCheck)
                {
                    ball.Hud.UnBlockPlayerInput();
                }
                else
                {
                    ball.Hud.UnBlockOpponentInput();
                }

                return Finish();

            case OpponentWon:
            case UserWon:
                rules.Trace("Continue");
                rules.GameEnd();
                return Finish();

            case UserAnnouncer:
                ball.Announcer.doChangeAnouncementState(p);
                return Yield(ball.Traced(MatchTimeline.AnnouncementLength), UserAnnounced);

            case UserAnnounced:
                rules.Trace("Continue");
                if (rules.ChangeTurnCheck && score.ScoreCount > score.OpponentTotalScore)
                {
                    score.SaveScore(PlayerType.Player);
                    return Yield(ball.Traced(MatchTimeline.AnnouncementLength), UserWon);
                }

                ball.Hud.UnBlockPlayerInput();
                return Finish();

            case InningsOver:
                return CloseTheInnings(rules, score);

            case OutAnnouncer:
                rules.Trace("Continue");
                ball.Announcer.doChangeAnouncementState(AnouncementStates.OUT);
                return Yield(ball.Traced(MatchTimeline.AnnouncementLength), Close);

            case Close:
                rules.Trace("Continue");
                // CloseInnings also settles a chase decided on the last ball, as that ball never
                // passes through the won steps.
                if (ball.CloseInnings(userBats))
                {
                    return Finish();
                }

                ball.Announcer.doChangeAnouncementState(AnouncementStates.BATTING_CHANGE);
                return Yield(ball.Traced(MatchTimeline.AnnouncementLength), SidesChanged);

            case SidesChanged:
                rules.Trace("Continue");
                ball.Hud.ResetInputs();
                // The target screen's OK changes the innings; without the menus it changes at once.
                if (MenuManager.Instance is { } menus)
                {
                    menus.LoadMenu(MenuState.TARGET_MENU);
                }
                else
                {
                    rules.ChangeBattingTurn();
                }

                return Finish();

            default:
                return Finish();
        }
    }

    /// <summary>An out, or the last ball: presented, then the innings closes and the match ends or changes sides.</summary>
    private bool CloseTheInnings(DecisionManager rules, ScoreManager score)
    {
        userBats = ball.UserBats;
        rules.Trace("Save batting side Score ");
        if (p == o)
        {
            // Reported before CloseInnings refills BallsRemaining; an out on the final ball
            // carries both isOut and lastBall.
            ball.Report(p, o, before, isOut: true, lastBall: score.BallsRemaining <= 0);
            ball.Game.CutSceneManager.doChangeCutSceneState(CutScene.OUT);
            // An out scores nothing, so the doubling that ScoreUserRuns would have used up is
            // disarmed here, along with its slider.
            if (rules.x2Score)
            {
                rules.x2Score = false;
                ball.Hud.ResetSliderValues();
            }

            return Yield(ball.Traced(MatchTimeline.ShortStep), OutAnnouncer);
        }

        if (userBats)
        {
            ball.ScoreUserRuns(p);
        }
        else
        {
            ball.ScoreOpponentRuns(o);
        }

        ball.Report(p, o, before, isOut: false, lastBall: true);
        ball.Announcer.doChangeAnouncementState(AnouncementStates.OVERENDED);
        return Yield(ball.Traced(MatchTimeline.ShortStep), Close);
    }
}
