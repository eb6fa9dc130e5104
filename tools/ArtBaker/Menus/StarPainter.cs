using HandCricket.Engine;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>
/// The stars: the result screen's and the rate dialog's chosen star, five points of gold with a pale rim and a
/// soft shine, and the rate dialog's star not chosen yet, the same shape in slate.
/// </summary>
internal static class StarPainter
{
    private const int Size = 160;

    public static Texture Star() => Paint("star", Rgba.Hex("#fff2b0"), Rgba.Hex("#ffe066"), Rgba.Hex("#f29b00"), 150);

    public static Texture Empty() => Paint("star_empty", Rgba.Hex("#9aa6bd"), Rgba.Hex("#56627a"), Rgba.Hex("#323c52"), 40);

    private static Texture Paint(string name, Rgba rim, Rgba top, Rgba bottom, byte shine)
    {
        var c = new MenuCanvas(Size, Size);
        c.Fill((x, y) => Shape(x, y, 74, 32), rim);
        c.Fill((x, y) => Shape(x, y, 64, 26), (_, y) => top.Lerp(bottom, Math.Clamp((y - 20) / 120, 0, 1)));
        c.Fill((x, y) => Ellipse(x, y, 66, 56, 14, 9), Rgba.White.WithAlpha(shine));
        return c.ToTexture(name);
    }

    // A star is the union of its inner pentagon and five point triangles, each of them convex.
    private static float Shape(float x, float y, float outer, float inner)
    {
        const float cx = Size / 2f, cy = Size / 2f + 6;
        Span<(float X, float Y)> pentagon = stackalloc (float, float)[5];
        var d = float.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.Tau / 5;
            var b = a + MathF.PI / 5;
            pentagon[i] = (cx + MathF.Cos(b) * inner, cy + MathF.Sin(b) * inner);
            var before = a - MathF.PI / 5;
            Span<(float X, float Y)> point =
            [
                (cx + MathF.Cos(a) * outer, cy + MathF.Sin(a) * outer),
                (cx + MathF.Cos(b) * inner, cy + MathF.Sin(b) * inner),
                (cx + MathF.Cos(before) * inner, cy + MathF.Sin(before) * inner),
            ];
            d = Union(d, Polygon(x, y, point));
        }

        return Union(d, Polygon(x, y, pentagon));
    }
}
