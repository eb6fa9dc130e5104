/*
 * Plays a first match headlessly and checks which tutorial steps come, in what order and how long
 * after one another, batting first and bowling first. FirstMatch builds the match and records each
 * change of step while it waits for one, and the tests compare that record with the expected
 * sequence. A match driver stops the needles between steps, so the tutorial and the balls advance
 * together. The HUD, the tutorial and the toss choice are static state, so the harness must be
 * built before they are used.
 */
using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class TutorialTests
{
    /// <summary>A first match on a fresh profile, the opponent on its own needle, with every recorded step and its frame.</summary>
    private sealed class FirstMatch
    {
        /// <summary>
        /// Passing a store lets a test bring a profile that has already played the tutorial;
        /// without one the profile is empty and both parts are due.
        /// </summary>
        public FirstMatch(PlayerTurn toss, PreferenceStore? store = null)
        {
            Store = store ?? PreferenceStore.InMemory(new Logger());
            // The toss choice is set just before the scene loads, so the match finds it when it
            // starts. The tutorial instance is read only after the harness exists.
            Harness = new MatchHarness(preferences: Store, match: new MatchSettings(PlayerType.Opponent, 4), beforeLoad: () => GameConstant.SelectedPlayerTurn = toss);
            Tutorial = TutorialManager.Instance!;
        }

        public PreferenceStore Store { get; }

        public MatchHarness Harness { get; }

        public TutorialManager Tutorial { get; }

        public HudManager Hud => HudManager.Instance!;

        public List<(Tutorial Step, long Frame)> Steps { get; } = [];

        /// <summary>
        /// Compares the state with the last one seen each time the condition is tested, and records
        /// a change with its frame. The state is read afresh on entry, so a change made between two
        /// calls never reaches Steps. If the wanted step is already current, the call ends with
        /// nothing recorded.
        /// </summary>
        public void RunUntil(Tutorial step, int seconds)
        {
            var last = Tutorial.TutorialState;
            Harness.Host.RunUntil(
                () =>
                {
                    if (Tutorial.TutorialState != last)
                    {
                        last = Tutorial.TutorialState;
                        Steps.Add((last, Harness.Host.Frame));
                    }

                    return last == step;
                },
                seconds * 60,
                $"the tutorial reaches {step}");
        }

        public Tutorial[] Sequence => Steps.Select(s => s.Step).ToArray();

        /// <summary>
        /// Takes the first occurrence of each step, so it is no use for OFF, which recurs, and it
        /// throws if a step was not recorded.
        /// </summary>
        public long Gap(Tutorial from, Tutorial to) => Steps.First(s => s.Step == to).Frame - Steps.First(s => s.Step == from).Frame;

        public void ClickPointer(GameObject pointer) => Harness.Host.Click(pointer.GetChild(0));
    }

    [Fact]
    public void BattingFirstTheBarsTheTapThenBothBattingCardsOnOneBallThenDotBallWhenBowling()
    {
        var m = new FirstMatch(PlayerTurn.BATTING);
        var hud = m.Hud;
        Assert.True(m.Tutorial.PlayBattingTutorial && m.Tutorial.PlayBowlingTutorial);

        // The bars: the controls are blocked, each bar is shown 3 s of real time even while paused.
        m.Harness.Host.RunUntil(() => hud.Tutorial_Scorebar.ActiveSelf, 60 * 10, "the score bar is pointed at");
        Assert.True(hud.Tutorial_ControlBlocker.ActiveSelf);
        // The state names the bar whose showing has ended, not the one on screen: it is still OFF
        // while the score bar shows, and turns to SCORE_BAR as the balls bar takes over.
        Assert.Equal(Tutorial.OFF, m.Tutorial.TutorialState);
        hud.Pause();
        m.RunUntil(Tutorial.SCORE_BAR, 4);
        m.Harness.Step();
        Assert.True(hud.Tutorial_Ballsbar.ActiveSelf);
        hud.Pause();
        m.RunUntil(Tutorial.TAP, 8);
        Assert.Equal([Tutorial.SCORE_BAR, Tutorial.BALLS_BAR, Tutorial.TAP], m.Sequence);
        // Three seconds at 60 frames each are 180 frames, with up to three more allowed for the
        // hand-over.
        Assert.InRange(m.Gap(Tutorial.SCORE_BAR, Tutorial.BALLS_BAR), 180, 183);
        Assert.False(hud.Tutorial_ControlBlocker.ActiveSelf);
        Assert.True(hud.Tutorial_TapArea.ActiveSelf);
        Assert.False(hud.BattingSpecialButton.ActiveSelf || hud.BallingSpecialButton.ActiveSelf);

        // No time limit while both parts are still to come; the tap area stops the needle and ends the step.
        var d = new MatchDriver(m.Harness, m.Store);
        // Twelve seconds pass without a tap; the input must still be open and no number taken.
        m.Harness.Step(60 * 12);
        Assert.True(d.UserInputOpen || hud.PlayerInputOpen());
        Assert.Equal(0, hud.PlayerInputValue);
        m.Harness.Host.Click(hud.Tutorial_TapArea.GetChild(0));
        m.RunUntil(Tutorial.OFF, 1);
        Assert.False(hud.Tutorial_TapArea.ActiveSelf);
        // The opponent's number must differ from the user's, since equal numbers put the batter
        // out in hand cricket. A user on 6 is met with 1, any other number with 6.
        d.StopOpponent(hud.PlayerInputValue == 6 ? 1 : 6);

        // The next ball: the Free Hit pointer, then x2 on the same ball, then the batting part is over.
        m.RunUntil(Tutorial.FREEHIT_CARD, 15);
        Assert.True(hud.Fade_Panel.ActiveSelf && hud.Tutorial_FreehitCard.ActiveSelf);
        Assert.False(hud.BattingSpecialButton.ActiveSelf);
        m.ClickPointer(hud.Tutorial_FreehitCard);
        m.RunUntil(Tutorial.DOUBLESCORE_CARD, 1);
        Assert.True(hud.Tutorial_DoubleScoreCard.ActiveSelf && !hud.Tutorial_FreehitCard.ActiveSelf);
        m.ClickPointer(hud.Tutorial_DoubleScoreCard);
        m.RunUntil(Tutorial.OFF, 1);
        // Both cards were taken without a needle being stopped in between, so they must sit
        // together on this one ball.
        Assert.True(d.Decision.FreeHit && d.Decision.x2Score);
        Assert.Equal((false, true), (m.Tutorial.PlayBattingTutorial, m.Tutorial.PlayBowlingTutorial));
        Assert.False(hud.Fade_Panel.ActiveSelf);
        // Finishing the batting part alone does not mark the tutorial as played.
        Assert.Equal(0, GameConstant.GetTutorialPlayed());

        // The innings runs out (a free hit does not count); the first bowling ball shows the target, then Dot Ball.
        d.StopUser(2);
        d.StopOpponent(3);
        PlayOutTheInnings(d);

        m.RunUntil(Tutorial.TARGET_BAR, 15);
        // The target is one more than the user's total: after 12 runs the bar reads 13.
        Assert.Equal((d.Score.PlayerTotalScore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Tutorial_Targetbar.GetChild(0).GetComponent<Text>()!.Content);
        m.RunUntil(Tutorial.DOTBALL_CARD, 4);
        // The pointer to the card follows the target step within three frames, unlike the three
        // seconds between the opening bars.
        Assert.InRange(m.Gap(Tutorial.TARGET_BAR, Tutorial.DOTBALL_CARD), 1, 3);
        // The flag is stored when the Dot Ball pointer appears, before the card is used.
        Assert.Equal(1, GameConstant.GetTutorialPlayed());
        Assert.True(hud.Tutorial_FreezbatCard.ActiveSelf);
        m.ClickPointer(hud.Tutorial_FreezbatCard);
        m.RunUntil(Tutorial.OFF, 1);
        Assert.Equal((false, false, true), (m.Tutorial.PlayBattingTutorial, m.Tutorial.PlayBowlingTutorial, d.Decision.FreezeBat));
        Assert.Equal(
            [Tutorial.SCORE_BAR, Tutorial.BALLS_BAR, Tutorial.TAP, Tutorial.OFF, Tutorial.FREEHIT_CARD, Tutorial.DOUBLESCORE_CARD, Tutorial.OFF, Tutorial.TARGET_BAR, Tutorial.DOTBALL_CARD, Tutorial.OFF],
            m.Sequence);
        Assert.Empty(m.Harness.Errors);
    }

    [Fact]
    public void BowlingFirstTheTargetAndDotBallComeFirstAndTheBattingCardsAfterTheChangeOfInnings()
    {
        var m = new FirstMatch(PlayerTurn.BOWLING);
        var hud = m.Hud;
        // The 16 seconds cover the wait for the score bar and the showing of both bars.
        m.RunUntil(Tutorial.TAP, 16);
        var d = new MatchDriver(m.Harness, m.Store);
        // The opponent bats, so its needle stops first; the tap step has to outlast that and wait
        // for the user's input.
        d.StopOpponent(5);
        m.Harness.Host.RunUntil(() => hud.PlayerInputOpen(), 5, "the user's bowling input opens");
        Assert.Equal(Tutorial.TAP, m.Tutorial.TutorialState);
        hud.PlayerButtonPressed();
        m.RunUntil(Tutorial.OFF, 1);

        m.RunUntil(Tutorial.TARGET_BAR, 15);
        m.RunUntil(Tutorial.DOTBALL_CARD, 4);
        // The flag is already 1 although the batting part is still to come: it goes with the Dot
        // Ball step, not with the end of both parts.
        Assert.Equal(1, GameConstant.GetTutorialPlayed());
        // This match takes the cards with the keys D, F and X, where the batting-first test clicks
        // the pointers.
        d.Harness.Host.PressKey(Key.D);
        m.RunUntil(Tutorial.OFF, 1);
        Assert.True(d.Decision.FreezeBat);
        Assert.Equal((true, false), (m.Tutorial.PlayBattingTutorial, m.Tutorial.PlayBowlingTutorial));
        d.StopUser(1);

        PlayOutTheInnings(d);

        m.RunUntil(Tutorial.FREEHIT_CARD, 20);
        d.Harness.Host.PressKey(Key.F);
        m.RunUntil(Tutorial.DOUBLESCORE_CARD, 1);
        d.Harness.Host.PressKey(Key.X);
        m.RunUntil(Tutorial.OFF, 1);
        Assert.Equal(
            [Tutorial.SCORE_BAR, Tutorial.BALLS_BAR, Tutorial.TAP, Tutorial.OFF, Tutorial.TARGET_BAR, Tutorial.DOTBALL_CARD, Tutorial.OFF, Tutorial.FREEHIT_CARD, Tutorial.DOUBLESCORE_CARD, Tutorial.OFF],
            m.Sequence);
        Assert.False(m.Tutorial.PlayBattingTutorial);
    }

    /// <summary>
    /// Bowls unequal numbers until the innings changes, and returns at once if it already has. The
    /// wait after each ball matters: the next one can be played only when an input is open again,
    /// and the last ball opens none before the change.
    /// </summary>
    private static void PlayOutTheInnings(MatchDriver d)
    {
        while (!d.Decision.ChangeTurnCheck)
        {
            d.Ball(1, 2);
            d.Harness.Host.RunUntil(() => d.Decision.ChangeTurnCheck || d.UserInputOpen || d.OpponentInputOpen, 60 * 15, "the next ball or the next innings");
        }
    }

    [Fact]
    public void ThePauseMenuHidesTheTutorialsNotesAndResumeShowsTheStepAsItStandsThen()
    {
        var m = new FirstMatch(PlayerTurn.BATTING);
        var hud = m.Hud;
        m.Harness.Host.RunUntil(() => hud.Tutorial_Scorebar.ActiveInHierarchy, 60 * 10, "the score bar is pointed at");

        m.Harness.Host.PressKey(Key.Escape);
        m.Harness.Step();
        Assert.True(hud.IsPaused);
        Assert.True(hud.PauseHeading.ActiveInHierarchy);
        // The bar keeps its own active flag and is hidden through a parent, so only
        // ActiveInHierarchy tells whether the player can see it.
        Assert.True(hud.Tutorial_Scorebar.ActiveSelf);
        Assert.False(hud.Tutorial_Scorebar.ActiveInHierarchy);

        // The steps go on in real time under the pause menu: resumed later, the next bar shows.
        m.RunUntil(Tutorial.SCORE_BAR, 4);
        m.Harness.Step();
        Assert.False(hud.Tutorial_Ballsbar.ActiveInHierarchy);
        m.Harness.Host.PressKey(Key.Escape);
        m.Harness.Step();
        Assert.False(hud.IsPaused);
        Assert.True(hud.Tutorial_Ballsbar.ActiveInHierarchy);
        Assert.False(hud.Tutorial_Scorebar.ActiveInHierarchy);
    }

    [Fact]
    public void TheMatchAfterTheTutorialIsNoTutorialAndARepeatedStepIsRefused()
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        var m = new FirstMatch(PlayerTurn.BATTING, store);
        var d = new MatchDriver(m.Harness, store);
        Assert.Equal((false, false, Tutorial.OFF), (m.Tutorial.PlayBattingTutorial, m.Tutorial.PlayBowlingTutorial, m.Tutorial.TutorialState));
        // The four balls are those given in the match settings by FirstMatch; skipping the
        // tutorial leaves them as they are.
        Assert.Equal(4, d.Score.BallsRemaining);
        Assert.True(m.Hud.BattingSpecialButton.ActiveSelf);
        Assert.False(m.Hud.Tutorial_ControlBlocker.ActiveSelf || m.Hud.Tutorial_Scorebar.ActiveSelf || m.Hud.Fade_Panel.ActiveSelf);

        m.Tutorial.doChangeTurtorialState(Tutorial.FREEHIT_CARD);
        m.Harness.Step(2);
        // The first request is accepted; asking for the same step again logs the error once. The
        // message is matched letter for letter.
        m.Tutorial.doChangeTurtorialState(Tutorial.FREEHIT_CARD);
        Assert.Single(m.Harness.Errors, e => e.Message == "State Called Multiple Time");
    }
}
