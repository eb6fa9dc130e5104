/*
 * Drives the menus through a MatchHarness and checks what they show: the statistics, the fit of
 * the dialogs' texts, and which button is highlighted before and after the tutorial match.
 * Preferences go into an in-memory store before the harness is built, then tests click objects by
 * name and step frames before reading the screen. Menus supplies a player who has finished the
 * tutorial; the highlight test builds its own harness because it needs one who has not.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class StatsAndDialogTests
{
    /// <summary>
    /// The text drops the fraction while the slider keeps it: 2 of 3 is 66.67%, shown as "66%" with
    /// the bar at 0.667. 99,998 of 99,999 must stay at "99%", and no matches played must give "0%"
    /// despite the zero divisor.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "0%", 0f)]
    [InlineData(2, 2, 31, 20, "100%", 1f)]
    [InlineData(3, 1, 12, 30, "33%", 1 / 3f)]
    [InlineData(3, 2, 12, 30, "66%", 2 / 3f)]
    [InlineData(7, 0, 0, 70, "0%", 0f)]
    [InlineData(99_999, 99_998, 120, 999_999, "99%", 99_998 / 99_999f)]
    public void TheStatisticsShowEveryFigureTheRatioTruncatedAndTheRank(int played, int won, int highest, int balls, string ratio, float bar)
    {
        var h = Menus(p =>
        {
            p.SetInt("HZR_TotalMatchPlayed", played);
            p.SetInt("HZR_TotalMatchWin", won);
            p.SetInt("HZR_HighestScore", highest);
            p.SetInt("HZR_TotalBallsPlayed", balls);
        });
        h.Host.Click("StatusButton");
        h.Step(2);

        var times = $"Played {played} times";
        Assert.Equal(highest.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Host.Text("HighScoreText"));
        Assert.Equal(won.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Host.Text("WinMatchText"));
        Assert.Equal(balls.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Host.Text("MaxBallsPlayedText"));
        Assert.Equal(times, h.Host.Text("WinMatchMiddleText"));
        Assert.Equal(times, h.Host.Text("MaxBallsPlayedMiddleText"));
        Assert.Equal(ratio, h.Host.Text("WinRatioText"));
        Assert.Equal(ratio, h.Host.Text("WinRatioSliderText"));
        Assert.Equal(bar, h.Host.Find("WinRatioSlider").GetComponent<Slider>()!.Value, 5);
        // Expected for every row, whatever the figures.
        Assert.Equal("1st", h.Host.Text("RankText"));
        Assert.Empty(TextLayoutCheck.ProblemsInWorld(h.World));

        // Without the advertising there is no rating to offer: Back alone, in the middle, and it goes home.
        Assert.False(h.Host.IsActive("RateButton"));
        Assert.Equal(0, h.Host.Find("BackButton").GetComponent<UiRect>()!.Position.X);
        h.Host.PressKey(Key.Escape);
        h.Step();
        Assert.True(h.Host.IsActive("MainMenu"));
        Assert.False(h.Host.IsActive("StatsMenu"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(4)]
    public void TheStarDialogAndTheNoVideoAlertFitTheirTexts(int star)
    {
        var h = Menus();
        // Placed in the same world as the dialog, so the single check at the end covers both.
        h.World.Instantiate(NoVideoAlertBuilder.Template);
        var dialog = h.World.Instantiate(RateDialogBuilder.Template).GetComponent<NativeAndroidRateDialogListener>()!;
        h.Step(2);
        // -1 leaves the stars untouched and checks the dialog as it opens; 1 and 4 are zero-based,
        // the second and fifth stars.
        if (star >= 0)
        {
            dialog.StarClicked(dialog.Stars[star].GameObject);
            h.Step();
        }

        Assert.Empty(TextLayoutCheck.ProblemsInWorld(h.World));
    }

    [Fact]
    public void TheMainMenuMovesItsHighlightFromHintToPlayAndAfterTheTutorialMatchPulsesPlayAlone()
    {
        // Not made through Menus, which marks the tutorial as played and would leave no highlight
        // to follow.
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, seed: 3, preferences: PreferenceStore.InMemory(new Logger()));
        var first = new MenuDriver(h).MainMenu();
        Assert.Equal((true, false), Highlights(h));
        h.Host.Click("HintButton");
        h.Host.Click("OkButton");
        h.Step();
        Assert.Equal((false, true), Highlights(h));
        Assert.Equal(1f, PeakScale(h, first.PlayButton!), 0.01f);
        Assert.Equal(1.1f, PeakScale(h, h.Host.Find("TutorialPlayButton")), 0.02f);

        // A simulated player takes the first match, the tutorial, through to its result and back to the menus.
        HandCricket.Game.Autoplay.AutoplayPilot.Create(h.World, 1, TextWriter.Null);
        // Ends once the application is asked to quit, which must happen within 60 * 60 * 8 =
        // 28,800 frames.
        h.Host.RunUntil(() => h.World.Application.QuitRequested, 60 * 60 * 8, "the tutorial match is played");

        Assert.Equal(1, GameConstant.GetTutorialPlayed());
        // Fetched again because the menus were loaded anew after the match; the listener in first
        // belongs to the earlier load.
        var again = MainMenuListener.Instance!;
        Assert.NotSame(first, again);
        Assert.Equal((false, false), Highlights(h));
        Assert.Same(again.PlayButton, again.Pulsing);
        Assert.Equal(1.1f, PeakScale(h, again.PlayButton!), 0.02f);
    }

    private static (bool Hint, bool Play) Highlights(MatchHarness h) =>
        (h.Host.IsActive("TutorialHintButtonPanel"), h.Host.IsActive("TutorialPlayButtonPanel"));

    /// <summary>
    /// One frame could catch a pulse at any size, so the largest X scale over 60 frames is taken. A
    /// button at rest gives its plain scale, 1.
    /// </summary>
    private static float PeakScale(MatchHarness h, GameObject button)
    {
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            h.Step();
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
        }

        return peak;
    }

    private static MatchHarness Menus(Action<PreferenceStore>? profile = null)
    {
        var store = PreferenceStore.InMemory(new Logger());
        // Set before the caller's profile runs, so a profile can still override it.
        store.SetInt("HZR_TutorialPlayed", 1);
        profile?.Invoke(store);
        var harness = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        new MenuDriver(harness).MainMenu();
        return harness;
    }
}
