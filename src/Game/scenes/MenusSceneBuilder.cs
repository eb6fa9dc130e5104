using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Scenes;

/// <summary>The menu scene: the sound manager, the menu manager with every screen's template, and a camera.</summary>
public static class MenusSceneBuilder
{
    public static void Build(World world)
    {
        // A sound manager kept from an earlier visit gives way to this scene's, so there is only ever one.
        SoundManager.Instance?.DestroySoundManager();
        world.Instantiate(SoundManagerBuilder.Template);

        var camera = world.CreateObject("MenuCamera");
        camera.AddComponent<Camera>().ClearColor = Palette.NavyDeep;

        var menus = world.CreateObject("MenuManager").AddComponent<MenuManager>();
        MenuTemplates.Assign(menus);
    }
}
