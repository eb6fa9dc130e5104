using HandCricket.Engine;

namespace HandCricket.ArtBaker;

/// <summary>Chunky 5x7 capitals and digits for the painted sponsor names; each glyph pixel becomes a square block.</summary>
internal static class StadiumLetters
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    // Advance per letter in glyph pixels: the glyph plus one column of space.
    public const int Advance = GlyphWidth + 1;

    // Rows from the top, '1' inked.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "01110 10001 10001 11111 10001 10001 10001",
        ['B'] = "11110 10001 10001 11110 10001 10001 11110",
        ['C'] = "01110 10001 10000 10000 10000 10001 01110",
        ['D'] = "11110 10001 10001 10001 10001 10001 11110",
        ['E'] = "11111 10000 10000 11110 10000 10000 11111",
        ['F'] = "11111 10000 10000 11110 10000 10000 10000",
        ['G'] = "01110 10001 10000 10111 10001 10001 01110",
        ['H'] = "10001 10001 10001 11111 10001 10001 10001",
        ['I'] = "01110 00100 00100 00100 00100 00100 01110",
        ['J'] = "00111 00010 00010 00010 10010 10010 01100",
        ['K'] = "10001 10010 10100 11000 10100 10010 10001",
        ['L'] = "10000 10000 10000 10000 10000 10000 11111",
        ['M'] = "10001 11011 10101 10101 10001 10001 10001",
        ['N'] = "10001 10001 11001 10101 10011 10001 10001",
        ['O'] = "01110 10001 10001 10001 10001 10001 01110",
        ['P'] = "11110 10001 10001 11110 10000 10000 10000",
        ['Q'] = "01110 10001 10001 10001 10101 10010 01101",
        ['R'] = "11110 10001 10001 11110 10100 10010 10001",
        ['S'] = "01111 10000 10000 01110 00001 00001 11110",
        ['T'] = "11111 00100 00100 00100 00100 00100 00100",
        ['U'] = "10001 10001 10001 10001 10001 10001 01110",
        ['V'] = "10001 10001 10001 10001 10001 01010 00100",
        ['W'] = "10001 10001 10001 10101 10101 10101 01010",
        ['X'] = "10001 10001 01010 00100 01010 10001 10001",
        ['Y'] = "10001 10001 01010 00100 00100 00100 00100",
        ['Z'] = "11111 00001 00010 00100 01000 10000 11111",
        ['0'] = "01110 10001 10011 10101 11001 10001 01110",
        ['1'] = "00100 01100 00100 00100 00100 00100 01110",
        ['2'] = "01110 10001 00001 00010 00100 01000 11111",
        ['3'] = "11110 00001 00001 01110 00001 00001 11110",
        ['4'] = "00010 00110 01010 10010 11111 00010 00010",
        ['5'] = "11111 10000 11110 00001 00001 10001 01110",
        ['6'] = "01110 10000 10000 11110 10001 10001 01110",
        ['7'] = "11111 00001 00010 00100 01000 01000 01000",
        ['8'] = "01110 10001 10001 01110 10001 10001 01110",
        ['9'] = "01110 10001 10001 01111 00001 00001 01110",
        ['!'] = "00100 00100 00100 00100 00100 00000 00100",
    };

    /// <summary>Width in texture pixels of <paramref name="text"/> painted at <paramref name="scale"/>.</summary>
    public static int Measure(string text, int scale) => (text.Length * Advance - 1) * scale;

    /// <summary>
    /// Paints <paramref name="text"/> with its top-left corner at (x, y). Blocks are <paramref name="scale"/> pixels wide and
    /// <paramref name="scaleY"/> tall, so that a sign can stretch its letters to fill its height.
    /// </summary>
    public static void Draw(Texture t, string text, int x, int y, int scale, int scaleY, Rgba ink)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var glyph))
            {
                continue;
            }

            var left = x + i * Advance * scale;
            for (var row = 0; row < GlyphHeight; row++)
            {
                for (var col = 0; col < GlyphWidth; col++)
                {
                    if (glyph[row * (GlyphWidth + 1) + col] == '1')
                    {
                        StadiumPaint.Rect(t, left + col * scale, y + row * scaleY, scale, scaleY, ink);
                    }
                }
            }
        }
    }

    /// <summary>Paints <paramref name="text"/> centred on (cx, cy) with a drop shadow offset by one block.</summary>
    public static void DrawCentred(Texture t, string text, int cx, int cy, int scale, int scaleY, Rgba ink, Rgba? shadow = null)
    {
        var x = cx - Measure(text, scale) / 2;
        var y = cy - GlyphHeight * scaleY / 2;
        if (shadow is { } s)
        {
            Draw(t, text, x + Math.Max(1, scale / 2), y + Math.Max(1, scaleY / 2), scale, scaleY, s);
        }

        Draw(t, text, x, y, scale, scaleY, ink);
    }
}
