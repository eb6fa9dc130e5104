/*
 * Opens each dialog while a button of the main menu holds the focus, and checks that the focus
 * moves to the expected button of the dialog without another key press. The table pairs a dialog's
 * name with that button, Template turns the name into something the world can instantiate, and
 * Root shows which object tree the focused button belongs to. DialogCardTests uses Template too.
 */
using HandCricket.Engine;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

/// <summary>A keyboard user who opens a dialog sees the focus ring on one of the dialog's own buttons at once.</summary>
public sealed class DialogFocusTests
{
    // Where the ring starts: the dialog's way out, or the answer that changes or shares nothing.
    public static TheoryData<string, string> Dialogs() => new()
    {
        { "HintMenu", "OkButton" },
        { "PreRateUsMenu", "YesButton" },
        { "InsufficentGemsMenu", "OkButton" },
        { "RateDialog", "ExitButton" },
        { "NoVideoAlertDialog", "AlertOkButton" },
        { "ConsentMenu first ask", "NoButton" },
        { "ConsentMenu change", "BackButton" },
        { "CrossPromo", "Close" },

        // Screens of gem spending start on Back, so that Enter buys nothing.
        { "ShopMenu", "BackButton" },
        { "UniformMenu", "BackButton" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void TheFocusLandsOnTheDialogWithoutAKey(string dialog, string start)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("userConsent", 1);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        new MenuDriver(h).MainMenu();
        // Gives the menu behind a focused button first, so the test proves that the dialog takes
        // the focus over.
        h.Host.PressKey(Key.Tab);
        var behind = h.World.Ui.Focus.Focused;
        Assert.NotNull(behind);

        var root = h.World.Instantiate(Template(dialog));
        h.Step();
        root.GetComponent<HandCricket.Game.Ads.CrossPromoScript>()?.cpWidget?.SetActive(true);
        // Both consent rows share one template and differ only here: "first ask" must start on
        // NoButton, "change" on BackButton. For a dialog without the component the call is
        // skipped.
        root.GetComponent<HandCricket.Game.Menus.ConsentDialog>()?.Show(firstAsk: dialog.EndsWith("first ask", StringComparison.Ordinal), agreed: true);
        h.Step(2);

        var focused = h.World.Ui.Focus.Focused;
        Assert.NotNull(focused);
        Assert.True(focused.IsFocused);
        Assert.False(behind.IsFocused);
        // OkButton and BackButton occur in several rows, so the name alone would not tie the
        // button to this dialog.
        Assert.Same(root, Root(focused.GameObject));
        Assert.Equal(start, focused.GameObject.Name);
    }

    internal static Template Template(string dialog) => dialog switch
    {
        "HintMenu" => HintMenuBuilder.Template,
        "PreRateUsMenu" => DialogBuilder.PreRateUs,
        "InsufficentGemsMenu" => DialogBuilder.InsufficentGems,
        "RateDialog" => RateDialogBuilder.Template,
        "NoVideoAlertDialog" => NoVideoAlertBuilder.Template,
        "ConsentMenu first ask" or "ConsentMenu change" => ConsentMenuBuilder.Dialog,
        "ShopMenu" => ShopMenuBuilder.Template,
        "UniformMenu" => UniformMenuBuilder.Template,
        _ => CrossPromoBuilder.Template,
    };

    private static GameObject Root(GameObject o)
    {
        while (o.Parent is { } parent)
        {
            o = parent;
        }

        return o;
    }
}
