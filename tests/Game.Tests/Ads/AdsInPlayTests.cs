/*
 * Plays matches with advertising on and checks who owns the clock and the keys while an advert, an
 * alert or the hint menu lies over the game. Each test gets its harness and store from Veteran,
 * goes through the menus with MenuDriver and follows the match with MatchDriver. An unchanged
 * GameTime shows that play was held, while TimeScale and IsPaused tell what state the match
 * returned to.
 */
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;

namespace HandCricket.Game.Tests.Ads;

public sealed class AdsInPlayTests
{
    [Fact]
    public void APauseShowsItsInterstitialOverTheMatchWhichNeitherRunsNorHearsKeysUntilItCloses()
    {
        using var ads = Veteran(out var store);
        // Also closes the interstitial the main menu opened with, which would otherwise still
        // cover the menus.
        ads.RunUntilLoaded();
        new MenuDriver(ads.Match).ToToss();
        Assert.True(ads.Adapter.bannerView!.IsVisible);

        new MenuDriver(ads.Match).Toss();
        new MenuDriver(ads.Match).Choose();
        Assert.False(ads.Adapter.bannerView.IsVisible);
        _ = new MatchDriver(ads.Match, store);
        // Drops the reports from the menus and the toss, so the next check sees only the pause.
        ads.Reported.Clear();

        var hud = HudManager.Instance!;
        hud.Pause();
        Assert.Equal(["ADMOB_STATIC"], ads.Reported);
        ads.Step();
        var world = ads.Match.World;
        // Read after a frame with the advert up, so any later change means the match ran behind
        // it.
        var gameTime = world.Time.GameTime;

        // The advert is not closable yet: the keys that would resume or stop the needle reach nothing.
        ads.Match.Host.PressKey(Key.Escape);
        ads.Match.Host.PressKey(Key.Space);
        // Half of the 1-second close delay, so the advert must still be there.
        ads.Seconds(0.5);
        Assert.True(hud.IsPaused);
        Assert.Equal(gameTime, world.Time.GameTime);
        Assert.NotNull(ads.FullScreen);

        // Together with the earlier half second this makes 1.1 seconds, past the close delay, so
        // the next Escape closes the advert.
        ads.Seconds(0.6);
        ads.Match.Host.PressKey(Key.Escape);
        ads.Step(2);
        Assert.Null(ads.FullScreen);
        // That Escape was used up by the advert: the match is still paused, and the stopped clock
        // is now the pause's own doing.
        Assert.True(hud.IsPaused);
        Assert.Equal(0, world.Time.TimeScale);

        // Pause is a toggle, so this second call resumes.
        hud.Pause();
        Assert.Equal(1, world.Time.TimeScale);
        Assert.False(hud.IsPaused);
    }

    [Fact]
    public void ACardVideoThatIsNotThereIsExplainedWhileTheBallWaitsAndAFocusLossMeanwhilePausesAfter()
    {
        // A fill rate of 0 leaves no video to show, and without cards the F key has to ask for
        // one. RunUntilLoaded is not used here because its wait could never end.
        using var ads = Veteran(out var store, AdsHarness.Quick with { FillRate = 0 }, freeHitCards: 0);
        ads.Seconds(1);
        new MenuDriver(ads.Match).ToMatch(PlayerTurn.BATTING);
        var match = new MatchDriver(ads.Match, store);
        ads.Match.Host.RunUntil(() => match.UserInputOpen, MatchHarness.Frames(12), "the user's first ball opens");
        var world = ads.Match.World;

        ads.Match.Host.PressKey(Key.F);
        Assert.True(ads.Match.Host.IsActive("NoVideoAlertDialog"));
        var gameTime = world.Time.GameTime;
        // Twelve seconds would be ample for an unheld ball to move on, so an unchanged game time
        // shows the alert holds it.
        ads.Seconds(12);
        Assert.Equal(gameTime, world.Time.GameTime);

        // Space answers the alert and does not also stop the needle.
        ads.Match.Host.PressKey(Key.Space);
        ads.Step();
        Assert.False(ads.Match.Host.IsActive("NoVideoAlertDialog"));
        // The ball is still waiting for the user, which proves that Space went to the alert alone.
        Assert.True(match.UserInputOpen);
        Assert.Equal(1, world.Time.TimeScale);
        // Dismissing the alert must not hand out the card that the video would have earned.
        Assert.Equal(0, GameConstant.GetFreeHitSpecialCard());

        ads.Match.Host.PressKey(Key.F);
        Assert.True(ads.Match.Host.IsActive("NoVideoAlertDialog"));

        // The window goes to the background behind the alert: the clock stays held, and once the alert is
        // answered the match pauses rather than running on unseen.
        world.Input.SetFocus(false);
        ads.Step();
        Assert.Equal(0, world.Time.TimeScale);
        ads.Match.Host.Click("AlertOkButton");
        ads.Step(2);
        Assert.True(match.Hud.IsPaused);
        Assert.Equal(0, world.Time.TimeScale);
    }

    [Fact]
    public void TheHintFromThePauseMenuShowsTheBannerAndItsOkResumesTheMatchWithTheBannerHidden()
    {
        using var ads = Veteran(out var store);
        ads.RunUntilLoaded();
        new MenuDriver(ads.Match).ToMatch();
        var match = new MatchDriver(ads.Match, store);
        var world = ads.Match.World;
        var hud = match.Hud;
        hud.Pause();
        ads.Match.Host.RunUntil(() => ads.FullScreen is null || ads.FullScreen.CanClose, MatchHarness.Frames(3), "the pause advert may be closed");
        ads.FullScreen?.Close();
        ads.Step(2);
        // Closing the pause advert alone does not bring the banner back; the hint menu does that
        // in the next step.
        Assert.False(ads.Adapter.bannerView!.IsVisible);

        ads.Match.Host.Click("HintButton");
        ads.Step();
        Assert.True(ads.Match.Host.IsActive("HintMenu"));
        Assert.True(ads.Adapter.bannerView.IsVisible);
        // Opening the hint menu also records that its tutorial has been seen.
        Assert.Equal(1, GameConstant.GetHintMenuTutorial());

        // Enter answers the instructions, not the paused match behind them.
        ads.Match.Host.PressKey(Key.Enter);
        ads.Step();

        Assert.False(ads.Match.Host.IsActive("HintMenu"));
        Assert.False(hud.IsPaused);
        Assert.Equal(1, world.Time.TimeScale);
        Assert.False(ads.Adapter.bannerView.IsVisible);
        var gameTime = world.Time.GameTime;
        // A time scale of 1 does not by itself show that play goes on, so frames are run and game
        // time has to grow.
        ads.Step(10);
        Assert.True(world.Time.GameTime > gameTime);
    }

    /// <summary>The menus of a player past the tutorial and the new-player protection, with the advertising up.</summary>
    private static AdsHarness Veteran(out PreferenceStore store, HandCricket.Ads.AdNetworkSettings? settings = null, int freeHitCards = 2)
    {
        // Handed back to the caller because MatchDriver needs the same store that the game uses.
        store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("HZR_TotalMatchPlayed", 6);
        store.SetInt("HZR_FreeHitSpecialCard", freeHitCards);
        // The store is filled before the game is built on it, so start-up already finds an
        // experienced player. The harness is returned at the menus, possibly with the opening
        // interstitial still showing.
        var ads = new AdsHarness(settings: settings, preferences: store);
        ads.RunUntilMenus();
        return ads;
    }
}
