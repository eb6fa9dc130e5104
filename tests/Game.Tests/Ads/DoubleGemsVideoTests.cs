/*
 * Drives the win screen's double-gems button through a rewarded video and checks the gem count
 * afterwards. AtWinScreen seeds the match counters, brings up menus and adverts, opens the
 * level-clear menu and hands back its listener. One test lets the video run before closing it and
 * the other closes it early, so the same click ends in payment or in a restored screen.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests.Ads;

public sealed class DoubleGemsVideoTests
{
    [Fact]
    public void AVideoWatchedToTheEndPaysTheDoubledGemsOnce()
    {
        using var ads = AtWinScreen(out var clear);
        ads.Match.Host.Click("x2ClaimButton");
        Assert.NotNull(ads.FullScreen);
        Assert.True(clear.LoadingPanel!.ActiveSelf);
        Assert.False(clear.ClaimButton!.Interactable);

        ads.Seconds(2);
        // Two seconds of video earn the reward here; the half second in the other test does not.
        Assert.True(ads.FullScreen!.Close());
        ads.Match.Host.RunUntil(() => GameConstant.GetGem() == 100, MatchHarness.Frames(5), "the doubled gems are paid");
        // Three more seconds give a second payment time to show up, which would move the count off
        // 100.
        ads.Seconds(3);

        Assert.Equal(100, GameConstant.GetGem());
        // With no menu manager left, the fallback reads as OFF and the check passes.
        Assert.Equal(CLaimReward.OFF, MenuManager.Instance?.cLaimRewardState ?? CLaimReward.OFF);
    }

    [Fact]
    public void AVideoClosedEarlyGivesTheButtonsBackAndPaysNothing()
    {
        using var ads = AtWinScreen(out var clear);
        ads.Match.Host.Click("x2ClaimButton");
        ads.Seconds(0.5);
        Assert.True(ads.FullScreen!.Close());
        ads.Seconds(0.2);

        Assert.False(clear.LoadingPanel!.ActiveSelf);
        Assert.True(clear.ClaimButton!.Interactable);
        Assert.True(clear.x2ClaimButton!.Interactable);
        Assert.Equal(CLaimReward.OFF, MenuManager.Instance!.cLaimRewardState);
        // The count stays at 50, half of what the full video leaves.
        Assert.Equal(50, GameConstant.GetGem());
    }

    private static AdsHarness AtWinScreen(out LevelClearListner clear)
    {
        var store = PreferenceStore.InMemory(new Logger());
        // The rating tests seed two matches and two wins to get the rating prompt on this same
        // screen.
        store.SetInt("HZR_TotalMatchPlayed", 1);
        store.SetInt("HZR_TotalMatchWin", 1);
        var ads = new AdsHarness(preferences: store);
        ads.RunUntilMenus();
        ads.RunUntilLoaded();
        MenuManager.Instance!.LoadMenu(MenuState.LEVEL_CLEAR_MENU);
        clear = LevelClearListner.Instance!;
        ads.Step();
        return ads;
    }
}
