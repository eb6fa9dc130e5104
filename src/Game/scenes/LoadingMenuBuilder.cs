/*
 * Lays out an ordinary menu screen, lifts its canvas above the other menus and hands its
 * LoadingListener the progress bar, which starts empty. It adds no buttons of its own.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The loading screen: above everything while the match loads beneath it.</summary>
public static class LoadingMenuBuilder
{
    public static readonly Template Template = MenuLook.Template("LoadingMenu", Build);

    private static GameObject Build(World world)
    {
        var canvas = MenuLook.Screen(world, "LoadingMenu");
        // MenuLook.Screen gives the canvas order 10 and overlays default to 20, so raising it to
        // 30 covers both. The canvas comes from that same call, which is why its component is
        // taken as present.
        canvas.GetComponent<Canvas>()!.SortOrder = MenuLook.LoadingOrder;
        var loading = canvas.AddComponent<LoadingListener>();
        MenuLook.Title(canvas, "Title", "HAND CRICKET", UiFactory.Top, new Vector2(0, 560), 1000, 130);
        MenuLook.Caption(canvas, "Heading", "LOADING THE STADIUM", UiFactory.Middle, new Vector2(0, -40), new Vector2(1000, 90), 60, Palette.Gold);
        loading.ProgressBar = MenuLook.Bar(canvas, "ProgressBar", UiFactory.Middle, new Vector2(0, 70), new Vector2(760, 44), Palette.Gold);
        MenuLook.Caption(canvas, "Tip", "Stop the needle on your number.\nSame number as the bowler and you are out!", UiFactory.Middle, new Vector2(0, 230), new Vector2(900, 160), 44);
        return canvas;
    }
}
