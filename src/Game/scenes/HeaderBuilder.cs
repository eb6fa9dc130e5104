/*
 * Lays out the gem bar inside one group anchored to the top right, so moving the group moves the
 * pill, gem, count and button together. The returned listener holds the references to those parts
 * and receives the "+" click.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The gem bar across the top of a screen: a gem, the stored count and a "+" that opens the shop.</summary>
public static class HeaderBuilder
{
    public static HeaderListener Build(GameObject canvas)
    {
        var bar = UiFactory.Group(canvas, "Header", UiFactory.TopRight, new Vector2(-250, 90), new Vector2(420, 110));
        var pill = UiFactory.Panel(bar, "GemPill", UiFactory.Middle, Vector2.Zero, new Vector2(420, 100), Palette.PanelDark, 1f);
        pill.OutlineWidth = 5;
        pill.OutlineColor = MenuLook.GemBlue;
        var header = bar.AddComponent<HeaderListener>();
        header.GemImageTransforms = MenuLook.Gem(bar, "GemImage", UiFactory.Middle, new Vector2(-150, 0), 76);
        header.GemsText = UiFactory.Label(bar, "GemsText", "0", 62, UiFactory.Middle, new Vector2(-10, 0), new Vector2(200, 90));
        header.AddButton = MenuLook.Button(bar, "AddButton", "+", UiFactory.Middle, new Vector2(150, 0), new Vector2(90, 86), Palette.Green, header.AddButtonClicked);
        // Child 0 of a menu button is its caption text. The lone "+" is set to size 70 here, after
        // the button is made.
        header.AddButton.GameObject.GetChild(0).GetComponent<Text>()!.FontSize = 70;
        return header;
    }
}
