/*
 * Plays the star-rating dialog through clicks and keys, and checks the store page it opens, the
 * RATE_KEY value it leaves and the clock it stops. The nested Rating fixture starts the menus
 * offline with an in-memory store and a recording opener, and its Open method prompts the
 * controller and returns the dialog's listener. Other tests reach the same rating state from the
 * statistics screen and from the prompt after a win. Star indexes start at 0, so index 3 means
 * four stars.
 */
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests.Ads;

public sealed class RateDialogTests
{
    private const string StorePage = "https://handcricketstudio.example/games/hand-cricket";

    /// <summary>
    /// The limit lies between index 2, which is three stars and stays away from the store, and
    /// index 3, which is four stars and goes there.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void OnlyFourOrFiveStarsGoToTheStoreAndCountAsRated(int star, bool rated)
    {
        using var rating = new Rating();
        var dialog = rating.Open();
        var world = rating.Ads.Match.World;
        // The game clock stands still while the dialog is open; the tests check that it is back at
        // 1 after each way out.
        Assert.Equal(0, world.Time.TimeScale);
        Assert.Equal("Enjoying Hand Cricket", dialog.TitleText!.Content);
        Assert.False(dialog.RateButton!.Interactable);

        rating.Ads.Match.Host.Click("Star" + star);

        Assert.Equal(star, dialog.index);
        for (var i = 0; i < dialog.Stars.Length; i++)
        {
            // Stars fill up to and including the chosen one: for index 2, stars 0, 1 and 2 are
            // active and 3 and 4 passive.
            Assert.Same(i <= star ? dialog.ActiveStar : dialog.PassiveStar, dialog.Stars[i].Sprite);
        }

        Assert.True(dialog.RateButton.Interactable);
        // Choosing a star swaps the buttons: rating becomes possible and leaving by the exit
        // button does not.
        Assert.False(dialog.ExitButton!.Interactable);
        Assert.Equal(rated, dialog.FinalPanel!.ActiveSelf);
        Assert.Equal(1, rating.Ads.Lines("here"));

        rating.Ads.Match.Host.Click("RateButton");
        rating.Ads.Seconds(0.3);

        Assert.False(rating.Ads.Match.Host.IsActive(RateDialogBuilderName));
        Assert.Equal(1, world.Time.TimeScale);
        Assert.Equal(rated ? [new Uri(StorePage)] : [], rating.Opener.Opened);
        // 0 means rated. The default of 1 makes a missing key read as not rated, so a low rating
        // passes whether the key was left out or written as 1.
        Assert.Equal(rated ? 0 : 1, rating.Store.GetInt("RATE_KEY", 1));

        // Rated means never asked again; a low rating leaves the door open.
        rating.Ads.Controller.PromptRateMenu(false);
        rating.Ads.Step();
        Assert.Equal(!rated, rating.Ads.Match.Host.IsActive(RateDialogBuilderName));
    }

    [Fact]
    public void NotNowAndEscapeLeaveWithoutRatingAndStartTheClockAgain()
    {
        using var rating = new Rating();
        rating.Open();
        rating.Ads.Match.Host.Click("ExitButton");
        // One frame is enough after the exit button, while the tests allow 0.3 seconds after
        // Escape or the rate button.
        rating.Ads.Step();
        Assert.False(rating.Ads.Match.Host.IsActive(RateDialogBuilderName));
        Assert.Equal(1, rating.Ads.Match.World.Time.TimeScale);

        // With a star chosen the exit button is off, and Escape still leaves.
        rating.Open();
        rating.Ads.Match.Host.Click("Star4");
        rating.Ads.Match.Host.PressKey(Key.Escape);
        rating.Ads.Seconds(0.3);

        Assert.False(rating.Ads.Match.Host.IsActive(RateDialogBuilderName));
        Assert.Equal(1, rating.Ads.Match.World.Time.TimeScale);
        Assert.Empty(rating.Opener.Opened);
        // Leaving does not mark the player as rated, so the dialog can be offered again.
        Assert.Equal(1, rating.Store.GetInt("RATE_KEY", 1));
    }

    [Fact]
    public void TheKeyboardAloneCanChooseStarsAndRate()
    {
        using var rating = new Rating();
        var dialog = rating.Open();
        var host = rating.Ads.Match.Host;
        var focus = rating.Ads.Match.World.Ui.Focus;

        // Nothing behind the dialog takes the focus: Tab walks its stars and its two buttons only.
        var seen = new HashSet<string>();
        // Eight presses are more than the six places Tab can stop at, so the walk goes round and
        // would meet anything else that takes the focus.
        for (var i = 0; i < 8; i++)
        {
            host.PressKey(Key.Tab);
            seen.Add(focus.Focused!.GameObject.Name);
        }

        // RateButton is missing because it is not interactable before a star is chosen. Sorting
        // the names leaves the order of the Tab stops unchecked.
        Assert.Equal(["ExitButton", "Star0", "Star1", "Star2", "Star3", "Star4"], seen.Order());
        // The walk above has shown that Tab reaches Star3, which is what lets this loop end.
        while (focus.Focused!.GameObject.Name != "Star3")
        {
            host.PressKey(Key.Tab);
        }

        // The arrow moves the focus without choosing; index changes with Enter.
        host.PressKey(Key.Right);
        Assert.Equal("Star4", focus.Focused!.GameObject.Name);
        host.PressKey(Key.Enter);
        Assert.Equal(4, dialog.index);
        // RateButton can be reached now, since choosing Star4 has enabled it.
        while (focus.Focused!.GameObject.Name != "RateButton")
        {
            host.PressKey(Key.Tab);
        }

        host.PressKey(Key.Enter);
        rating.Ads.Seconds(0.3);
        Assert.Equal([new Uri(StorePage)], rating.Opener.Opened);
    }

