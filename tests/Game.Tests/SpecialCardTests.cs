using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Tests;

public sealed class SpecialCardTests
{
    [Fact]
    public void BothBattingCardsPlayOnOneBallAndANewProfileRunsOutAfterTwo()
    {
        var d = new MatchDriver(ballsPerInnings: 6);
        var hud = d.Hud;
        Assert.Equal(("2", "2"), (hud.FreeHitCardNotificationText.Content, hud.x2ScoreCardNotificationText.Content));

        d.Harness.Host.Click(hud.FreeHitButton.GameObject);
        Assert.False(hud.FreeHitButton.Interactable);
        Assert.True(hud.x2ScoreButton.Interactable);
        d.Harness.Host.Click(hud.x2ScoreButton.GameObject);
        Assert.True(d.Decision.FreeHit && d.Decision.x2Score);
        Assert.Equal(["2", "4", "6", "8", "10", "12"], hud.SliderNumbers.Select(t => t.Content));
        Assert.Equal(("1", "1"), (hud.FreeHitCardNotificationText.Content, hud.x2ScoreCardNotificationText.Content));

        // Equal numbers on a free hit with x2: doubled runs, no wicket, the ball not counted, labels back.
        d.Ball(3, 3);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "the next ball opens");
        Assert.Equal((6, 6), (d.Score.ScoreCount, d.Score.BallsRemaining));
        Assert.Equal("1", hud.SliderNumbers[0].Content);
        Assert.True(hud.FreeHitButton.Interactable);

        d.Harness.Host.PressKey(Key.F);
        d.Harness.Host.PressKey(Key.Two);
        Assert.Equal((0, 0), (GameConstant.GetFreeHitSpecialCard(), GameConstant.Getx2ScoreSpecialCard()));
        d.Ball(1, 2);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "the ball after opens");

        // None left: "AD" with the badge, and with neither menus nor adverts a press only clicks.
        Assert.Equal("AD", hud.FreeHitCardNotificationText.Content);
        Assert.True(hud.FreeHitButton.GameObject.GetChild(3).ActiveSelf);
        d.Harness.Host.Click(hud.FreeHitButton.GameObject);
        Assert.False(d.Decision.FreeHit);
        Assert.True(hud.FreeHitButton.Interactable);
        Assert.Equal(0, GameConstant.GetFreeHitSpecialCard());
        Assert.Empty(d.Harness.Errors);
    }

    [Fact]
    public void FreeHitOnTheLastBallX2OnAnOutAndDotBallOnTheOpponentsScoringBall()
    {
        var d = new MatchDriver(ballsPerInnings: 1);
        var hud = d.Hud;

        // Free Hit on the last ball with equal numbers: no wicket, and the last ball comes again.
        d.Harness.Host.PressKey(Key.F);
        d.Ball(5, 5);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "another last ball opens");
        Assert.Equal((5, 1), (d.Score.ScoreCount, d.Score.BallsRemaining));

        // x2 on an out is spent without effect and the labels read 1 to 6 again.
        d.Harness.Host.PressKey(Key.X);
        Assert.Equal("12", hud.SliderNumbers[5].Content);
        d.Ball(4, 4);
        d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck, 60 * 12, "the innings changes");
        Assert.Equal((5, 1, "6"), (d.Score.PlayerTotalScore, GameConstant.Getx2ScoreSpecialCard(), hud.SliderNumbers[5].Content));

        // Bowling: Dot Ball takes the opponent's runs away; the batting cards are not on offer.
        d.Harness.Host.RunUntil(() => d.OpponentInputOpen, 60 * 10, "the chase opens");
        d.Harness.Step(2);
        d.StopOpponent(6);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 10, "the user's input follows");
        Assert.False(hud.BattingSpecialButton.ActiveSelf);
        Assert.True(hud.BallingSpecialButton.ActiveSelf);
        d.Harness.Host.PressKey(Key.F);
        d.Harness.Host.PressKey(Key.D);
        Assert.Equal((false, true, 1), (d.Decision.FreeHit, d.Decision.FreezeBat, GameConstant.GetDotBallSpecialCard()));
        d.StopUser(1);
        d.RunToEnd();
        Assert.Equal(0, d.Score.OpponentTotalScore);
        Assert.Equal(GameState.WIN, d.Game.gameState);
    }

    [Fact]
    public void TheFirstBallOfTheChaseOffersTheCardsOfTheNewRole()
    {
        var d = new MatchDriver(ballsPerInnings: 1, toss: PlayerTurn.BOWLING);
        d.Store.SetInt("HZR_FreeHitSpecialCard", 0);
        d.Harness.Host.PressKey(Key.D);
        d.Ball(3, 4);
        d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck && d.UserInputOpen, 60 * 15, "the chase opens");

        // The characters have not taken their new turns yet on this frame; the cards follow the innings.
        Assert.Equal(("AD", true), (d.Hud.FreeHitCardNotificationText.Content, d.Hud.FreeHitButton.GameObject.GetChild(3).ActiveSelf));
        Assert.True(d.Hud.SpecialCardPlayable(HandCricket.Game.Hud.SpecialCard.x2Score));
        Assert.False(d.Hud.SpecialCardPlayable(HandCricket.Game.Hud.SpecialCard.DotBall));
    }

    public static TheoryData<string> BadPresses => new() { "twice in one frame", "during the decision delay", "while paused" };

    [Theory]
    [MemberData(nameof(BadPresses))]
    public void ABadPressSpendsAtMostOneCardAndNeverArmsAChosenBall(string when)
    {
        var d = new MatchDriver(ballsPerInnings: 3);
        var hud = d.Hud;
        var expected = 1;
        switch (when)
        {
            case "during the decision delay":
                d.StopUser(2);
                d.Harness.Host.RunUntil(() => d.OpponentInputOpen, 5, "the opponent's input opens");
                d.StopOpponent(3);
                expected = 2;
                break;
            case "while paused":
                hud.Pause();
                expected = 2;
                break;
        }

        // The mouse and the key in the same frame, then the handler called straight.
        hud.FreeHitButton.Click();
        d.Harness.Host.PressKey(Key.F);
        hud.FreeHit_SpecialButton();
        Assert.Equal(expected, GameConstant.GetFreeHitSpecialCard());
        Assert.Equal(expected == 1, d.Decision.FreeHit);
        if (when == "while paused")
        {
            hud.Pause();
        }

        if (expected == 2)
        {
            // The ball already chosen (or the one after the pause) plays without the card.
            d.Harness.Host.RunUntil(() => d.UserInputOpen && d.Score.BallsRemaining == 2 || d.UserInputOpen && when == "while paused", 60 * 10, "play goes on");
            Assert.False(d.Decision.FreeHit);
            Assert.Equal("2", hud.FreeHitCardNotificationText.Content);
        }
    }
}
