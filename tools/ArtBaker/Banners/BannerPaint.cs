using System.Runtime.CompilerServices;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>Paints masks onto a texture, each layer blended over what is already there.</summary>
public static class BannerPaint
{
    /// <summary>Paints a mask in one colour.</summary>
    public static void Fill(Texture t, BannerMask mask, Rgba colour) => Fill(t, mask, (_, _) => colour);

    /// <summary>Paints a mask with a colour that may vary across it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(Texture t, BannerMask mask, Func<int, int, Rgba> colour)
    {
        var right = Math.Min(t.Width, mask.Right);
        var bottom = Math.Min(t.Height, mask.Bottom);
        for (var y = mask.Top; y < bottom; y++)
        {
            for (var x = mask.Left; x < right; x++)
            {
                var amount = mask[x, y];
                if (amount > 0f)
                {
                    Blend(t, x, y, colour(x, y), amount);
                }
            }
        }
    }

    /// <summary>Paints a shape with a dark rim of <paramref name="width"/> pixels round it, as every banner piece is drawn so that it reads over any scene.</summary>
    public static void Outlined(Texture t, Func<float, float, float> shape, float width, Rgba outline, Func<int, int, Rgba> colour)
    {
        var (fill, rim) = BannerMask.ShapeWithRim(t.Width, t.Height, shape, width);
        Fill(t, rim, outline);
        Fill(t, fill, colour);
    }

    /// <summary>A colour that runs from <paramref name="top"/> at row <paramref name="from"/> to <paramref name="bottom"/> at row <paramref name="to"/>.</summary>
    public static Func<int, int, Rgba> Vertical(int from, int to, Rgba top, Rgba bottom)
    {
        // One colour per row, worked out up front, as the fill asks for every pixel.
        var rows = new Rgba[Math.Max(1, to - from + 1)];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = top.Lerp(bottom, i / (float)Math.Max(1, rows.Length - 1));
        }

        return (_, y) => rows[Math.Clamp(y - from, 0, rows.Length - 1)];
    }

    /// <summary>Lays a colour over one pixel, <paramref name="amount"/> of the way (times its own alpha).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Blend(Texture t, int x, int y, Rgba colour, float amount)
    {
        if ((uint)x >= (uint)t.Width || (uint)y >= (uint)t.Height)
        {
            return;
        }

        var px = t.Pixels;
        var i = (y * t.Width + x) * 4;
        var sa = colour.A / 255f * Math.Clamp(amount, 0f, 1f);
        if (sa >= 1f || px[i + 3] == 0)
        {
            // Most pixels are either solid paint or the first paint on bare ground: nothing to mix.
            px[i] = colour.R;
            px[i + 1] = colour.G;
            px[i + 2] = colour.B;
            px[i + 3] = (byte)MathF.Round(sa * 255f);
            return;
        }

        var da = px[i + 3] / 255f;
        var oa = sa + da * (1f - sa);
        if (oa <= 0f)
        {
            return;
        }

        var keep = da * (1f - sa);
        px[i] = Mix(colour.R, px[i], sa, keep, oa);
        px[i + 1] = Mix(colour.G, px[i + 1], sa, keep, oa);
        px[i + 2] = Mix(colour.B, px[i + 2], sa, keep, oa);
        px[i + 3] = (byte)MathF.Round(oa * 255f);
    }

    private static byte Mix(byte src, byte dst, float sa, float keep, float oa) =>
        (byte)Math.Clamp(MathF.Round((src * sa + dst * keep) / oa), 0f, 255f);
}
