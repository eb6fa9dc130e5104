using HandCricket.Engine;

namespace HandCricket.Game.Menus;

/// <summary>A picture a menu shows in an image: a sprite when there is one, and the colour the image takes.</summary>
public readonly record struct MenuPicture(Sprite? Sprite, Rgba Color)
{
    public void ShowIn(Image? image)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = Sprite;
        image.Color = Color;
    }
}
