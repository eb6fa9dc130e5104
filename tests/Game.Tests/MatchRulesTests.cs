/*
 * Plays scripted matches through MatchDriver and checks scores, results, saved statistics and card
 * effects. A pair of numbers is (user, opponent): when they differ the batting side scores its own
 * number, and when they match the batter is out, unless a card changes that. Ball returns as soon
 * as both needles have stopped, before the ball has been settled, so the tests run the host on
 * until the next input opens, ChangeTurnCheck is set or the match ends. ScoreCount is the running
 * score of the innings, while the totals are read once an innings is over.
 */
using HandCricket.Game.Match;

namespace HandCricket.Game.Tests;

public sealed class MatchRulesTests
{
    [Fact]
    public void UserBatsFirstIsOutThenBowlsTheOpponentOutShortOfTheTarget()
    {
        var d = new MatchDriver(ballsPerInnings: 3);
        // The user bats: 4 against 1 scores four, and 3 against 3 is the out. The total is 4, so
        // the target shown is 5.
        d.Balls((4, 1), (3, 3));
        d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck, 60 * 10, "the innings changes after the out");
        Assert.Equal(4, d.Score.PlayerTotalScore);
        Assert.Equal("5", d.Hud.TargetText!.Content);
        Assert.True(d.Hud.Target!.ActiveSelf);

