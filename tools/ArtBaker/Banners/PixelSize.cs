namespace HandCricket.ArtBaker;

/// <summary>The size text takes up, in pixels.</summary>
public readonly record struct PixelSize(int Width, int Height);
