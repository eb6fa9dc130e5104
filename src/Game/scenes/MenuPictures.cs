using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The pictures the menus show: an avatar per kit and the list of opponents' faces.</summary>
public static class MenuPictures
{
    private static readonly Rgba[] Skins =
    {
        Rgba.Hex("#f1c27d"), Rgba.Hex("#c68642"), Rgba.Hex("#8d5524"), Rgba.Hex("#e0ac69"), Rgba.Hex("#ffdbac"), Rgba.Hex("#a0662f"),
    };

    public static MenuPicture[] Avatars()
    {
        var avatars = new MenuPicture[UniformTextures.Count];
        for (var i = 0; i < avatars.Length; i++)
        {
            avatars[i] = new MenuPicture(null, UniformTextures.Main(i));
        }

        return avatars;
    }

    public static MenuPicture[] Faces()
    {
        var faces = new MenuPicture[Skins.Length];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = new MenuPicture(null, Skins[i]);
        }

        return faces;
    }
}
