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

    /// <summary>A full-screen menu: its own canvas over a deep navy backdrop with the ground's green at the foot.</summary>
    public static GameObject Screen(World world, string name)
    {
        var canvas = UiFactory.Canvas(world, name, ScreenOrder);
        UiFactory.Cover(canvas, "Backdrop", Palette.Navy);
        var glow = UiFactory.Panel(canvas, "Glow", UiFactory.Top, new Vector2(0, 200), new Vector2(1500, 900), new Rgba(63, 143, 220, 60), 1f);
        glow.RaycastTarget = false;
        var ground = UiFactory.Panel(canvas, "Ground", UiFactory.Bottom, new Vector2(0, 260), new Vector2(1700, 700), Grass, 1f);
        ground.RaycastTarget = false;
        var pitch = UiFactory.Panel(canvas, "Pitch", UiFactory.Bottom, new Vector2(0, 40), new Vector2(220, 420), Pitch.WithAlpha(200), 0.2f);
        pitch.RaycastTarget = false;
        return canvas;
    }

    /// <summary>An overlay: its own canvas above the screens, dimming and blocking what lies below, with a card in the middle.</summary>
    public static (GameObject Canvas, GameObject Card) Overlay(World world, string name, Vector2 cardSize, int order = OverlayOrder)
    {
        var canvas = UiFactory.Canvas(world, name, order);
        UiFactory.Cover(canvas, "Dim", Dim);
        var card = Panel(canvas, "Card", UiFactory.Middle, Vector2.Zero, cardSize);
        return (canvas, card.GameObject);
    }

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
        var button = UiFactory.Button(parent, name, caption, anchor, position, size, colour, onClick);
        var label = button.GameObject.GetChild(0).GetComponent<Text>()!;
        label.FontSize = MathF.Min(size.Y * 0.42f, size.X / MathF.Max(4, caption.Length) * 1.5f);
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

    /// <summary>A gem: a small rotated-looking diamond of two panels.</summary>
    public static GameObject Gem(GameObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var gem = UiFactory.Panel(parent, name, anchor, position, new Vector2(size, size), GemBlue, 0.35f);
        gem.OutlineWidth = 4;
        gem.OutlineColor = Rgba.White;
        gem.RaycastTarget = false;
        var shine = UiFactory.Panel(gem.GameObject, name + "Shine", UiFactory.TopLeft, new Vector2(size * 0.32f, size * 0.3f), new Vector2(size * 0.28f, size * 0.2f), new Rgba(255, 255, 255, 190), 1f);
        shine.RaycastTarget = false;
        return gem.GameObject;
    }

    /// <summary>An element that does not catch the pointer.</summary>
    public static T Passive<T>(T graphic) where T : Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }
}
