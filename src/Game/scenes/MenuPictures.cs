/*
 * Pairs each picture that MenuArt makes for the world with white, and returns them in arrays where
 * a picture's index is its kit or face number.
 */
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The pictures the menus show: an avatar per kit and the list of opponents' faces.</summary>
public static class MenuPictures
{
    public static MenuPicture[] Avatars(World world)
    {
        // The length comes from UniformTextures.Count, so index 0 is kit 0 and the array follows
        // that count by itself.
        var avatars = new MenuPicture[UniformTextures.Count];
        for (var i = 0; i < avatars.Length; i++)
        {
            avatars[i] = new MenuPicture(MenuArt.Avatar(world, i), Rgba.White);
        }

        return avatars;
    }

    public static MenuPicture[] Faces(World world)
    {
        var faces = new MenuPicture[MenuArt.FaceCount];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = new MenuPicture(MenuArt.Face(world, i), Rgba.White);
        }

        return faces;
    }
}
