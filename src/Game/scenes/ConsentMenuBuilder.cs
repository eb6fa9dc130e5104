/*
 * Builds the usage-data question as an overlay, and the main menu button that leads to it. The two
 * halves meet in the dialog template: the switch is handed that template rather than a finished
 * dialog, and BuildDialog makes the canvas from a world. Both halves attach their script component
 * to the built object and then fill its fields, so the scripts hold direct references and need no
 * lookup by name.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The usage-data question and the main menu's switch that shows and changes the answer.</summary>
public static class ConsentMenuBuilder
{
    public const string Question = "May Hand Cricket send usage data to its makers?";

    /// <summary>
    /// The three lines share one caption box of 900 by 220 at size 42, with the note placed below
    /// it, so longer wording needs that layout checked.
    /// </summary>
    public const string Explanation =
        "It says which screens you open, how your matches go\nand which adverts you see, so we can make the game\nbetter. No name, no contacts, nothing you typed.";

    public static readonly Template Dialog = MenuLook.Template("ConsentMenu", BuildDialog);

    /// <summary>Adds the switch to the main menu, in the top corner the gem header leaves free.</summary>
    public static ConsentSwitch Switch(GameObject canvas)
    {
        // Button and component need each other: the click handler calls the component, which can
        // only be added once the button exists. The lambda captures this variable and reads it at
        // click time, when it has been assigned.
        ConsentSwitch? toggle = null;
        var button = MenuLook.Button(canvas, "ConsentButton", ConsentSwitch.OffCaption, UiFactory.TopLeft, new Vector2(230, 90), new Vector2(380, 100), MenuLook.Grey, () => toggle?.SwitchClicked());
        toggle = button.GameObject.AddComponent<ConsentSwitch>();
        toggle.Caption = button.GameObject.GetChild(0).GetComponent<Text>();
        toggle.Dialog = Dialog;
        return toggle;
    }

    private static GameObject BuildDialog(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, "ConsentMenu", ConsentDialog.ChangeCardSize);
        MenuLook.Solid(card);
        // Added before the buttons, because their handlers are bound to this instance's methods.
        var dialog = canvas.AddComponent<ConsentDialog>();
        dialog.Card = card.GetComponent<UiRect>();
        MenuLook.Title(card, "Title", "YOUR DATA", UiFactory.Top, new Vector2(0, 110), 880, 100);
        MenuLook.Caption(card, "Question", Question, UiFactory.Top, new Vector2(0, 270), new Vector2(900, 80), 46, Palette.Gold);
        MenuLook.Caption(card, "Explanation", Explanation, UiFactory.Top, new Vector2(0, 450), new Vector2(900, 220), 42);
        dialog.NoteText = MenuLook.Caption(card, "Note", ConsentDialog.FirstAskNote, UiFactory.Top, new Vector2(0, 650), new Vector2(900, 130), 40, Palette.Gold);
        dialog.YesButton = MenuLook.Button(card, "YesButton", "YES, SHARE", UiFactory.Top, new Vector2(-215, 860), new Vector2(400, 150), Palette.Orange, dialog.YesButtonClicked);
        dialog.NoButton = MenuLook.Button(card, "NoButton", "NO THANKS", UiFactory.Top, new Vector2(215, 860), new Vector2(400, 150), MenuLook.Grey, dialog.NoButtonClicked);
        dialog.BackButton = MenuLook.Button(card, "BackButton", "BACK", UiFactory.Top, new Vector2(0, 1040), new Vector2(320, 120), MenuLook.Blue, dialog.BackButtonClicked);
        dialog.BackButton.IsCancel = true;
        return canvas;
    }
}
