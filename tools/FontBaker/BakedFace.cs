namespace HandCricket.Tools.FontBaker;

/// <summary>One face the game draws with: its source font file, the name its atlas is stored under and the pixel size it is baked at.</summary>
public sealed record BakedFace(string SourceFile, string Name, int PixelSize);
