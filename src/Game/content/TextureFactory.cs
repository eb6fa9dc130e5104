/*
 * Builds three textures pixel by pixel, for grass, pitch and sky. Each public method gives its
 * painter to the world's asset cache under a fixed key. The grass and pitch painters vary a base
 * colour through Shade, with noise from a fixed seed, so painting again gives the same picture.
 */
using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>Paints the game's textures in code: grass with mowing stripes, the pitch with its creases, the sky.</summary>
public static class TextureFactory
{
    public static Texture Grass(World world) => world.Assets.Get("tex.grass", static () =>
    {
        var t = new Texture("grass", 256, 256);
        var noise = new RandomSource(7);
        for (var y = 0; y < t.Height; y++)
        {
            // Broad stripes as left by a mower, with a little speckle so the ground does not look flat.
            var stripe = y / 32 % 2 == 0 ? Palette.Grass : Palette.GrassLight;
            for (var x = 0; x < t.Width; x++)
            {
                var n = noise.Range(-10, 11);
                t.SetPixel(x, y, Shade(stripe, n));
            }
        }

        return t;
    });

    public static Texture Pitch(World world) => world.Assets.Get("tex.pitch", static () =>
    {
        var t = new Texture("pitch", 64, 256);
        var noise = new RandomSource(11);
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                // Full-width lines fill rows 30-32 and 223-225; side lines in columns 6-7 and
                // 56-57 run from there to the texture's ends.
                var crease = y is >= 30 and < 33 or >= 223 and < 226 || ((y < 33 || y >= 223) && x is >= 6 and < 8 or >= 56 and < 58);
                // Noise is drawn only off the creases, so moving a line also shifts the speckle of
                // the pixels after it.
                t.SetPixel(x, y, crease ? Palette.Crease : Shade(Palette.Pitch, noise.Range(-12, 13)));
            }
        }

        return t;
    });

    public static Texture SkyGradient(World world) => world.Assets.Get("tex.sky", static () =>
    {
        var t = new Texture("sky", 4, 128);
        for (var y = 0; y < t.Height; y++)
        {
            // Dividing by Height - 1 lets the last row, 127, reach Palette.Sky exactly.
            var c = Palette.SkyHigh.Lerp(Palette.Sky, y / (float)(t.Height - 1));
            for (var x = 0; x < t.Width; x++)
            {
                t.SetPixel(x, y, c);
            }
        }

        return t;
    });

    /// <summary>
    /// Clamps before the byte cast, which would otherwise wrap: 250 + 10 must give 255, not 4.
    /// </summary>
    private static Rgba Shade(Rgba c, int delta) => new(
        (byte)Math.Clamp(c.R + delta, 0, 255), (byte)Math.Clamp(c.G + delta, 0, 255), (byte)Math.Clamp(c.B + delta, 0, 255), c.A);
}
