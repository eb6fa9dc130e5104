/*
 * Paints the gem as one opaque stone and then lays translucent facets over it, so that the blue
 * gradient underneath still shows through.
 */
using HandCricket.Engine;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>The gem of the header, the rewards and the prices: a cut blue stone with a white rim and a glint.</summary>
internal static class GemPainter
{
    private const int Size = 96;

    public static Texture Gem()
    {
        var c = new MenuCanvas(Size, Size);
        (float, float)[] outline = [(10, 36), (28, 14), (68, 14), (86, 36), (48, 86)];
        (float, float)[] crown = [(28, 14), (68, 14), (60, 34), (36, 34)];
        (float, float)[] left = [(10, 36), (36, 34), (48, 86)];
        (float, float)[] right = [(86, 36), (60, 34), (48, 86)];
        // The outline grown by four pixels; only its rim remains once the stone covers the rest.
        c.Fill((x, y) => Polygon(x, y, outline) - 4, Rgba.White);
        // The stone spans y 14 to 86, so (y - 14) / 72 runs from 0 to 1 and is one half at y 50.
        c.Fill((x, y) => Polygon(x, y, outline), (_, y) => Rgba.Hex("#5fe0ff").Lerp(Rgba.Hex("#1469d6"), Math.Clamp((y - 14) / 72, 0, 1)));
        c.Fill((x, y) => Polygon(x, y, left), Rgba.Hex("#0f4fb0").WithAlpha(120));
        c.Fill((x, y) => Polygon(x, y, right), Rgba.Hex("#8ff0ff").WithAlpha(90));
        c.Fill((x, y) => Polygon(x, y, crown), Rgba.Hex("#c8f8ff").WithAlpha(200));
        c.Fill((x, y) => Circle(x, y, 38, 22, 5), Rgba.White.WithAlpha(230));
        return c.ToTexture("gem");
    }
}
