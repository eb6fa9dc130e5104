namespace HandCricket.Engine;

/// <summary>A rectangle filled with a colour or a picture; also the panels that swallow input.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null fills the rectangle with <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Optional material such as grey-scale.</summary>
    public UiMaterial Material { get; set; }

    /// <summary>Corner rounding, 0 (square) to 1 (fully round ends).</summary>
    public float Roundness { get; set; }

    /// <summary>Width of an outline in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Colour of the outline.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Whether the picture may reach past the reference area into a wider or taller window.</summary>
    public UiBleed Bleed { get; set; }
}
