namespace HandCricket.Engine;

/// <summary>
/// Horizontal reach of a line from its pen start, in pixels at the font's base size: ink may start left of
/// the pen (<see cref="Left"/> &lt; 0) and end past the last advance.
/// </summary>
public readonly record struct TextExtent(float Left, float Right)
{
    /// <summary>Width covered by the line's advances and ink.</summary>
    public float Width => Right - Left;
}
