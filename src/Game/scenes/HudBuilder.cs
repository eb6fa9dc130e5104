using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Scenes;

/// <summary>Builds the match HUD canvas and wires its manager.</summary>
public static class HudBuilder
{
    public readonly record struct Result(GameObject Canvas, HudManager Manager);

    public static Result Build(World world, GameObject managers)
    {
        var hud = managers.AddComponent<HudManager>();

        // The result line sits on its own canvas: it shows "START MATCH" while the HUD canvas is still hidden.
        var banner = UiFactory.Canvas(world, "ResultCanvas", sortOrder: 5);
        var result = UiFactory.Label(banner, "ResultText", string.Empty, 150, UiFactory.Middle, new Vector2(0, -260), new Vector2(1060, 240), Palette.Gold);
        result.ShadowColor = new Rgba(0, 0, 0, 200);
        hud.ResultText = result.GameObject;

        var canvas = UiFactory.Canvas(world, "Canvas", sortOrder: 1);
        UiFactory.Panel(canvas, "HudPanel", UiFactory.Top, new Vector2(0, 30), new Vector2(1020, 170), Palette.PanelDark, 0.35f);
        return new Result(canvas, hud);
    }
}
