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
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("HZR_TotalMatchPlayed", 6);
        using var ads = new AdsHarness(preferences: store);
        ads.RunUntilMenus();
        ads.RunUntilLoaded();
        new MenuDriver(ads.Match).ToToss();
        Assert.True(ads.Adapter.bannerView!.IsVisible);

        new MenuDriver(ads.Match).Toss();
        new MenuDriver(ads.Match).Choose();
        Assert.False(ads.Adapter.bannerView.IsVisible);
        _ = new MatchDriver(ads.Match, store);
        ads.Reported.Clear();

        var hud = HudManager.Instance!;
        hud.Pause();
        Assert.Equal(["ADMOB_STATIC"], ads.Reported);
        ads.Step();
        var world = ads.Match.World;
        var gameTime = world.Time.GameTime;

        // The advert is not closable yet: the keys that would resume or stop the needle reach nothing.
        ads.Match.Host.PressKey(Key.Escape);
        ads.Match.Host.PressKey(Key.Space);
        ads.Seconds(0.5);
        Assert.True(hud.IsPaused);
        Assert.Equal(gameTime, world.Time.GameTime);
        Assert.NotNull(ads.FullScreen);

        ads.Seconds(0.6);
        ads.Match.Host.PressKey(Key.Escape);
        ads.Step(2);
        Assert.Null(ads.FullScreen);
        Assert.True(hud.IsPaused);
        Assert.Equal(0, world.Time.TimeScale);

        hud.Pause();
        Assert.Equal(1, world.Time.TimeScale);
        Assert.False(hud.IsPaused);
    }
}
