/*
 * Checks the banner pictures and the pixel font that letters them by measuring pixels instead of
 * comparing with stored images. The banner tests paint through the name table and use the helpers
 * at the end to measure opaque area, outline and mean colour. The font tests go from single glyphs
 * to the measured text box, then to the finished drawing with outline and shadow, and last to
 * malformed glyph sheets.
 */
using HandCricket.Engine;

namespace HandCricket.ArtBaker.Tests;

public sealed class BannerPainterTests
{
    /// <summary>
    /// The trailing space is part of the set: it needs a glyph too, the one that may be blank.
    /// </summary>
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789! ";

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a name and looks the painter up
    /// here. The values are functions, so nothing is painted until a test calls one.
    /// </summary>
    private static readonly Dictionary<string, Func<Texture>> Banners = new()
    {
        ["four"] = BannerPainter.Four,
        ["sixer"] = BannerPainter.Sixer,
        ["freezbat"] = BannerPainter.FreezBat,
        ["win"] = BannerRibbons.Win,
        ["lost"] = BannerRibbons.Lost,
        ["draw"] = BannerRibbons.Draw,
    };

    [Theory]
    [InlineData("four")]
    [InlineData("sixer")]
    [InlineData("freezbat")]
    [InlineData("win")]
    [InlineData("lost")]
    [InlineData("draw")]
    public void EachBannerIsAWidePictureOnAClearGround(string name)
    {
        var t = Banners[name]();
        Assert.Equal((BannerPainter.Width, BannerPainter.Height), (t.Width, t.Height));
        Assert.InRange(t.Width / (float)t.Height, 2.10f, 2.14f);
        Assert.True(OpaqueShare(t) > 0.3f, "the artwork fills a good part of the picture");
        // A clear corner on all four sides shows that the artwork sits on a transparent ground and
        // not on a filled rectangle.
        foreach (var (x, y) in new[] { (0, 0), (t.Width - 1, 0), (0, t.Height - 1), (t.Width - 1, t.Height - 1) })
        {
            Assert.Equal(0, t.GetPixel(x, y).A);
        }
    }

    [Fact]
    public void NoTwoBannersShareAShapeOrAColourScheme()
    {
        var pictures = Banners.ToDictionary(b => b.Key, b => b.Value());
        foreach (var a in pictures)
        {
            // The ordinal comparison takes each pair once and never a banner with itself, so six
            // banners give 15 pairs.
            foreach (var b in pictures.Where(b => string.CompareOrdinal(a.Key, b.Key) < 0))
            {
                Assert.True(SilhouetteDifference(a.Value, b.Value) > 0.15f, $"{a.Key} and {b.Key} have the same outline");
                Assert.True(ColourDistance(MeanColour(a.Value), MeanColour(b.Value)) > 25f, $"{a.Key} and {b.Key} have the same colours");
            }
        }
    }

    [Fact]
    public void TheFontDrawsEveryLetterDigitAndMarkTheBannersNeed()
    {
        var shapes = new HashSet<string>();
        foreach (var c in Alphabet)
        {
            Assert.True(PixelFont.Covers(c), $"no glyph for '{c}'");
            var g = PixelFont.Glyph(c);
            Assert.Equal(PixelFont.GlyphHeight, g.Height);
            // Writes the glyph row by row as a string, one letter per cell with 'a' for cell value
            // 0, so that whole shapes can be compared. The height is the same for all, so glyphs
            // of different widths give strings of different lengths.
            var cells = string.Concat(Enumerable.Range(0, g.Width * g.Height).Select(i => (char)('a' + g.Cell(i % g.Width, i / g.Width))));
            Assert.True(c == ' ' || cells.Any(k => k != 'a'), $"'{c}' is blank");
            Assert.True(shapes.Add(cells), $"'{c}' is drawn the same as another glyph");
        }

        Assert.Equal(PixelFont.Glyph('Q'), PixelFont.Glyph('q'));
        // The question mark has no glyph, and measuring refuses it instead of skipping it.
        Assert.Throws<ArgumentException>(() => PixelFont.Measure("FOUR?", 4));
    }

