using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The gem animation of a screen: a layer over it, and the icon template the layer flies.</summary>
public static class GemIconBuilder
{
    public static readonly Template Icon = MenuLook.Template("GemIcon", BuildIcon);

    /// <summary>A full-screen layer, drawn over the screen's other elements, that carries the animation.</summary>
    public static RoyalCollectingController Layer(GameObject canvas)
    {
        var layer = UiFactory.FillGroup(canvas, "GemLayer");
        var gems = layer.AddComponent<RoyalCollectingController>();
        gems.itemPrefab = Icon;
        gems.emissionRate = 0.15;
        gems._playSoundMode = PLAY_SOUND_MODE.End_The_Collect;
        gems._expansionMode = EXPANSION_MODE.Going_Up;
        gems.expansionType = EXPANSION_MODE.Going_Up;
        return gems;
    }

    private static GameObject BuildIcon(World world)
    {
        var o = world.CreateObject("GemIcon");
        o.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(84, 84));
        var gem = MenuLook.Gem(o, "Picture", UiFactory.Middle, Vector2.Zero, 84);
        gem.GetComponent<UiRect>()!.Fill();
        var icon = o.AddComponent<RoyalCollectingAnimation>();
        icon._image = gem.GetComponent<Image>();
        return o;
    }
}
