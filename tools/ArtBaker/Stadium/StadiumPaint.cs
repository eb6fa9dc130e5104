/*
 * Writes pixels into a texture in place and derives the colours and weights for them. Rect
 * overwrites, while Blob goes through Blend, which mixes with what is already there, so the order
 * of calls shows in the result. Both paths drop pixels outside the texture, so shapes may overhang
 * its edges.
 */
using HandCricket.Engine;

namespace HandCricket.ArtBaker;

/// <summary>Small painting tools for the ground's textures: fills, rectangles, soft blends and shading.</summary>
internal static class StadiumPaint
{
    public static void Fill(Texture t, Rgba c) => Rect(t, 0, 0, t.Width, t.Height, c);

    public static void Rect(Texture t, int x, int y, int w, int h, Rgba c)
    {
        for (var j = Math.Max(0, y); j < Math.Min(t.Height, y + h); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(t.Width, x + w); i++)
            {
                t.SetPixel(i, j, c);
            }
        }
    }

    /// <summary>Mixes <paramref name="c"/> over the pixel by <paramref name="amount"/>, keeping the pixel's own alpha unless it grows.</summary>
    public static void Blend(Texture t, int x, int y, Rgba c, float amount)
    {
        // The unsigned casts turn negative coordinates into huge ones, so one comparison rejects
        // both sides; Blob relies on this, as it does not clip.
        if ((uint)x >= (uint)t.Width || (uint)y >= (uint)t.Height || amount <= 0)
        {
            return;
        }

        var under = t.GetPixel(x, y);
        var mixed = under.Lerp(c, amount);
        t.SetPixel(x, y, mixed with { A = Math.Max(under.A, (byte)(amount * c.A)) });
    }

    /// <summary>A soft-edged ellipse mixed over the texture.</summary>
    public static void Blob(Texture t, float cx, float cy, float rx, float ry, Rgba c, float strength)
    {
        for (var y = (int)(cy - ry); y <= (int)(cy + ry) + 1; y++)
        {
            for (var x = (int)(cx - rx); x <= (int)(cx + rx) + 1; x++)
            {
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                var d = dx * dx + dy * dy;
                if (d < 1)
                {
                    // The squared falloff fades gently to nothing at the rim: halfway out d is
                    // 0.25, leaving 0.5625 of the strength.
                    Blend(t, x, y, c, strength * (1 - d) * (1 - d));
                }
            }
        }
    }

    /// <summary>
    /// Clamping before the cast stops wrap-around: 250 + 10 gives 255, not 4.
    /// </summary>
    public static Rgba Shade(Rgba c, int delta) => new(
        (byte)Math.Clamp(c.R + delta, 0, 255), (byte)Math.Clamp(c.G + delta, 0, 255), (byte)Math.Clamp(c.B + delta, 0, 255), c.A);

    public static Rgba Scale(Rgba c, float f) => new(
        (byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), c.A);

    /// <summary>
    /// Edges may run downwards to reverse the ramp: Smooth(24, 0, 6) has t = 0.75 and returns about
    /// 0.84.
    /// </summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
