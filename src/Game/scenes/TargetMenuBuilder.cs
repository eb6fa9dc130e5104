/*
 * Lays a card over the match at MenuLook.ScreenOrder and ties it to a TargetListner. Build adds
 * that component before the widgets, because the OK button takes its method as a callback and the
 * two number texts are stored in its fields. Both numbers start at "0" and are changed through
 * those fields.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The target screen between the innings, over the match.</summary>
public static class TargetMenuBuilder
{
    public static readonly Template Template = MenuLook.Template("TargetMenu", Build);

    private static GameObject Build(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, "TargetMenu", new Vector2(860, 980), MenuLook.ScreenOrder);
        // The listener sits on the canvas, the root that Build returns, while the widgets are
        // children of the card.
        var target = canvas.AddComponent<TargetListner>();
        MenuLook.Title(card, "Title", "INNINGS BREAK", UiFactory.Top, new Vector2(0, 110), 800, 96);
        MenuLook.Caption(card, "TargetCaption", "SCORE TO BEAT", UiFactory.Top, new Vector2(0, 250), new Vector2(760, 70), 52);
        target.TargetText = MenuLook.Title(card, "TargetText", "0", UiFactory.Top, new Vector2(0, 390), 600, 170);
        MenuLook.Caption(card, "BallsCaption", "BALLS IN THE CHASE", UiFactory.Top, new Vector2(0, 540), new Vector2(760, 70), 48);
        target.RemainingBallsText = MenuLook.Title(card, "RemainingBallsText", "0", UiFactory.Top, new Vector2(0, 640), 400, 110);
        var ok = MenuLook.Button(card, "OKButton", "OK", UiFactory.Bottom, new Vector2(0, -120), new Vector2(420, 160), Palette.Orange, target.OKButtonClicked);
        ok.IsDefault = true;
        return canvas;
    }
}
