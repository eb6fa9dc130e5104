using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>The menus' shared look: screens, cards, titles, buttons and bars, so every screen agrees.</summary>
public static class MenuLook
{
    public const int ScreenOrder = 10;
    public const int OverlayOrder = 20;
    public const int LoadingOrder = 30;

    public static readonly Rgba Card = new(20, 40, 78, 235);
    public static readonly Rgba CardEdge = new(255, 201, 60, 160);
    public static readonly Rgba Dim = new(4, 10, 24, 190);
    public static readonly Rgba Blue = Rgba.Hex("#2e86de");
    public static readonly Rgba Purple = Rgba.Hex("#8854d0");
    public static readonly Rgba Teal = Rgba.Hex("#10ac84");
    public static readonly Rgba Grey = Rgba.Hex("#5d6b82");
    public static readonly Rgba GemBlue = Rgba.Hex("#3fd0ff");
    public static readonly Rgba Grass = Rgba.Hex("#4f9d3a");
    public static readonly Rgba Pitch = Rgba.Hex("#d8c28a");

    /// <summary>
    /// A menu template. Menu layouts give the centre of every element, measured from its anchor: after the build,
    /// every fixed-size element's pivot moves to its centre.
    /// </summary>
    public static Template Template(string name, Func<World, GameObject> build) => new(name, world => CentrePivots(build(world)));

    private static GameObject CentrePivots(GameObject root)
    {
        if (root.GetComponent<UiRect>() is { } rect && rect.AnchorMin == rect.AnchorMax)
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            CentrePivots(root.GetChild(i));
        }

        return root;
    }

    /// <summary>A full-screen menu: its own canvas over a deep navy backdrop with the ground's green at the foot.</summary>
    public static GameObject Screen(World world, string name)
    {
        var canvas = UiFactory.Canvas(world, name, ScreenOrder);
        UiFactory.Backdrop(canvas, "Backdrop", Palette.Navy);

        // In a wider window the sky's glow shows whole beside the play area and the ground runs to the window's edges.
        var glow = UiFactory.Panel(canvas, "Glow", UiFactory.Top, new Vector2(0, 380), new Vector2(1700, 1100), new Rgba(63, 143, 220, 60), 1f);
        glow.RaycastTarget = false;
        glow.Bleed = UiBleed.Unclipped;
        var ground = UiFactory.Panel(canvas, "Ground", UiFactory.Bottom, new Vector2(0, 0), new Vector2(1900, 520), Grass, 1f);
        ground.RaycastTarget = false;
        ground.Bleed = UiBleed.ToWindowEdges;
        var pitch = UiFactory.Panel(canvas, "Pitch", UiFactory.Bottom, new Vector2(0, -40), new Vector2(200, 300), Pitch.WithAlpha(200), 0.2f);
        pitch.RaycastTarget = false;
        return canvas;
    }

    /// <summary>An overlay: its own canvas above the screens, dimming and blocking what lies below, with a card in the middle.</summary>
    public static (GameObject Canvas, GameObject Card) Overlay(World world, string name, Vector2 cardSize, int order = OverlayOrder)
    {
        var canvas = UiFactory.Canvas(world, name, order);
        UiFactory.Backdrop(canvas, "Dim", Dim);
        var card = Panel(canvas, "Card", UiFactory.Middle, Vector2.Zero, cardSize);
        return (canvas, card.GameObject);
    }

    /// <summary>Makes an overlay's card opaque, for dialogs whose words must not mix with the screen below.</summary>
    public static void Solid(GameObject card) => card.GetComponent<Image>()!.Color = Card.WithAlpha(255);

    /// <summary>A rounded dark card with a gold rim.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba? colour = null)
    {
        var card = UiFactory.Panel(parent, name, anchor, position, size, colour ?? Card, 0.12f);
        card.OutlineWidth = 5;
        card.OutlineColor = CardEdge;
        return card;
    }

    public static Text Title(GameObject parent, string name, string content, Vector2 anchor, Vector2 position, float width = 960, float size = 110)
    {
        var title = UiFactory.Label(parent, name, content, size, anchor, position, new Vector2(width, size * 1.4f), Palette.Gold);
        title.ShadowColor = new Rgba(0, 0, 0, 200);
        return title;
    }

    public static Text Caption(GameObject parent, string name, string content, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 48, Rgba? colour = null) =>
        UiFactory.Label(parent, name, content, fontSize, anchor, position, size, colour ?? Palette.White);

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Rgba colour, Action onClick)
    {
        return UiFactory.Button(parent, name, caption, anchor, position, size, colour, onClick);
    }

    /// <summary>
    /// A screen's grey BACK at the foot of the window, answering Escape and holding the keyboard's first focus:
    /// on the screens that have one, Enter there leaves rather than spends.
    /// </summary>
    public static Button BackButton(GameObject canvas, float x, Action onClick)
    {
        var button = Button(canvas, "BackButton", "BACK", UiFactory.Bottom, new Vector2(x, -190), new Vector2(400, 150), Grey, onClick);
        button.IsCancel = true;
        button.IsDefault = true;
        return button;
    }

    /// <summary>A dialog's one closing button at the foot of its card, pressed by Enter and by Escape alike.</summary>
    public static Button CloseButton(GameObject card, string name, string caption, float fromBottom, Vector2 size, Action onClick)
    {
        var button = Button(card, name, caption, UiFactory.Bottom, new Vector2(0, -fromBottom), size, Palette.Orange, onClick);
        button.IsDefault = true;
        button.IsCancel = true;
        return button;
    }

    /// <summary>A horizontal bar that fills from the left.</summary>
    public static Slider Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba fillColour)
    {
        var track = UiFactory.Panel(parent, name, anchor, position, size, new Rgba(255, 255, 255, 45), 1f);
        track.RaycastTarget = false;
        var fill = UiFactory.Panel(track.GameObject, name + "Fill", UiFactory.TopLeft, Vector2.Zero, Vector2.Zero, fillColour, 1f);
        fill.RaycastTarget = false;
        var rect = fill.GameObject.GetComponent<UiRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        rect.Size = Vector2.Zero;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = rect;
        slider.Value = 0;
        return slider;
    }

    /// <summary>A gem picture.</summary>
    public static GameObject Gem(GameObject parent, string name, Vector2 anchor, Vector2 position, float size) => Picture(parent, name, MenuArt.Gem(parent.World), anchor, position, new Vector2(size, size)).GameObject;

    /// <summary>A picture that lets the pointer through.</summary>
    public static Image Picture(GameObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiFactory.Panel(parent, name, anchor, position, size, Rgba.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An element that does not catch the pointer.</summary>
    public static T Passive<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }
}
