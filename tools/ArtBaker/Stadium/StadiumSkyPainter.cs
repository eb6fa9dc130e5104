using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>The sky's scenery: hazy hills along the horizon and a few soft flat-bottomed clouds.</summary>
internal static class StadiumSkyPainter
{
    private const float Tau = MathF.PI * 2;

    public static void Hills(Texture t)
    {
        // The nearer range fades into haze towards its foot; that depends on the height alone.
        var nearShades = new Rgba[t.Height];
        for (var y = 0; y < t.Height; y++)
        {
            var h = StadiumGroundPainter.SkyHeightAt(t, y);
            nearShades[y] = GroundColours.HillNear.Lerp(GroundColours.HillFar, StadiumPaint.Smooth(24, 0, h) * 0.35f);
        }

        for (var x = 0; x < t.Width; x++)
        {
            // Whole waves across the wall, so that the walls meet without a step at the corners.
            var u = (x + 0.5f) / t.Width * Tau;
            var far = 28 + 4f * MathF.Sin(2 * u + 1) + 2.5f * MathF.Sin(5 * u + 2) + 1.2f * MathF.Sin(11 * u);
            var near = 24 + 3.5f * MathF.Sin(3 * u + 0.5f) + 2f * MathF.Sin(7 * u + 1.3f) + 0.8f * MathF.Sin(17 * u + 4);

            // Only the rows at or below the taller silhouette change.
            var first = Math.Max(0, (int)StadiumGroundPainter.SkyRowAt(t, MathF.Max(far, near) + 0.5f));
            for (var y = first; y < t.Height; y++)
            {
                var h = StadiumGroundPainter.SkyHeightAt(t, y);
                var cover = Coverage(near - h);
                if (cover >= 1)
                {
                    t.SetPixel(x, y, nearShades[y]);
                    continue;
                }

                var c = t.GetPixel(x, y).Lerp(GroundColours.HillFar, Coverage(far - h) * 0.9f);
                t.SetPixel(x, y, c.Lerp(nearShades[y], cover));
            }
        }
    }

    public static void Clouds(Texture t, RandomSource noise)
    {
        // Centre along the wall (world units), base height, width, height.
        Cloud(t, noise, -24, 24.5f, 26, 6f);
        Cloud(t, noise, 18, 28.5f, 20, 5f);
        Cloud(t, noise, 2, 33.5f, 14, 3.5f);
        Cloud(t, noise, -70, 27, 30, 6.5f);
        Cloud(t, noise, 62, 25, 28, 6f);
        Cloud(t, noise, 40, 36, 16, 4f);
        Cloud(t, noise, -48, 38, 12, 3f);
    }

    // Antialiased inside test for a silhouette's top edge, in world units (roughly one texel of blend).
    private static float Coverage(float aboveBy) => Math.Clamp(aboveBy / 0.35f + 0.5f, 0f, 1f);

    private static void Cloud(Texture t, RandomSource noise, float centre, float bottom, float width, float height)
    {
        Span<float> px = stackalloc float[7];
        Span<float> py = stackalloc float[7];
        Span<float> pr = stackalloc float[7];
        for (var i = 0; i < px.Length; i++)
        {
            // Puffs along the cloud, biggest in the middle, all sitting on the flat base.
            var s = (i + 0.5f) / px.Length - 0.5f;
            px[i] = centre + s * width * 0.8f + noise.Range(-0.6f, 0.6f);
            pr[i] = height * (1 - 1.4f * s * s) * noise.Range(0.55f, 0.85f);
            py[i] = bottom + pr[i] * 0.55f;
        }

        var perX = StadiumTextures.SkyWidth / t.Width;
        var left = (int)((centre - width / 2 - 2 + StadiumTextures.SkyWidth / 2) / perX);
        var right = (int)((centre + width / 2 + 2 + StadiumTextures.SkyWidth / 2) / perX);
        var top = (int)StadiumGroundPainter.SkyRowAt(t, bottom + height * 1.4f);
        var lowest = (int)StadiumGroundPainter.SkyRowAt(t, bottom - 1);
        for (var y = Math.Max(0, top); y <= Math.Min(t.Height - 1, lowest); y++)
        {
            var h = StadiumGroundPainter.SkyHeightAt(t, y);
            for (var x = Math.Max(0, left); x <= Math.Min(t.Width - 1, right); x++)
            {
                var wx = (x + 0.5f) * perX - StadiumTextures.SkyWidth / 2;
                var density = 0f;
                for (var i = 0; i < px.Length; i++)
                {
                    var dx = (wx - px[i]) / (pr[i] * 1.5f);
                    var dy = (h - py[i]) / pr[i];
                    density = MathF.Max(density, 1 - dx * dx - dy * dy);
                }

                var alpha = StadiumPaint.Smooth(0, 0.45f, density) * StadiumPaint.Smooth(bottom - 0.6f, bottom + 0.8f, h);
                if (alpha <= 0)
                {
                    continue;
                }

                var lit = GroundColours.CloudShade.Lerp(GroundColours.CloudLit, StadiumPaint.Smooth(bottom, bottom + height * 0.8f, h));
                StadiumPaint.Blend(t, x, y, lit, alpha * 0.95f);
            }
        }
    }
}
