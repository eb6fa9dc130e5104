namespace HandCricket.Engine;

/// <summary>
/// Where each picture of a mipmap chain sits when the chain is stored as one image: the full-size picture
/// on the left, the halves stacked top to bottom in a column on its right. The image is half as wide again
/// as the full-size picture and as tall; the width may be at most twice the height, both powers of two.
/// </summary>
public static class MipChainLayout
{
    /// <summary>One picture of the chain: its place in the stored image and its size.</summary>
    public readonly record struct Level(int X, int Y, int Width, int Height);

    /// <summary>Whether a full-size picture of this size can be stored this way.</summary>
    public static bool Supports(int width, int height) =>
        width > 1 && height > 0 && int.IsPow2(width) && int.IsPow2(height) && width >= height && width <= 2 * height;

    /// <summary>Size of the stored image.</summary>
    public static (int Width, int Height) ImageSize(int width, int height) => (width + width / 2, height);

    /// <summary>Every picture of the chain, full size first, down to 1x1.</summary>
    /// <exception cref="ArgumentException">The size is not one <see cref="Supports"/> allows.</exception>
    public static Level[] Levels(int width, int height)
    {
        if (!Supports(width, height))
        {
            throw new ArgumentException($"A {width}x{height} picture cannot be stored as a mipmap column.");
        }

        var levels = new List<Level> { new(0, 0, width, height) };
        int w = width, h = height, y = 0;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            levels.Add(new Level(width, y, w, h));
            y += h;
        }

        return levels.ToArray();
    }
}
