namespace HandCricket.Engine;

/// <summary>What reading a PNG gave: its size and RGBA pixels, or the reason it could not be read.</summary>
internal readonly record struct PngReadResult(int Width, int Height, byte[]? Pixels, string? Failure)
{
    public static PngReadResult Failed(string why) => new(0, 0, null, why);
}