        // Now the opponent bats, so the second number of the pair scores: 2 runs, then out on the
        // fives, short of the target of 5.
        d.Balls((1, 2), (5, 5));
        Assert.Equal(GameState.WIN, d.RunToEnd());
        Assert.Equal((4, 2), (d.Score.PlayerTotalScore, d.Score.OpponentTotalScore));
        // The driver's profile starts at 6 matches played, so subtracting 6 leaves this match
        // alone. Balls played comes to 2, the balls the user batted, although four were bowled in
        // the match.
        Assert.Equal((1, 1, 4, 2), (GameConstant.GetTotalMatchPlayed() - 6, GameConstant.GetTotalMatchWin(), GameConstant.GetHighestScore(), GameConstant.GetTotalBallsPlayed()));
        Assert.True(d.Game.Confetti!.ActiveSelf);
        Assert.Empty(d.Harness.Errors);
    }

    [Fact]
    public void AChaseEndsAsSoonAsTheTargetIsPassed()
    {
        var d = new MatchDriver(ballsPerInnings: 5, toss: PlayerTurn.BOWLING);
        // The user bowls first, so the opponent's 6 counts and the twos get it out with a total of
        // 6.
        d.Balls((1, 6), (2, 2));
        d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck, 60 * 10, "the innings changes");
        Assert.Equal(6, d.Score.OpponentTotalScore);

        // Reaching the total exactly is not enough; passing it ends the match after that ball's wait.
        d.Balls((6, 1));
        Assert.Equal(GameState.PLAY, d.Game.gameState);
        // This ball can only be played if another input opens, which shows that level scores at 6
        // did not end the match. The 1 makes it 7, after two of the five balls, so 3 remain.
        d.Ball(1, 2);
        Assert.Equal(GameState.WIN, d.RunToEnd());
        Assert.Equal(7, d.Score.PlayerTotalScore);
        Assert.Equal(3, d.Score.BallsRemaining);
        Assert.Equal(7, GameConstant.GetHighestScore());
    }

    [Fact]
    public void TheOpponentWinsTheChaseThreeSecondsAfterItsBall()
    {
        var d = new MatchDriver(ballsPerInnings: 2);
        d.Balls((2, 1), (3, 3));
        d.Balls((1, 6));
        // The reference point is 180 frames after the opponent's winning ball. The range below,
        // 180 to 545 frames beyond it, therefore accepts a result settled 360 to 725 frames after
        // that ball.
        var decided = d.Harness.Host.Frame + 3 * 60;
        var state = d.RunToEnd();
        Assert.Equal(GameState.LOST, state);
        Assert.Equal(0, GameConstant.GetTotalMatchWin());
        // The user made 2, yet a lost match leaves the highest score at 0.
        Assert.Equal(0, GameConstant.GetHighestScore());
        Assert.InRange(d.Harness.Host.Frame - decided, 3 * 60, 3 * 60 + 6 * 60 + 5);
    }

    [Fact]
    public void EqualTotalsAreADrawThatCountsAsAWin()
    {
        var d = new MatchDriver(ballsPerInnings: 2);
        d.Balls((5, 1), (2, 2));
        // The opponent also makes 5 and is then out on its last ball. The draw adds a win, but the
        // user's 5 is not saved as a highest score and no confetti shows.
        d.Balls((1, 5), (4, 4));
        Assert.Equal(GameState.DRAW, d.RunToEnd());
        Assert.Equal(1, GameConstant.GetTotalMatchWin());
        Assert.Equal(0, GameConstant.GetHighestScore());
        Assert.False(d.Game.Confetti!.ActiveSelf);
    }

    [Fact]
    public void TheLastBallScoresItsRunsButEqualNumbersOnItAreAnOut()
    {
        var d = new MatchDriver(ballsPerInnings: 2);
        // The second ball is the last of the innings and its 3 still counts, giving 2 + 3 = 5.
        d.Balls((2, 1), (3, 1));
        d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck, 60 * 10, "the over ends");
        Assert.Equal(5, d.Score.PlayerTotalScore);

        // Equal fours on the last ball add nothing, so the opponent stays on 2.
        d.Balls((1, 2), (4, 4));
        Assert.Equal(GameState.WIN, d.RunToEnd());
        Assert.Equal(2, d.Score.OpponentTotalScore);
    }

    [Fact]
    public void ArmedCardsBendTheRulesOfOneBall()
    {
        var d = new MatchDriver(ballsPerInnings: 3);

        // Free hit with equal numbers: the batter scores and the ball does not count.
        d.Decision.FreeHit = true;
        d.Ball(3, 3);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "the next ball opens");
        Assert.Equal((3, 3, false), (d.Score.ScoreCount, d.Score.BallsRemaining, d.Decision.FreeHit));

        // x2 with a four: eight runs, and the slot labels return to 1 to 6.
        d.Decision.x2Score = true;
        // Relabelling the slots is a separate call from arming the card. The needle is still
        // stopped on slot 4, and the score goes from 3 to 3 + 8 = 11.
        d.Hud.x2SliderValues();
        d.Ball(4, 1);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "the ball after the four opens");
        Assert.Equal(11, d.Score.ScoreCount);
        Assert.Equal("6", d.Hud.SliderNumbers[5].Content);

        // Dot ball for the batter: nothing scored, the ball counts.
        d.Decision.FreezeBat = true;
        d.Ball(5, 2);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "the next ball opens");
        // The score is still 11. Of three balls, the free hit cost none and the four and the dot
        // ball one each, which leaves 1.
        Assert.Equal((11, 1), (d.Score.ScoreCount, d.Score.BallsRemaining));

        // x2 armed on an out is spent without effect; dot ball armed then is cleared by the change of innings.
        d.Decision.x2Score = true;
        d.Decision.FreezeBat = true;
        d.Hud.x2SliderValues();
        d.Ball(2, 2);
        // The x2 flag clears when the ball is settled, before the innings changes, so it is waited
        // for separately from ChangeTurnCheck.
        d.Harness.Host.RunUntil(() => !d.Decision.x2Score, 60 * 4, "the out spends the x2 card");
        Assert.Equal("1", d.Hud.SliderNumbers[0].Content);
        d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck, 60 * 10, "the innings changes");
        Assert.False(d.Decision.FreezeBat);
        Assert.Equal(11, d.Score.PlayerTotalScore);
        // Four balls were bowled, but the free hit is not counted: the four, the dot ball and the
        // out make 3.
        Assert.Equal(3, GameConstant.GetTotalBallsPlayed());
    }

    [Fact]
    public void FreeHitAndDoubleTogetherOnTheLastBallScoreDoubleAndLeaveAnotherLastBall()
    {
        var d = new MatchDriver(ballsPerInnings: 1);
        d.Decision.FreeHit = true;
        d.Decision.x2Score = true;
        // Equal fives would be an out on the only ball; with both cards armed they score 5 x 2 =
        // 10 and the ball stays to be bowled again.
        d.Ball(5, 5);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "another last ball opens");
        Assert.Equal((10, 1), (d.Score.ScoreCount, d.Score.BallsRemaining));
        d.Ball(1, 2);
        d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck, 60 * 10, "the over ends");
        Assert.Equal(11, d.Score.PlayerTotalScore);
    }

    [Fact]
    public void TheOpponentBattingFirstChoosesFirstAndInTheChaseTheUserOpensLaterBalls()
    {
        var d = new MatchDriver(ballsPerInnings: 3, toss: PlayerTurn.BOWLING);
        Assert.True(d.OpponentInputOpen);
        d.Ball(1, 2);
        d.Harness.Host.RunUntil(() => d.OpponentInputOpen || d.UserInputOpen, 60 * 10, "second ball");
        Assert.True(d.OpponentInputOpen);
        d.Ball(3, 3);

        // User bowled first, so the chase has the user batting: every ball opens with the user.
        d.Harness.Host.RunUntil(() => d.OpponentInputOpen || d.UserInputOpen, 60 * 10, "chase opens");
        Assert.True(d.UserInputOpen);
        d.Harness.Step();
        Assert.Equal(PlayerTurn.BATTING, d.Game.PlayerManager!.playerTurn);
    }

    [Fact]
    public void TheDeveloperTraceIsOffInPlayAndWritesErrorLinesWhenTurnedOn()
    {
        var d = new MatchDriver(ballsPerInnings: 3);
        d.Ball(3, 1);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 8, "the next ball opens");
        // The trace is written at error level, so an empty error list shows that it is off.
        Assert.Empty(d.Harness.Errors);

        d.Game.DebugMode = true;
        d.Ball(2, 2);
        d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck, 60 * 10, "the innings changes");
        var lines = d.Harness.Errors.Select(l => l.Message).ToList();
        // No errors were logged before the trace was turned on, so the list starts with this ball.
        // The first twelve lines are compared in order, spacing included; later ones need only be
        // present. The score of 3 comes from the ball before the out.
        Assert.Equal(
            new[] { "Player Input : 2", "Opponent Input : 2", "Save batting side Score ", "Wait seconds: 1", "Continue", "Wait seconds: 2", "Continue", "Player is Out", "Called Before Save", " In Save Function ", " Value Saved Called  ", "Player Score: 3" },
            lines.Take(12));
        Assert.Contains("Change Batting Turn", lines);
        Assert.Contains("doChangePlayerTurn is Called", lines);
    }

    /// <summary>
    /// A bracket includes its upper bound but not its lower one: 10 falls in 0-10 while 11 falls in
    /// 10-20, and 90 is the last score before the open-ended text. Zero belongs to the first
    /// bracket.
    /// </summary>
    [Theory]
    [InlineData(0, "0-10")]
    [InlineData(10, "0-10")]
    [InlineData(11, "10-20")]
    [InlineData(30, "20-30")]
    [InlineData(55, "50-60")]
    [InlineData(90, "80-90")]
    [InlineData(91, "Greater then 90")]
    public void HighestScoresAreReportedInBrackets(int highest, string bracket) =>
        Assert.Equal(bracket, DecisionManager.HighestScoreBracket(highest));
}
