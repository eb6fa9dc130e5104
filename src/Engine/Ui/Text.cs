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

    /// <summary>Height of the font in reference pixels.</summary>
    public float FontSize { get; set; } = 48;

    /// <summary>Horizontal placement.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Colour of a drop shadow drawn under the text; transparent for none.</summary>
    public Rgba ShadowColor { get; set; } = Rgba.Clear;
}