    [Theory]
    [InlineData("FOUR!", 11)]
    [InlineData("DOT BALL", 9)]
    [InlineData("HI", 1)]
    [InlineData("46", 8)]
    public void TextCoversExactlyTheBoxItMeasures(string text, int scale)
    {
        var size = PixelFont.Measure(text, scale);
        // Integer division rounds down, so this holds only if the width is a whole number of
        // cells: at scale 11 a width of 95 would come back as 88 and fail.
        Assert.Equal(new PixelSize(size.Width / scale * scale, PixelFont.GlyphHeight * scale), size);
        // Cutting off the last character loses exactly the one gap between the two parts, so the
        // parts together are one spacing narrower than the whole.
        Assert.Equal(size.Width - scale * PixelFont.Spacing, PixelFont.Measure(text[..^1], scale).Width + PixelFont.Measure(text[^1..], scale).Width);

        // The margin of 20 on each side leaves room for ink outside the measured box to show up in
        // the minimum and maximum below.
        var mask = PixelFont.Mask(size.Width + 40, size.Height + 40, text, 20, 20, scale);
        var covered = Enumerable.Range(0, mask.Width * mask.Height).Where(i => mask[i % mask.Width, i / mask.Width] > 0f).ToArray();
        Assert.Equal(20, covered.Min(i => i % mask.Width));
        Assert.Equal(20 + size.Width - 1, covered.Max(i => i % mask.Width));
        Assert.Equal(20, covered.Min(i => i / mask.Width));
        Assert.Equal(20 + size.Height - 1, covered.Max(i => i / mask.Width));
    }

    [Fact]
    public void LettersHaveAGradientFillAThickOutlineAndAShadowBelowRight()
    {
        const int scale = 10;
        var t = new Texture("text", 200, 160);
        var top = new Rgba(0, 255, 0);
        var bottom = new Rgba(0, 0, 255);
        PixelFont.Draw(t, "I", 40, 20, scale, top, bottom, Rgba.Black);

        // "I" is a stem two cells wide with full bars at its top and bottom.
        var stemLeft = 40 + 2 * scale;
        // Row 35 is 15 pixels below the top of the text and row 105 is 85 below it, so they sample
        // cells 1 and 8 of the stem.
        Assert.True(t.GetPixel(stemLeft + 5, 35).G > 180, "the fill starts with the top colour");
        Assert.True(t.GetPixel(stemLeft + 5, 105).B > 180, "and ends with the bottom colour");
        // The cast drops any fraction of the width, so the samples keep a pixel or two away from
        // the outline's edge on either side.
        var outlineReach = (int)PixelFont.OutlineWidth(scale);
        Assert.Equal(Rgba.Black, t.GetPixel(stemLeft - outlineReach + 1, 65));
        Assert.Equal(0, t.GetPixel(stemLeft - outlineReach - 2, 65).A);

        // Right of and below the letter, past the reach of the outline underneath, so what is seen
        // here is the shadow alone.
        var shadow = t.GetPixel(40 + 6 * scale + 2, 20 + 9 * scale + outlineReach + 3);
        Assert.InRange(shadow.A, 60, 200);
        Assert.True(shadow.R < 40 && shadow.G < 40 && shadow.B < 40, "the shadow is dark");
        Assert.Equal(0, t.GetPixel(40 - outlineReach - 3, 20 - outlineReach - 3).A);
    }

    /// <summary>
    /// In turn: a last row one cell short, a character that is no cell, and a second glyph that
    /// lacks its last row.
    /// </summary>
    [Theory]
    [InlineData("A\n##\n##\n##\n##\n##\n##\n##\n##\n#")]
    [InlineData("A\n##\n##\n##\n##\n#x\n##\n##\n##\n##")]
    [InlineData("A B\n## ##\n## ##\n## ##\n## ##\n## ##\n## ##\n## ##\n## ##\n##")]
    public void ASlipInTheGlyphSheetIsRefused(string sheet) =>
        Assert.Throws<FormatException>(() => PixelGlyphSheet.Parse(sheet));

    private static float OpaqueShare(Texture t) =>
        Enumerable.Range(0, t.Width * t.Height).Count(i => t.Pixels[i * 4 + 3] > 128) / (float)(t.Width * t.Height);

    /// <summary>
    /// The share of pixels opaque in either picture that are opaque in just one: 0 for equal
    /// outlines, 1 for outlines that never overlap. With 100 pixels covered in all and 20 of them
    /// by one picture only, it is 0.2. Both pictures must have the same size, as one index walks
    /// both.
    /// </summary>
    private static float SilhouetteDifference(Texture a, Texture b)
    {
        var either = 0;
        var one = 0;
        for (var i = 3; i < a.Pixels.Length; i += 4)
        {
            var p = a.Pixels[i] > 128;
            var q = b.Pixels[i] > 128;
            either += p || q ? 1 : 0;
            one += p != q ? 1 : 0;
        }

        return one / (float)either;
    }

    /// <summary>
    /// Averages only the opaque pixels, so the clear ground does not pull every banner towards the
    /// same colour.
    /// </summary>
    private static (float R, float G, float B) MeanColour(Texture t)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            if (t.Pixels[i + 3] > 128)
            {
                r += t.Pixels[i];
                g += t.Pixels[i + 1];
                b += t.Pixels[i + 2];
                n++;
            }
        }

        return ((float)(r / n), (float)(g / n), (float)(b / n));
    }

    private static float ColourDistance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
