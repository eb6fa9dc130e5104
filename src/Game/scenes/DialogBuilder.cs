/*
 * Builds two small overlays on the common menu card: one asks for a rating, the other says there
 * are too few gems. Each builder makes the canvas and card, attaches the script to the canvas,
 * then adds the words and buttons. The script comes before the buttons because their click
 * handlers are methods of that instance.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The small overlays: the rating prompt and not enough gems.</summary>
public static class DialogBuilder
{
    public static readonly Template PreRateUs = MenuLook.Template("PreRateUsMenu", BuildPreRateUs);
    public static readonly Template InsufficentGems = MenuLook.Template("InsufficentGemsMenu", BuildInsufficentGems);

    private static GameObject BuildPreRateUs(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, "PreRateUsMenu", new Vector2(880, 760));
        MenuLook.Solid(card);
        var rate = canvas.AddComponent<PreRateUs>();
        MenuLook.Title(card, "Title", "ENJOYING IT?", UiFactory.Top, new Vector2(0, 120), 800, 100);
        MenuLook.Caption(card, "Words", "If Hand Cricket makes you smile,\nwould you rate it?", UiFactory.Top, new Vector2(0, 310), new Vector2(760, 170), 48);
        var yes = MenuLook.Button(card, "YesButton", "RATE", UiFactory.Bottom, new Vector2(-200, -130), new Vector2(340, 150), Palette.Orange, rate.YesButtonClicked);
        // The default button takes the keyboard's focus, so Enter means RATE, while the cancel
        // button below answers Escape with LATER.
        yes.IsDefault = true;
        var no = MenuLook.Button(card, "NoButton", "LATER", UiFactory.Bottom, new Vector2(200, -130), new Vector2(340, 150), MenuLook.Grey, rate.NoButtonClicked);
        no.IsCancel = true;
        return canvas;
    }

    private static GameObject BuildInsufficentGems(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, "InsufficentGemsMenu", new Vector2(860, 720));
        MenuLook.Solid(card);
        var panel = canvas.AddComponent<InsufficentGemsPanel>();
        MenuLook.Gem(card, "Gem", UiFactory.Top, new Vector2(0, 120), 110);
        MenuLook.Title(card, "Title", "NOT ENOUGH GEMS", UiFactory.Top, new Vector2(0, 270), 800, 80);
        MenuLook.Caption(card, "Words", "Win or draw matches\nto earn more gems.", UiFactory.Top, new Vector2(0, 400), new Vector2(760, 130), 46);
        // A single button is enough here, as there is no choice to make; its press goes to the
        // panel script.
        MenuLook.CloseButton(card, "OkButton", "OK", 110, new Vector2(380, 150), panel.OkButtonPressed);
        return canvas;
    }
}
