using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>The start-up scene: a splash while the advertising comes up, after which the ad controller moves on to the menus.</summary>
public static class BootSceneBuilder
{
    public static void Build(World world)
    {
        AdsStartupBuilder.Build(world);
        var canvas = UiFactory.Canvas(world, "SplashCanvas");
        UiFactory.Backdrop(canvas, "Backdrop", Palette.NavyDeep, catchesPointer: false);
        UiFactory.Label(canvas, "Title", "HAND CRICKET", 120, UiFactory.Middle, Vector2.Zero, new Vector2(1000, 200), Palette.Gold);
    }
}