    [Fact]
    public void TheStatisticsOfferTheDialogUntilThePlayerHasRated()
    {
        using var rating = new Rating();
        var host = rating.Ads.Match.Host;
        host.Click("StatusButton");
        rating.Ads.Step();
        var back = host.Find("BackButton").GetComponent<UiRect>()!;
        Assert.True(host.IsActive("RateButton"));
        // The back button stands away from X 0 while the rate button is shown, and at 0 once that
        // button is gone.
        Assert.NotEqual(0, back.Position.X);

        host.Click("RateButton");
        rating.Ads.Step();
        host.Click("Star4");
        // The statistics screen has a RateButton of its own, so the dialog's button is taken from
        // its listener and not looked up by name.
        host.Click(host.Find(RateDialogBuilderName).GetComponent<NativeAndroidRateDialogListener>()!.RateButton!.GameObject);
        rating.Ads.Step(2);

        Assert.False(host.IsActive("RateButton"));
        Assert.Equal(0, back.Position.X);
    }

    [Fact]
    public void LaterOnTheRatingPromptAfterAWinClosesItWithoutTheStoreAndLeavesTheWinScreen()
    {
        using var rating = new Rating();
        // Two matches played and won make the win screen bring up PreRateUsMenu, a separate prompt
        // from the star dialog.
        rating.Store.SetInt("HZR_TotalMatchPlayed", 2);
        rating.Store.SetInt("HZR_TotalMatchWin", 2);
        MenuManager.Instance!.LoadMenu(MenuState.LEVEL_CLEAR_MENU);
        rating.Ads.Step();
        var host = rating.Ads.Match.Host;
        Assert.True(host.IsActive("PreRateUsMenu"));

        host.PressKey(Key.Escape);
        rating.Ads.Seconds(0.3);

        Assert.False(host.IsActive("PreRateUsMenu"));
        // Escape must close the prompt alone; the win screen behind it stays up.
        Assert.True(host.IsActive("LevelClearMenu"));
        Assert.Empty(rating.Opener.Opened);
        Assert.Equal(1, rating.Store.GetInt("RATE_KEY", 1));
    }

    /// <summary>
    /// The whole run of digits at the end counts, so "Star12" gives 12 and not 2. No digits, or an
    /// empty name, gives null.
    /// </summary>
    [Fact]
    public void StarNumbersComeFromTheEndOfTheName()
    {
        Assert.Equal(3, NativeAndroidRateDialogListener.StarNumber("Star3"));
        Assert.Equal(12, NativeAndroidRateDialogListener.StarNumber("Star12"));
        Assert.Null(NativeAndroidRateDialogListener.StarNumber("Star"));
        Assert.Null(NativeAndroidRateDialogListener.StarNumber(""));
    }

    private const string RateDialogBuilderName = HandCricket.Game.Scenes.RateDialogBuilder.Name;

    /// <summary>The menus with the advertising up (offline) and a store page that records what it opens.</summary>
    private sealed class Rating : IDisposable
    {
        public Rating()
        {
            Store = PreferenceStore.InMemory(new Logger());
            // Opener is already set here because property initialisers run before the
            // constructor's body. The harness gets the same instance, so links opened by either
            // route land in one list.
            var review = new StorePageReview(StorePage, Opener, new Logger());
            Ads = new AdsHarness(online: false, preferences: Store, opener: Opener, review: review);
            Ads.RunUntilMenus();
            Ads.Step();
        }

        public AdsHarness Ads { get; }

        public PreferenceStore Store { get; }

        public RecordingOpener Opener { get; } = new();

        public NativeAndroidRateDialogListener Open()
        {
            Ads.Controller.PromptRateMenu(false);
            // No frame is stepped between the prompt and the lookup, so the dialog has to exist as
            // soon as PromptRateMenu returns.
            return Ads.Match.Host.Find(RateDialogBuilderName).GetComponent<NativeAndroidRateDialogListener>()!;
        }

        public void Dispose() => Ads.Dispose();
    }

    internal sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(string address)
        {
            // The Uri constructor throws on a malformed address, so a bad one fails here instead
            // of being recorded.
            Opened.Add(new Uri(address));
            return true;
        }
    }
}
