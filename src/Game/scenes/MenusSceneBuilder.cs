using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Scenes;

/// <summary>The menu scene: a title and a Play button that opens the match.</summary>
public static class MenusSceneBuilder
{
    public static void Build(World world)
    {
        // A sound manager kept from an earlier visit gives way to this scene's, so there is only ever one.
        SoundManager.Instance?.DestroySoundManager();
        world.Instantiate(SoundManagerBuilder.Template);
        world.CreateObject("MenuStartup").AddComponent<MenuStartup>();

        var camera = world.CreateObject("MenuCamera");
        camera.AddComponent<Camera>().ClearColor = Palette.NavyDeep;

        var canvas = UiFactory.Canvas(world, "MenuCanvas");
        UiFactory.Cover(canvas, "Backdrop", Palette.Navy, catchesPointer: false);
        UiFactory.Label(canvas, "Title", "HAND CRICKET", 130, UiFactory.Top, new Vector2(0, 360), new Vector2(1000, 200), Palette.Gold);
        UiFactory.Label(canvas, "Subtitle", "Stop the needle. Beat the bowler.", 54, UiFactory.Top, new Vector2(0, 540), new Vector2(1000, 100));
        UiFactory.Button(canvas, "PlayButton", "PLAY", UiFactory.Middle, new Vector2(0, 200), new Vector2(520, 180), Palette.Orange,
            () => world.Scenes.LoadScene(HandCricketGame.MatchScene));
    }
}
