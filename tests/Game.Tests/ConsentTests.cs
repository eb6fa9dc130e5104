/*
 * Checks the question about sharing data: when it appears, how it is answered by mouse and
 * keyboard, and that the answer reaches the preference store, the uploader and the caption of the
 * main menu's switch. Menus boots the game on a given store and walks to the main menu; a test
 * then clicks or presses keys through the host and steps a frame before looking at the result. The
 * store outlives a harness, so starting a second one on it plays a later visit with the same
 * profile.
 */
using HandCricket.Analytics;
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

public sealed class ConsentTests
{
    /// <summary>
    /// Returns the UploadConsent handed to the game as well, so that a test can see what the
    /// uploader was told and not only what was stored.
    /// </summary>
    private static (MatchHarness Harness, UploadConsent Upload) Menus(PreferenceStore store, bool askConsent)
    {
        var upload = new UploadConsent();
        var harness = new MatchHarness(scene: HandCricketGame.BootScene, preferences: store, analytics: new AnalyticsServices { Consent = upload }, askConsent: askConsent);
        new MenuDriver(harness).MainMenu();
        return (harness, upload);
    }

    /// <summary>
    /// A destroyed dialog counts as no question, so the tests can check for null once the dialog
    /// has been closed.
    /// </summary>
    private static ConsentDialog? Question(MatchHarness h) => h.World.FindComponent<ConsentDialog>() is { IsDestroyed: false } d ? d : null;

    private static string Caption(MatchHarness h) => h.Host.Text("ConsentButtonLabel");

    /// <summary>
    /// Escape on the first ask counts as a refusal: it stores 0 just as the No button does, so the
    /// question is settled and does not come back.
    /// </summary>
    [Theory]
    [InlineData("YesButton", 1, ConsentSwitch.OnCaption)]
    [InlineData("NoButton", 0, ConsentSwitch.OffCaption)]
    [InlineData("Escape", 0, ConsentSwitch.OffCaption)]
    public void ANewProfileIsAskedOnceOverTheFirstMainMenuAndTheAnswerHolds(string answer, int stored, string caption)
    {
        var store = PreferenceStore.InMemory(new Logger());
        var (h, upload) = Menus(store, askConsent: true);
        var question = Question(h);
        Assert.NotNull(question);
        Assert.True(question.FirstAsk);
        Assert.False(h.Host.IsActive("BackButton"));
        Assert.Equal(ConsentSwitch.OffCaption, Caption(h));
        Assert.False(upload.Granted);

        // The menu below waits: neither a click on Play nor the keys get through the question.
        h.Host.Click("PlayButton");
        h.Host.PressKey(Key.Tab);
        h.Step();
        Assert.True(h.Host.IsActive("MainMenu"));
        // Tab may move the highlight, but the focused control must still sit inside the dialog;
        // focus that slipped to the menu below would have no ConsentDialog above it.
        Assert.Same(Question(h)!.GameObject, h.World.Ui.Focus.Focused!.GameObject.GetComponentInParent<ConsentDialog>()!.GameObject);
        Assert.Equal(MenuState.MAIN_MENU, MenuManager.Instance!.state);

        if (answer == "Escape")
        {
            h.Host.PressKey(Key.Escape);
        }
        else
        {
            h.Host.Click(answer);
        }

        h.Step();
        Assert.Null(Question(h));
        // The default of -1 tells an answer that was never stored from a stored refusal, which is
        // 0.
        Assert.Equal(stored, store.GetInt(AdConstants.UserConsentKey, -1));
        Assert.Equal(stored == 1, upload.Granted);
        Assert.Equal(stored == 1, AdConstants.userConsentFunc());
        Assert.Equal(caption, Caption(h));

        // Nothing of the first visit is lost: the highlight still points a new player at how to play, and the
        // question opened no menu of its own.
        Assert.True(h.Host.IsActive("TutorialHintButtonPanel"));
        Assert.Equal((MenuState.MAIN_MENU, MenuState.OFF), (MenuManager.Instance!.state, MenuManager.Instance.PreviousState));
        h.Host.Click("HintButton");
        Assert.True(h.Host.IsActive("HintMenu"));

        // A later start with the same profile does not ask again, and the uploader hears the answer at once.
        var (again, uploadAgain) = Menus(store, askConsent: true);
        Assert.Null(Question(again));
        Assert.Equal(stored == 1, uploadAgain.Granted);
        Assert.Equal(caption, Caption(again));
    }

