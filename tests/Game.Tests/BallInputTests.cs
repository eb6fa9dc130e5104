/*
 * Checks how a ball's two numbers come in and how the HUD follows: the needles with their time
 * limits, pause, keyboard and focus, the score count and the picks left on show. A MatchDriver
 * sets up the match, stops a needle on a chosen number or waits for an input to open, and the
 * harness steps frame by frame. Times are counted in frames at 60 a second, with a small tolerance
 * where the exact frame is not fixed. A picked number is 1 to 6, and 0 means no pick yet or a ball
 * already resolved.
 */
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Match;

namespace HandCricket.Game.Tests;

public sealed class BallInputTests
{
    [Fact]
    public void ATapStopsTheTimerAndUntouchedTheNeedleStopsItselfAfterTenSeconds()
    {
        var d = new MatchDriver(opponent: PlayerType.AI);
        // Kept from before the tap, so the check below looks at this ball's timer and not at a
        // later one.
        var timer = d.Hud.PlayerTimerCoroutine!;
        d.StopUser(2);
        Assert.False(timer.IsRunning);
        Assert.Equal(2, d.Hud.PlayerInputValue);

        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "the next ball opens");
        var opened = d.Harness.Host.Frame;
        d.Harness.Host.RunUntil(() => d.Hud.PlayerInputValue != 0, 60 * 11, "the needle stops by itself");
        // Ten seconds are 600 frames; one frame either way is allowed.
        Assert.InRange(d.Harness.Host.Frame - opened, 599, 601);
        Assert.InRange(d.Hud.PlayerInputValue, 1, 6);
        Assert.True(d.Hud.HavePlayerInput);
    }

    [Fact]
    public void AnOpponentNeedleStoppedByItsButtonNeverStopsItselfLater()
    {
        // The opponent's own timer (0.5 to 5 s) must not outlive a number that came in by a button press.
        for (var seed = 1; seed <= 8; seed++)
        {
            // With the user bowling, the opponent's needle opens first. Several seeds are tried
            // because the length of the opponent's own timer is random.
            var d = new MatchDriver(ballsPerInnings: 10, toss: PlayerTurn.BOWLING, seed: seed);
            d.StopOpponent(2);
            d.Harness.Host.RunUntil(() => d.UserInputOpen, 5, "the user's input follows");
            d.StopUser(5);
            d.Harness.Host.RunUntil(() => d.Hud.OpponentInputValue == 0, 60 * 4, "the ball is resolved");
            // Watches up to three seconds after the ball is resolved, but stops once the
            // opponent's next input opens, since a new number is legitimate from then on.
            for (var frame = 0; frame < 60 * 3 && !d.OpponentInputOpen; frame++)
            {
                d.Harness.Step();
                Assert.Equal(0, d.Hud.OpponentInputValue);
            }
        }
    }

    [Fact]
    public void PausingHoldsTheTimeLimitAndResumingGivesItBack()
    {
        var d = new MatchDriver(opponent: PlayerType.AI);
        d.Harness.Step(60 * 4);
        d.Hud.Pause();
        Assert.Equal(0, d.Harness.World.Time.TimeScale);
        Assert.True(d.Hud.InputBlockPanel!.ActiveSelf);
        Assert.True(d.Hud.PauseHeading!.ActiveSelf);
        var frozen = d.Hud.PlayerSlider!.Value;
        // Thirty seconds are three times the whole limit, so a timer that ignored the pause would
        // certainly have stopped the needle.
        d.Harness.Step(60 * 30);
        Assert.Equal(0, d.Hud.PlayerInputValue);
        Assert.Equal(frozen, d.Hud.PlayerSlider.Value);

        d.Harness.Host.PressKey(Key.Escape);
        Assert.Equal(1, d.Harness.World.Time.TimeScale);
        Assert.False(d.Hud.IsPaused);
        Assert.False(d.Hud.InputBlockPanel.ActiveSelf);
        // 4 s before the pause and 5 s after it make 9 of the 10, so the needle must still be
        // moving; the last second runs out within the two allowed next.
        d.Harness.Step(60 * 5);
        Assert.Equal(0, d.Hud.PlayerInputValue);
        d.Harness.Host.RunUntil(() => d.Hud.PlayerInputValue != 0, 60 * 2, "the rest of the limit runs out");
    }

    [Fact]
    public void ThePauseMenuSlidesInOnRealTimeAndItsButtonsWork()
    {
        var d = new MatchDriver(opponent: PlayerType.AI);
        var menu = d.Hud.PauseDropDownMenu!.GetComponent<UiRect>()!;
        var hidden = menu.Position;
        d.Harness.Host.Click(d.Hud.PauseButton!);
        // Game time stands still here, so the menu can only have moved if its slide runs on real
        // time.
        d.Harness.Step(40);
        Assert.True(menu.Position.Y > hidden.Y + 1000);

        // The tap area is covered by the blocker while paused.
        d.Harness.Host.Click("TapArea");
        Assert.Equal(0, d.Hud.PlayerInputValue);

        d.Harness.Host.Click("ResumeButton");
        Assert.False(d.Hud.IsPaused);
        d.Harness.Step(40);
        // The menu has to return to exactly where it began, or it would drift with each pause.
        Assert.Equal(hidden, menu.Position);

        d.Harness.Host.Click("TapArea");
        Assert.NotEqual(0, d.Hud.PlayerInputValue);
    }

    [Fact]
    public void HomeFromThePauseMenuLeavesTimeStoppedUntilTheMenusStartItAgain()
    {
        var d = new MatchDriver(opponent: PlayerType.AI);
        d.Harness.Host.PressKey(Key.P);
        d.Harness.Step(40);
        d.Harness.Host.Click("HomeButton");
        // Leaving does not restart time by itself, so the menus scene must load with time stopped
        // and then set the scale back to 1.
        Assert.Equal(0, d.Harness.World.Time.TimeScale);
        d.Harness.Host.RunUntil(() => d.Harness.World.Scenes.ActiveSceneName == HandCricketGame.MenusScene, 3, "home loads the menus");
        Assert.Equal(1, d.Harness.World.Time.TimeScale);

        // And the next match runs.
        new MenuDriver(d.Harness).ToMatch();
        d.Harness.Host.RunUntil(() => Match.GameManager.Instance?.gameState == GameState.PLAY, 60 * 11, "the next match reaches play");
    }

    /// <summary>
    /// While the opponent picks, the user's input is closed. Space then stops the needle, and Enter
    /// after it must not change the number already taken.
    /// </summary>
    [Fact]
    public void TheKeyboardStopsTheNeedleOnlyWhileTheUsersInputIsOpen()
    {
        var d = new MatchDriver(opponent: PlayerType.AI, toss: PlayerTurn.BOWLING);
        Assert.False(d.UserInputOpen);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 5, "the user bowls after the computer's pick");
        d.Harness.Host.PressKey(Key.Space);
        Assert.NotEqual(0, d.Hud.PlayerInputValue);
        var first = d.Hud.PlayerInputValue;
        d.Harness.Host.PressKey(Key.Enter);
        Assert.Equal(first, d.Hud.PlayerInputValue);
    }

    /// <summary>
    /// The rows sit on the limit: after 5 matches the protection still holds, after 6 it is off.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void NewPlayersAreSparedEarlyOutsWhileBatting(int matchesPlayed, bool spared)
    {
        var outs = 0;
        for (var seed = 1; seed <= 12; seed++)
        {
            var d = new MatchDriver(ballsPerInnings: 10, matchesPlayed: matchesPlayed, opponent: PlayerType.AI, seed: seed);
            // Looks at the first four balls of an innings of ten at most, and ends sooner if the
            // innings is over.
            for (var ball = 0; ball < 4 && !d.Decision.ChangeTurnCheck && d.Score.BallsRemaining >= 6; ball++)
            {
                d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "the user's ball opens");
                d.StopUser(4);
                d.Harness.Host.RunUntil(() => d.Hud.OpponentInputValue != 0, 3, "the computer picks on the next frame");
                Assert.InRange(d.Hud.OpponentInputValue, 1, 6);
                // The user always plays 4, so a 4 from the computer is the equal pair that gets
                // the user out.
                if (d.Hud.OpponentInputValue == 4)
                {
                    outs++;
                    break;
                }

                // The loop may go on only when this ball is counted: after ball 0 the remaining
                // balls must drop below 10, after ball 1 below 9.
                d.Harness.Host.RunUntil(() => d.Score.BallsRemaining < 10 - ball, 60 * 4, "the ball is counted");
            }
        }

        if (spared)
        {
            Assert.Equal(0, outs);
        }
        else
        {
            // One wicket over the twelve fixed seeds is enough; without this row, the spared rows
            // would pass even if the computer could never match the user.
            Assert.True(outs > 0, "with the protection off equal numbers must come up");
        }
    }

    [Fact]
    public void TheFirstMatchSweepsWithTheFirstMotionAndLaterMatchesPickOneOfTheFirstTwo()
    {
        var first = new MatchHarness();
        first.Step();
        Assert.Equal(1, ((NeedleSweep)first.World.FindObject("PlayerSlider")!.GetComponent<Animator>()!.Controller!).Pattern);
        Assert.Contains(first.Log.Lines, l => l.Message == "Selected Animation Move: 1 :O ");

        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 16; seed++)
        {
            // Marking the tutorial as played makes this a later match, for which the motion is
            // picked by the seed.
            var store = PreferenceStore.InMemory(new Logger());
            store.SetInt("HZR_TutorialPlayed", 1);
            var m = new MatchHarness(seed: seed, preferences: store);
            m.Step();
            var needle = m.World.FindObject("PlayerSlider")!.GetComponent<Animator>()!;
            var chosen = Hud.HudManager.Instance!.SliderMove;
            Assert.Equal("Move" + chosen, needle.LastTrigger);
            seen.Add(chosen);
        }

        // Over sixteen seeds both motions must turn up and no other.
        Assert.Equal(new[] { 1, 2 }, seen.Order());
    }

    [Fact]
    public void TheScoreCountsUpOneRunAtATimeAfterItsWait()
    {
        var d = new MatchDriver(ballsPerInnings: 5);
        d.Ball(3, 1);
        d.Harness.Host.RunUntil(() => d.Score.ScoreCount == 3, 60 * 4, "three runs scored");
        var scored = d.Harness.Host.Frame;
        // Two frames short of the two-second wait the text must still show the old score, though
        // the run total has already changed.
        d.Harness.Step(60 * 2 - 2);
        Assert.Equal("0", d.Hud.ScoreText!.Content);
        d.Harness.Host.RunUntil(() => d.Hud.ScoreText.Content == "1", 3, "first run shows after 2 s");
        d.Harness.Host.RunUntil(() => d.Hud.ScoreText.Content == "3", 30, "the count reaches the total");
        // The wait takes 120 frames and counting up the three runs 24 more, give or take 2.
        Assert.InRange(d.Harness.Host.Frame - scored, 120 + 24 - 2, 120 + 24 + 2);

        // A six by the user waits 4 s before counting.
        d.Ball(6, 2);
        d.Harness.Host.RunUntil(() => d.Score.ScoreCount == 9, 60 * 4, "the six is scored");
        // Three frames short of four seconds the text must still read 3; only then does it climb
        // to 3 + 6 = 9.
        d.Harness.Step(60 * 4 - 3);
        Assert.Equal("3", d.Hud.ScoreText.Content);
        d.Harness.Host.RunUntil(() => d.Hud.ScoreText.Content == "9", 60 * 2, "the six counts up");
    }

    [Fact]
    public void BothPicksStayFramedWithTheirNeedlesOnThemUntilTheNextBallOpens()
    {
        var d = new MatchDriver(ballsPerInnings: 6);
        d.StopUser(2);
        d.Harness.Host.RunUntil(() => d.OpponentInputOpen, 5, "the opponent's input opens");
        d.StopOpponent(5);
        d.Harness.Step();

        // Slots count from 1 while the frame lists start at 0. Passing 0 matches no slot, so
        // AssertFramed(0, 0) demands that no pick is framed.
        void AssertFramed(int user, int opponent)
        {
            for (var slot = 1; slot <= 6; slot++)
            {
                Assert.Equal(slot == user, d.Hud.UserPickFrames[slot - 1].ActiveSelf);
                Assert.Equal(slot == opponent, d.Hud.OpponentPickFrames[slot - 1].ActiveSelf);
            }
        }

        AssertFramed(2, 5);
        // The user's needle may rest a little off the number, so its value is rounded; the
        // opponent's has to sit exactly on 5.
        Assert.Equal(2, (int)Math.Round(d.Hud.PlayerSlider.Value, MidpointRounding.AwayFromZero));
        Assert.Equal(5f, d.Hud.OpponentSlider.Value);

        // Through the 3 s to the resolution and the resolution's own waits the picks stay on show.
        d.Harness.Step(MatchHarness.Frames(MatchTimeline.DecisionDelay + 1));
        // One second past the decision delay the ball has been decided, yet the frames must not
        // have been cleared.
        AssertFramed(2, 5);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, MatchHarness.Frames(MatchTimeline.AnnouncementLength) + 5, "the next ball opens");
        AssertFramed(0, 0);
    }

    [Fact]
    public void TheWicketFallsBeforeTheOutBannerShows()
    {
        var d = new MatchDriver(ballsPerInnings: 6);
        // Fetched before the ball, so the state of the stumps can be read on the very frame the
        // banner text appears.
        var stumps = (StumpsFall)d.Game.CutSceneManager.Out_TimeLine.GetComponent<Presentation.WicketSequence>()!.StumpsAnimator!.Controller!;
        d.Ball(3, 3);
        d.Harness.Host.RunUntil(() => d.Hud.AnnuncementText.Content == "OUT", MatchHarness.Frames(MatchTimeline.DecisionDelay + 2), "the OUT banner shows");
        Assert.True(stumps.IsDown, "the ball is in the stumps before OUT is called");
    }

    [Fact]
    public void ThePauseMenuTakesTheKeyboardFocusOnlyWhileItIsDown()
    {
        // The user bowls first, so the pause comes while the user's own input is not yet open.
        var d = new MatchDriver(opponent: PlayerType.AI, toss: PlayerTurn.BOWLING);
        var focus = d.Harness.World.Ui.Focus;
        d.Harness.Host.PressKey(Key.P);
        d.Harness.Step(40);
        d.Harness.Host.PressKey(Key.Tab);
        // Nothing had the focus before, so Tab goes to the menu's first button.
        Assert.Equal("ResumeButton", focus.Focused?.GameObject.Name);
        d.Harness.Host.PressKey(Key.Down);
        Assert.Equal("HintButton", focus.Focused?.GameObject.Name);
        d.Harness.Host.PressKey(Key.Up);
        // Up has moved the focus back to Resume, so Enter presses that button and not the hint.
        d.Harness.Host.PressKey(Key.Enter);
        Assert.False(d.Hud.IsPaused);
        Assert.Equal(1, d.Harness.World.Time.TimeScale);

        // Once the menu is back up its buttons are out of reach, and Space is the needle's again.
        d.Harness.Step(40);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 5, "the user's input opens");
        d.Harness.Host.PressKey(Key.Tab);
        Assert.NotEqual("ResumeButton", focus.Focused?.GameObject.Name);
        // Tab may have focused another button, which would take the Space key; clearing the focus
        // leaves Space to the needle.
        focus.SetFocus(null);
        d.Harness.Host.PressKey(Key.Space);
        Assert.NotEqual(0, d.Hud.PlayerInputValue);
    }
}
