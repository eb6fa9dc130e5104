/*
 * Exercises the players and the score keeper of a loaded match through the GameManager singleton
 * that building a MatchHarness sets up. Set-up such as the toss or the stored profile goes in
 * before the scene loads, and a step then lets the match act on it. Several tests compare values
 * before and after a step, because turn and type changes are requested in one frame and applied in
 * the next.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class PlayersAndScoreTests
{
    [Theory]
    [InlineData(PlayerTurn.BATTING, true, false)]
    [InlineData(PlayerTurn.BOWLING, false, true)]
    public void TheTossHandsOutBatAndBall(PlayerTurn toss, bool userHoldsBat, bool opponentHoldsBat)
    {
        // The toss result is static state, so it is set in beforeLoad, ahead of the scene that
        // reads it.
        var m = new MatchHarness(beforeLoad: () => GameConstant.SelectedPlayerTurn = toss);
        m.Step();
        var game = GameManager.Instance!;
        Assert.Equal(userHoldsBat, game.PlayerManager!.Bat!.ActiveSelf);
        Assert.Equal(!userHoldsBat, game.PlayerManager.Ball!.ActiveSelf);
        Assert.Equal(opponentHoldsBat, game.OpponentManager!.Bat!.ActiveSelf);
        // Holding the bat does not mean the turn has begun: after this one step the turn is still
        // OFF.
        Assert.Equal(PlayerTurn.OFF, game.PlayerManager.playerTurn);
        Assert.Contains(m.Log.Lines, l => l.Message == "Successfully find Canvas on Character: PlayerCharacter");
    }

    [Fact]
    public void WithoutATossBatAndBallStayAsTheSceneHasThemAndTheUserBats()
    {
        var m = new MatchHarness();
        var user = GameManager.Instance!.PlayerManager!;
        // Taken before the first step, so the later comparison shows that the step changed neither
        // object.
        var bat = user.Bat!.ActiveSelf;
        var ball = user.Ball!.ActiveSelf;
        m.Step();
        Assert.Equal((bat, ball), (user.Bat.ActiveSelf, user.Ball.ActiveSelf));
        Assert.Equal(PlayerTurn.BATTING, DecisionManager.Instance!.selectPlayerTurn);
    }

    [Fact]
    public void TurnChangesTakeEffectOnTheNextFrameInTheOrderMade()
    {
        var m = new MatchHarness();
        m.Step();
        var user = GameManager.Instance!.PlayerManager!;
        user.doChangePlayerTurn(PlayerTurn.BATTING);
        user.doChangePlayerTurn(PlayerTurn.BOWLING);
        Assert.Equal(PlayerTurn.OFF, user.playerTurn);
        m.Step();
        Assert.Equal(PlayerTurn.BOWLING, user.playerTurn);
        // Both flags being set shows that the BATTING request was carried out too, not merely
        // overwritten by the later BOWLING one.
        Assert.True(user.DoneBatting && user.DoneBalling);
        Assert.Equal("BOWLING", GameManager.Instance.HudManager!.PlayerStateText!.Content);
        Assert.True(user.ballIconOnCharacter!.ActiveSelf);
        Assert.False(user.batIconOnCharacter!.ActiveSelf);

        // Asking for the type already held is refused with false; a real change returns true but
        // shows only after the next step.
        Assert.False(user.doChangePlayerType(PlayerType.Player));
        Assert.True(user.doChangePlayerType(PlayerType.Opponent));
        Assert.Equal(PlayerType.Player, user.playerType);
        m.Step();
        Assert.Equal(PlayerType.Opponent, user.playerType);
    }

    [Theory]
    [InlineData(6, "Move6")]
    [InlineData(1, "Move1")]
    public void GesturesFireTheirTriggers(int number, string trigger)
    {
        // Built only for its side effect: it loads the scene and so fills GameManager.Instance.
        new MatchHarness();
        var user = GameManager.Instance!.PlayerManager!;
        var animator = user.GetComponent<Animator>()!;
        user.myAnimator = animator;
        user.OnPlayerAnimation(number);
        Assert.Equal(trigger, animator.LastTrigger);
        user.OnPlayerAnimation("Win");
        Assert.Equal("MoveWin", animator.LastTrigger);
    }

    /// <summary>
    /// With the tutorial unplayed (0), the scene's 4 balls give way to 10. Once it is played (1),
    /// the scene's own count stands, whether below ten (4) or above it (12).
    /// </summary>
    [Theory]
    [InlineData(0, 4, 10)]
    [InlineData(1, 4, 4)]
    [InlineData(1, 12, 12)]
    public void AnInningsHasTenBallsUntilTheTutorialIsDone(int tutorialPlayed, int sceneBalls, int expected)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", tutorialPlayed);
        var m = new MatchHarness(preferences: store, match: new MatchSettings(BallsPerInnings: sceneBalls));
        m.Step();
        var score = GameManager.Instance!.ScoreManager!;
        Assert.Equal((expected, expected), (score.Totalballs, score.BallsRemaining));
        Assert.Equal((0, 0, 0), (score.PlayerTotalScore, score.OpponentTotalScore, score.ScoreCount));

        // No runs still refreshes the HUD; saving as anyone but the user writes the opponent's total.
        score.UpdateScore(0);
        // A count of 9 differs from both totals, so the result (0, 9) shows which side it was
        // saved to.
        score.ScoreCount = 9;
        score.SaveScore(PlayerType.AI);
        Assert.Equal((0, 9), (score.PlayerTotalScore, score.OpponentTotalScore));
    }
}
