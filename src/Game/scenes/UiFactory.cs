using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>Small builders for UI elements, so that scene code reads as layout rather than plumbing.</summary>
public static class UiFactory
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>How far a label may shrink to fit, as a share of its set size.</summary>
    public const float MinFontShare = 0.5f;

    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var o = world.CreateObject(name);
        o.AddComponent<UiRect>().Fill();
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty element placed in its parent, for grouping.</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        return o;
    }

    /// <summary>An empty element filling its parent.</summary>
    public static GameObject FillGroup(GameObject parent, string name)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Fill();
        return o;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, float roundness = 0)
    {
        var o = Group(parent, name, anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Roundness = roundness;
        return image;
    }

    /// <summary>A panel that fills its parent; with <paramref name="catchesPointer"/> it swallows clicks meant for what lies below.</summary>
    public static Image Cover(GameObject parent, string name, Rgba color, bool catchesPointer = true)
    {
        var o = FillGroup(parent, name);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>
    /// A cover that also fills the window around the play area when the window is wider or taller than it:
    /// a screen's backdrop or a dimming layer, so a landscape window shows the screen's own surround.
    /// </summary>
    public static Image Backdrop(GameObject parent, string name, Rgba color, bool catchesPointer = true)
    {
        var image = Cover(parent, name, color, catchesPointer);
        image.Bleed = UiBleed.ToWindowEdges;
        return image;
    }

    /// <summary>
    /// A text that shrinks to its box when its content is too long for it, down to half its size; longer texts
    /// than that need a larger box.
    /// </summary>
    public static Text Label(GameObject parent, string name, string content, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Rgba? color = null)
    {
        var o = Group(parent, name, anchor, position, size);
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.BestFit = true;
        text.MinFontSize = fontSize * MinFontShare;
        text.Color = color ?? Palette.White;
        text.ShadowColor = Palette.Shadow;
        return text;
    }

    /// <summary>A rounded button with a caption in the display face, fitted inside its rounded ends; the caption is the button's first child.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, Action onClick)
    {
        var image = Panel(parent, name, anchor, position, size, color, 0.45f);
        image.OutlineWidth = 6;
        image.OutlineColor = new Rgba(255, 255, 255, 200);
        var button = image.GameObject.AddComponent<Button>();
        button.AddListener(onClick);
        var label = Label(image.GameObject, name + "Label", caption, size.Y * 0.5f, Middle, Vector2.Zero, size);
        label.GameObject.GetComponent<UiRect>()!.Fill();
        label.Font = FontFace.Display;

        // The rounded ends take a quarter of the height on each side; the caption keeps clear of them.
        label.Padding = new Vector2(size.Y * 0.3f, size.Y * 0.12f);
        return button;
    }
}