    [Fact]
    public void TheMainMenuSwitchShowsTheAnswerAndChangesItBackLeavesItAlone()
    {
        var store = PreferenceStore.InMemory(new Logger());
        // Stored before the game starts, so that the boot finds an answer and the switch and the
        // uploader show it from the first menu on.
        store.SetInt(AdConstants.UserConsentKey, 1);
        var (h, upload) = Menus(store, askConsent: false);
        Assert.Null(Question(h));
        Assert.Equal(ConsentSwitch.OnCaption, Caption(h));
        Assert.True(upload.Granted);

        h.Host.Click("ConsentButton");
        var question = Question(h);
        Assert.NotNull(question);
        // Opened from the switch, the dialog is not a first ask. That changes two things: the note
        // states the present choice, and Escape leaves the answer alone instead of refusing.
        Assert.False(question.FirstAsk);
        Assert.Equal(ConsentDialog.SharingNote, h.Host.Text("Note"));

        // Escape is Back here: the answer stays.
        h.Host.PressKey(Key.Escape);
        h.Step();
        Assert.Null(Question(h));
        Assert.Equal(1, store.GetInt(AdConstants.UserConsentKey, -1));

        h.Host.Click("ConsentButton");
        h.Host.Click("NoButton");
        h.Step();
        Assert.Equal(0, store.GetInt(AdConstants.UserConsentKey, -1));
        Assert.False(upload.Granted);
        Assert.Equal(ConsentSwitch.OffCaption, Caption(h));

        h.Host.Click("ConsentButton");
        Assert.Equal(ConsentDialog.NotSharingNote, h.Host.Text("Note"));
        h.Host.Click("YesButton");
        h.Step();
        Assert.True(upload.Granted);
        Assert.Equal(ConsentSwitch.OnCaption, Caption(h));
    }

    [Fact]
    public void TheQuestionWorksFromTheKeyboardWithAVisibleFocusOnlyOnItsOwnButtons()
    {
        var store = PreferenceStore.InMemory(new Logger());
        var (h, upload) = Menus(store, askConsent: true);
        var reached = new HashSet<string>();
        // Four presses go past the two buttons more than once, so focus has to wrap round inside
        // the dialog; any control outside it would turn up as an extra name in the set.
        for (var i = 0; i < 4; i++)
        {
            h.Host.PressKey(Key.Tab);
            reached.Add(h.World.Ui.Focus.Focused!.GameObject.Name);
        }

        Assert.Equal(["NoButton", "YesButton"], reached.Order());
        // This loop ends only because the check above has shown that Tab reaches the Yes button.
        while (h.World.Ui.Focus.Focused!.GameObject.Name != "YesButton")
        {
            h.Host.PressKey(Key.Tab);
        }

        Assert.True(h.World.Ui.Focus.Focused.IsFocused);
        h.Host.PressKey(Key.Enter);
        h.Step();
        Assert.True(upload.Granted);
        Assert.Null(Question(h));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryTextOfTheQuestionFitsItsBox(bool firstAsk)
    {
        var store = PreferenceStore.InMemory(new Logger());
        var (h, _) = Menus(store, askConsent: firstAsk);
        // Without a first ask no dialog is open yet, and the Note looked up further down would be
        // missing, so the switch has to open it.
        if (!firstAsk)
        {
            h.Host.Click("ConsentButton");
        }

        var problems = new List<string>(TextLayoutCheck.ProblemsInWorld(h.World));
        // The check of the whole world sees only the texts on display now. Each other caption and
        // note is therefore put into its box in turn, since a longer one could overflow in a state
        // this run never reaches.
        foreach (var caption in new[] { ConsentSwitch.OnCaption, ConsentSwitch.OffCaption })
        {
            var text = h.World.FindObject("ConsentButtonLabel")!.GetComponent<Text>()!;
            text.Content = caption;
            // Problem returns null for a text that fits, which adds nothing to the list.
            problems.AddRange(TextLayoutCheck.Problem(text) is { } p ? [p] : []);
        }

        foreach (var note in new[] { ConsentDialog.FirstAskNote, ConsentDialog.SharingNote, ConsentDialog.NotSharingNote })
        {
            var text = h.World.FindObject("Note")!.GetComponent<Text>()!;
            text.Content = note;
            problems.AddRange(TextLayoutCheck.Problem(text) is { } p ? [p] : []);
        }

        Assert.Empty(problems);
    }
}
