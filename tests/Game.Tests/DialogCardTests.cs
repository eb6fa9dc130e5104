/*
 * Opens each listed dialog over the main menu, using the template that DialogFocusTests picks by
 * name, and checks that the image on its "Card" object has an alpha of 255.
 */
using HandCricket.Engine;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

/// <summary>A dialog over the menus hides what lies under its card, so its words never mix with a screen's.</summary>
public sealed class DialogCardTests
{
    /// <summary>
    /// Each name is a key of DialogFocusTests.Template, whose default arm gives the CrossPromo
    /// template, so a misspelt name would test that one.
    /// </summary>
    public static TheoryData<string> Dialogs() => new()
    {
        "HintMenu", "PreRateUsMenu", "InsufficentGemsMenu", "RateDialog", "NoVideoAlertDialog", "ConsentMenu change", "CrossPromo",
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void TheCardOfADialogIsOpaque(string dialog)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("userConsent", 1);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        new MenuDriver(h).MainMenu();

        var root = h.World.Instantiate(DialogFocusTests.Template(dialog));
        h.Step();
        var card = root.FindDescendant("Card")?.GetComponent<Image>();
        Assert.NotNull(card);
        Assert.Equal(255, card.Color.A);
    }
}
