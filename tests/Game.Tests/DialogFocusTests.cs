using HandCricket.Engine;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

/// <summary>A keyboard user who opens a dialog sees the focus ring on one of the dialog's own buttons at once.</summary>
public sealed class DialogFocusTests
{
    public static TheoryData<string> Dialogs() =>
    ["HintMenu", "PreRateUsMenu", "InsufficentGemsMenu", "RateDialog", "NoVideoAlertDialog", "ConsentMenu", "CrossPromo"];

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void TheFocusLandsOnTheDialogWithoutAKey(string dialog)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("userConsent", 1);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        new MenuDriver(h).MainMenu();
        h.Host.PressKey(Key.Tab);
        var behind = h.World.Ui.Focus.Focused;
        Assert.NotNull(behind);

        var root = h.World.Instantiate(Template(dialog));
        h.Step();
        root.GetComponent<HandCricket.Game.Ads.CrossPromoScript>()?.cpWidget?.SetActive(true);
        h.Step(2);

        var focused = h.World.Ui.Focus.Focused;
        Assert.NotNull(focused);
        Assert.True(focused.IsFocused);
        Assert.False(behind.IsFocused);
        Assert.Same(root, Root(focused.GameObject));
    }

    private static Template Template(string dialog) => dialog switch
    {
        "HintMenu" => HintMenuBuilder.Template,
        "PreRateUsMenu" => DialogBuilder.PreRateUs,
        "InsufficentGemsMenu" => DialogBuilder.InsufficentGems,
        "RateDialog" => RateDialogBuilder.Template,
        "NoVideoAlertDialog" => NoVideoAlertBuilder.Template,
        "ConsentMenu" => ConsentMenuBuilder.Dialog,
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
