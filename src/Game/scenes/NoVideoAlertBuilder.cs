/*
 * Builds the alert's canvas and card, and lets a NoVideoAlertDialogManager on the canvas answer
 * the OK button.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The no-video alert: why nothing played, and OK.</summary>
public static class NoVideoAlertBuilder
{
    public static readonly Template Template = MenuLook.Template("NoVideoAlertDialog", Build);

    private static GameObject Build(World world)
    {
        // Shares the rate dialog's sort order of 40, so changing that constant moves this alert in
        // the stack as well.
        var (canvas, card) = MenuLook.Overlay(world, "NoVideoAlertDialog", new Vector2(880, 720), RateDialogBuilder.SortOrder);
        MenuLook.Solid(card);
        // Added before the button is made, because the button's handler is a method of this very
        // component.
        var alert = canvas.AddComponent<NoVideoAlertDialogManager>();
        MenuLook.Title(card, "Title", "NO VIDEO RIGHT NOW", UiFactory.Top, new Vector2(0, 120), 800, 80);
        MenuLook.Caption(card, "Words", "There is no video to watch at the moment.\nPlease try again in a little while.", UiFactory.Top, new Vector2(0, 320), new Vector2(780, 170), 44);
        MenuLook.CloseButton(card, "AlertOkButton", "OK", 110, new Vector2(380, 150), alert.okButtonClicked);
        return canvas;
    }
}
