/*
 * Paints one bust in layers on a MenuCanvas, from back to front: shirt, collar, neck, head, cap
 * and features. Each fill covers what lies under it, so the order of the calls decides what stays
 * visible. The kit number picks the shirt and trim colours from UniformTextures and also goes into
 * the texture's name.
 */
using HandCricket.Engine;
using HandCricket.Game.Content;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>A cricketer's bust in each kit, for the opponent screen and the kit preview: cap and collar in the trim colour.</summary>
internal static class AvatarPainter
{
    private const int Size = 256;
    private const float Mid = Size / 2f;
    private static readonly Rgba Skin = Rgba.Hex("#e8b07a");
    private static readonly Rgba Outline = Rgba.Hex("#0b1730");

    public static Texture Paint(int kit)
    {
        var c = new MenuCanvas(Size, Size);
        var shirt = UniformTextures.Main(kit);
        var trim = UniformTextures.Trim(kit);
        // Subtracting 4 from a distance grows the shape by four pixels, so this dark copy shows as
        // a rim once the shirt covers its middle.
        c.Fill((x, y) => RoundRect(x, y, Mid, 214, 104, 62, 50) - 4, Outline);
        // The darkening starts at y 160 and stops at 0.3; at y 220 it is 60 / 300 = 0.2.
        c.Fill((x, y) => RoundRect(x, y, Mid, 214, 104, 62, 50), (_, y) => shirt.Lerp(Rgba.Black, Math.Clamp((y - 160) / 300, 0, 0.3f)));
        (float, float)[] collar = [(Mid - 34, 154), (Mid + 34, 154), (Mid, 196)];
        c.Fill((x, y) => Polygon(x, y, collar), trim);
        (float, float)[] neck = [(Mid - 20, 150), (Mid + 20, 150), (Mid, 182)];
        c.Fill((x, y) => Polygon(x, y, neck), Skin.Lerp(Rgba.Black, 0.15f));
        c.Fill((x, y) => RoundRect(x, y, Mid + 62, 226, 16, 22, 6), trim.WithAlpha(230));
        c.Fill((x, y) => Circle(x, y, Mid, 104, 56) - 4, Outline);
        c.Fill((x, y) => Circle(x, y, Mid, 104, 56), Skin);
        c.Fill((x, y) => Circle(x, y, Mid - 55, 108, 10), Skin.Lerp(Rgba.Black, 0.1f));
        c.Fill((x, y) => Circle(x, y, Mid + 55, 108, 10), Skin.Lerp(Rgba.Black, 0.1f));
        // The cap: a crown over the top of the head and a brim out to the front.
        c.Fill((x, y) => Keep(Circle(x, y, Mid, 96, 60), y - 84), trim);
        c.Fill((x, y) => RoundRect(x, y, Mid + 10, 84, 66, 7, 7), trim.Lerp(Rgba.Black, 0.25f));
        c.Fill((x, y) => Circle(x, y, Mid, 44, 6), shirt);
        c.Fill((x, y) => Circle(x, y, Mid - 20, 108, 6), Outline);
        c.Fill((x, y) => Circle(x, y, Mid + 20, 108, 6), Outline);
        // Only the part of the ring below y 124 is kept, which leaves a smile.
        c.Fill((x, y) => Keep(Ring(Circle(x, y, Mid, 120, 20), 5), 124 - y), Outline);
        return c.ToTexture("avatar." + kit);
    }
}
