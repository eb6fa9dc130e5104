namespace HandCricket.Engine;

/// <summary>Where the desktop window sits and how big it is, in screen pixels, and whether it fills its monitor.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
