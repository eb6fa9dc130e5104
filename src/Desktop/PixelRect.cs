namespace HandCricket.Desktop;

/// <summary>A rectangle of whole window pixels, counted from the bottom left as GL does, from (X0, Y0) up to but not including (X1, Y1).</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1);
