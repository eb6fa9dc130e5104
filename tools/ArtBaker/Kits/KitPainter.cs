using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>
/// The cricket kits' shirts: a shirt colour, a contrasting V collar and pattern in the kit's trim colour (shared
/// with the game, which dresses the trousers, sleeves and cap in it), a badge and a big outlined number, all
/// chunky enough to read from across the pitch. Kit 0 is the player's own.
/// </summary>
internal static class KitPainter
{
    private const int Size = 64;
    private const int DigitScale = 4;
    private const int NumberTop = 22;

    private static readonly Rgba[] Mains =
    {
        Rgba.Hex("#1f5fd1"), Rgba.Hex("#c8102e"), Rgba.Hex("#12935a"), Rgba.Hex("#ff7a1a"),
        Rgba.Hex("#6a2c91"), Rgba.Hex("#38b6ff"), Rgba.Hex("#1e1e28"), Rgba.Hex("#7a1f3d"),
    };

    private static readonly int[] Numbers = { 10, 7, 18, 45, 33, 12, 23, 8 };

    // Digits 0 to 9 on a 3x5 grid, row by row from the top.
    private static readonly string[] Digits =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001010010010", "111101111101111", "111101111001111",
    };

    /// <summary>The shirt of kit <paramref name="kit"/>, from 0 to <see cref="UniformTextures.Count"/> - 1.</summary>
    public static Texture Paint(int kit)
    {
        var t = new Texture("kit." + UniformTextures.Name(kit), Size, Size);
        var main = Mains[kit];
        var trim = UniformTextures.Trim(kit);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var c = InPattern(kit, x, y) ? trim : main;

                // Darker towards the edges and the hem, so that the flat box reads as a rounded chest.
                var edge = Math.Min(x, Size - 1 - x);
                var shade = (edge < 6 ? (6 - edge) * 4 : 0) + (y > 56 ? (y - 56) * 3 : 0);
                t.SetPixel(x, y, Darken(c, shade));
            }
        }

        PaintCollar(t, trim);
        PaintBadge(t, trim);
        PaintNumber(t, Numbers[kit], trim, Luminance(trim) > 140 ? Darken(main, 70) : Rgba.White);
        return t;
    }

    private static bool InPattern(int kit, int x, int y) => kit switch
    {
        0 => y is >= 13 and < 17,
        1 => Math.Abs(x - y) < 6,
        2 => y >= 10 && (y - 10) / 6 % 2 == 1,
        3 => x is < 9 or >= Size - 9,
        4 => Math.Abs(y - (19 - Math.Abs(x - 31.5f) * 0.4f)) < 2.5f,
        5 => x % 8 == 3,
        6 => y >= 50,
        _ => y >= 52 || x is < 4 or >= Size - 4,
    };

    private static void PaintCollar(Texture t, Rgba trim)
    {
        for (var y = 0; y < 12; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var fromMiddle = Math.Abs(x - 31.5f);
                if (y < 3 || Math.Abs(fromMiddle - (12 - y)) < 2)
                {
                    t.SetPixel(x, y, trim);
                }
            }
        }
    }

    private static void PaintBadge(Texture t, Rgba trim)
    {
        const int cx = 46;
        const int cy = 14;
        for (var y = cy - 3; y <= cy + 3; y++)
        {
            for (var x = cx - 3; x <= cx + 3; x++)
            {
                var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
                if (d <= 10)
                {
                    t.SetPixel(x, y, d <= 2 ? trim : Rgba.White);
                }
            }
        }
    }

    private static void PaintNumber(Texture t, int number, Rgba fill, Rgba outline)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = text.Length * 3 * DigitScale + (text.Length - 1) * DigitScale;
        var left = (Size - width) / 2;

        // Outline first, one pixel round every filled pixel, then the fill over it.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < text.Length; i++)
            {
                var glyph = Digits[text[i] - '0'];
                var x0 = left + i * 4 * DigitScale;
                for (var cell = 0; cell < glyph.Length; cell++)
                {
                    if (glyph[cell] == '1')
                    {
                        var gx = x0 + cell % 3 * DigitScale;
                        var gy = NumberTop + cell / 3 * DigitScale;
                        var grow = pass == 0 ? 1 : 0;
                        Fill(t, gx - grow, gy - grow, DigitScale + 2 * grow, pass == 0 ? outline : fill);
                    }
                }
            }
        }
    }

    private static void Fill(Texture t, int x0, int y0, int size, Rgba c)
    {
        for (var y = y0; y < y0 + size; y++)
        {
            for (var x = x0; x < x0 + size; x++)
            {
                t.SetPixel(x, y, c);
            }
        }
    }

    private static int Luminance(Rgba c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;

    private static Rgba Darken(Rgba c, int amount) => new(
        (byte)Math.Max(c.R - amount, 0), (byte)Math.Max(c.G - amount, 0), (byte)Math.Max(c.B - amount, 0), c.A);
}
