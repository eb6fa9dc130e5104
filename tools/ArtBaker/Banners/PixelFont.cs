using System.Runtime.CompilerServices;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>
/// A heavy block font for big announcements, drawn the way sports games letter their banners: a gradient fill with
/// a glossy top edge, a thick dark outline that runs round the whole word, and a drop shadow.
/// Letters are upper case; lower case is drawn as upper case.
/// </summary>
public static class PixelFont
{
    /// <summary>Glyph height in cells; a glyph is this many times its scale tall.</summary>
    public const int GlyphHeight = PixelGlyphSheet.Rows;

    /// <summary>Empty cells between letters.</summary>
    public const int Spacing = 1;

    // Diagonal cells are sampled 4 by 4 so that 45° strokes come out smooth.
    private const int Samples = 4;

    private static readonly Dictionary<char, PixelGlyph> Glyphs = PixelGlyphSheet.Load();

    /// <summary>Whether the font can draw a character.</summary>
    public static bool Covers(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>The glyph for a character; throws for one the font lacks, so that a missing letter shows up in tests, not as a gap.</summary>
    public static PixelGlyph Glyph(char c) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : throw new ArgumentException($"PixelFont has no '{c}'", nameof(c));

    /// <summary>The size of the filled letters at a scale (pixels per cell), not counting outline or shadow.</summary>
    public static PixelSize Measure(string text, int scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        var cells = 0;
        foreach (var c in text)
        {
            cells += Glyph(c).Width;
        }

        cells += Spacing * Math.Max(0, text.Length - 1);
        return new PixelSize(cells * scale, text.Length == 0 ? 0 : GlyphHeight * scale);
    }

    /// <summary>How far the outline reaches beyond the letters at a scale.</summary>
    public static float OutlineWidth(int scale) => Math.Max(2f, scale * 0.6f);

    /// <summary>The letters' coverage on a mask of the given size, top-left corner of the text at (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static BannerMask Mask(int width, int height, string text, int x, int y, int scale)
    {
        var size = Measure(text, scale);
        var cells = Cells(text, size.Width / scale);
        var columns = cells.GetLength(0);
        var mask = new BannerMask(width, height);
        for (var py = Math.Max(0, y); py < Math.Min(height, y + size.Height); py++)
        {
            var row = (py - y) / scale;
            for (var px = Math.Max(0, x); px < Math.Min(width, x + size.Width); px++)
            {
                var column = (px - x) / scale;
                var quarters = column < columns ? cells[column, row] : (byte)0;
                mask[px, py] = quarters switch
                {
                    0 => 0f,
                    PixelGlyph.Full => 1f,
                    _ => Partial(quarters, (px - x) % scale, (py - y) % scale, scale),
                };
            }
        }

        return mask;
    }

    /// <summary>Draws text with its top-left corner at (x, y): shadow, outline, then a fill from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Draw(Texture t, string text, int x, int y, int scale, Rgba top, Rgba bottom, Rgba outline)
    {
        var size = Measure(text, scale);
        var fill = Mask(t.Width, t.Height, text, x, y, scale);
        var rim = fill.Grow(OutlineWidth(scale));
        var shadow = rim.Shift(Math.Max(1, scale * 3 / 10), Math.Max(2, scale * 6 / 10));
        BannerPaint.Fill(t, shadow, new Rgba(0, 0, 0, 120));
        BannerPaint.Fill(t, rim, outline);
        BannerPaint.Fill(t, fill, BannerPaint.Vertical(y, y + size.Height, top, bottom));

        // A lighter lip along every top edge makes the letters look embossed rather than flat.
        var lip = fill.Minus(fill.Shift(0, Math.Max(2, scale / 3)));
        BannerPaint.Fill(t, lip, new Rgba(255, 255, 255, 150));
    }

    /// <summary>As <see cref="Draw"/>, with the letters centred on (centreX, centreY).</summary>
    public static void DrawCentered(Texture t, string text, int centreX, int centreY, int scale, Rgba top, Rgba bottom, Rgba outline)
    {
        var size = Measure(text, scale);
        Draw(t, text, centreX - size.Width / 2, centreY - size.Height / 2, scale, top, bottom, outline);
    }

    private static byte[,] Cells(string text, int columns)
    {
        var cells = new byte[columns, GlyphHeight];
        var at = 0;
        foreach (var c in text)
        {
            var g = Glyph(c);
            for (var r = 0; r < GlyphHeight; r++)
            {
                for (var col = 0; col < g.Width; col++)
                {
                    cells[at + col, r] = g.Cell(col, r);
                }
            }

            at += g.Width + Spacing;
        }

        return cells;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Partial(byte quarters, int ox, int oy, int scale)
    {
        var hits = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var u = (ox + (sx + 0.5f) / Samples) / scale;
                var v = (oy + (sy + 0.5f) / Samples) / scale;
                if (PixelGlyph.Covers(quarters, u, v))
                {
                    hits++;
                }
            }
        }

        return hits / (float)(Samples * Samples);
    }
}
