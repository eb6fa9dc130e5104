/*
 * Builds the loss screen as an overlay card whose two buttons call Restart and Next on the
 * LevelFailListner of the same canvas, so the listener has to be added before the buttons.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The loss screen over the match: Restart or Next.</summary>
public static class LevelFailMenuBuilder
{
    public static readonly Template Template = MenuLook.Template("LevelFailMenu", Build);

    private static GameObject Build(World world)
    {
        // ScreenOrder (10) replaces the overlay's default of 20, so a dialog left at that default
        // still sorts above this screen.
        var (canvas, card) = MenuLook.Overlay(world, "LevelFailMenu", new Vector2(880, 900), MenuLook.ScreenOrder);
        var fail = canvas.AddComponent<LevelFailListner>();
        MenuLook.Title(card, "Title", "YOU LOST", UiFactory.Top, new Vector2(0, 130), 800, 130).Color = Palette.Red;
        MenuLook.Caption(card, "Words", "So close! Play the same match again,\nor take on a new opponent.", UiFactory.Top, new Vector2(0, 330), new Vector2(760, 170), 48);
        MenuLook.Button(card, "RestartButton", "RESTART", UiFactory.Bottom, new Vector2(-200, -150), new Vector2(360, 160), MenuLook.Blue, fail.Restart);
        var next = MenuLook.Button(card, "NextButton", "NEXT", UiFactory.Bottom, new Vector2(200, -150), new Vector2(360, 160), Palette.Orange, fail.Next);
        // Enter and Escape both lead to Next; Restart carries neither flag.
        next.IsDefault = true;
        next.IsCancel = true;
        return canvas;
    }
}
