/*
 * Checks that Yes on the rating prompt after a win opens the configured store page, and that a
 * missing or malformed page opens nothing. The path runs from the seeded match counters to the
 * level-clear menu, its prompt, and a StorePageReview that calls the recording Opener.
 */
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests.Ads;

public sealed class ReviewFlowTests
{
    [Theory]
    [InlineData("https://handcricketstudio.example/games/hand-cricket", true)]
    [InlineData(null, false)]
    [InlineData("not a web address", false)]
    public void YesOnTheRatingPromptOpensTheGamesStorePageAfterItsShortWait(string? page, bool opens)
    {
        var opener = new Opener();
        var store = PreferenceStore.InMemory(new Logger());
        // Two matches played and won are what bring the prompt up on the win screen.
        store.SetInt("HZR_TotalMatchPlayed", 2);
        store.SetInt("HZR_TotalMatchWin", 2);
        var review = new StorePageReview(page, opener, new Logger());
        using var ads = new AdsHarness(online: false, preferences: store, opener: opener, review: review);
        ads.RunUntilMenus();
        Assert.NotNull(AdController.instance!.iapInstance);
        MenuManager.Instance!.LoadMenu(MenuState.LEVEL_CLEAR_MENU);
        ads.Step();

        ads.Match.Host.Click("YesButton");
        Assert.False(ads.Match.Host.IsActive("PreRateUsMenu"));
        // The prompt closes with the click, but the page must wait; the 0.3 seconds below cover
        // that delay.
        Assert.Empty(opener.Opened);
        ads.Seconds(0.3);

        // page is read only when opens is true, so the null row does not reach the Uri
        // constructor.
        Assert.Equal(opens ? [new Uri(page!)] : [], opener.Opened);
    }

    private sealed class Opener : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(string address)
        {
            Opened.Add(new Uri(address));
            return true;
        }
    }
}
