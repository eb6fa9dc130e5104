using System.Numerics;

namespace HandCricket.Engine;

/// <summary>A line (or lines separated by '\n') of text in the UI.</summary>
public sealed class Text : Graphic
{
    private string content = string.Empty;

    /// <summary>Creates a text that does not catch the pointer.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text; null is stored as the empty text.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? string.Empty;
    }

    /// <summary>Height of the font in reference pixels; with <see cref="BestFit"/> the largest size used.</summary>
    public float FontSize { get; set; } = 48;

    /// <summary>
    /// Shrinks the text until it fits its rectangle less <see cref="Padding"/>, never below
    /// <see cref="MinFontSize"/> and never above <see cref="FontSize"/>. <see cref="TextFit"/> does the sums.
    /// </summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size, in reference pixels, that <see cref="BestFit"/> may shrink to.</summary>
    public float MinFontSize { get; set; } = 10;

    /// <summary>Space kept clear inside the rectangle, in reference pixels: X on the left and right, Y above and below.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>The typeface.</summary>
    public FontFace Font { get; set; } = FontFace.Body;

    /// <summary>Horizontal placement.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Colour of a drop shadow drawn under the text; transparent for none.</summary>
    public Rgba ShadowColor { get; set; } = Rgba.Clear;
}
