namespace HandCricket.Engine;

/// <summary>A visible UI element (image or text) that may catch the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>Colour (a tint for pictures).</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the element catches the pointer, and so hides what lies below it from clicks.</summary>
    public bool RaycastTarget { get; set; } = true;
}
