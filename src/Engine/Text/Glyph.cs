namespace HandCricket.Engine;

/// <summary>
/// One character of a baked font, in pixels at the font's base size: its place in the atlas, the offset of
/// that picture from the pen position (from the top of the line) and how far the pen moves on.
/// </summary>
public readonly record struct Glyph(int Codepoint, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int Advance);
