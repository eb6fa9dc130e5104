using Xunit;

namespace HandCricket.Engine.Tests;

public sealed class FontMetricsTests
{
    // A 10 px font: 'A' overhangs its advance by 2 on the right, 'J' starts 1 left of the pen, space has no ink.
    private const string Table = """
        # test font
        size 10
        atlas 64 32 7
        glyph 32 0 0 0 0 0 0 3
        glyph 63 10 0 5 8 0 1 6
        glyph 65 0 0 8 8 0 1 6
        glyph 72 20 0 6 7 0 2 7
        glyph 74 30 0 6 8 -1 1 5
        glyph 128512 40 0 9 9 0 0 10
        """;

    private static FontMetrics Font => FontMetrics.Parse(new StringReader(Table));

    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("A", 0, 8)] // ink past the advance counts
    [InlineData("AA", 0, 14)]
    [InlineData("J", -1, 5)] // ink left of the pen counts too
    [InlineData("H H", 0, 17)] // a space has width but no ink
    [InlineData("Hx", 0, 13)] // a character the font lacks is set as '?'
    [InlineData("H\r", 0, 7)]
    [InlineData("\U0001F600", 0, 10)] // a character beyond the first 64k is one glyph, not two halves
    public void ALineReachesAsFarAsItsAdvancesAndItsInk(string line, float left, float right)
    {
        Assert.Equal(new TextExtent(left, right), Font.Measure(line));
    }

    [Fact]
    public void TheWidestLineSetsTheWidthInEmsAndLinesAreCounted()
    {
        Assert.Equal(1.7f, Font.WidestLineEm("A\nH H\nJ"), 4);
        Assert.Equal(3, FontMetrics.LineCount("A\nH H\nJ"));
        Assert.Equal(1, FontMetrics.LineCount(""));
        Assert.Equal((2f, 9f), (Font.CapTop, Font.Baseline));
    }

    [Fact]
    public void ATableSurvivesWritingAndReading()
    {
        var written = new StringWriter { NewLine = "\n" };
        Font.Write(written, "again");
        var again = FontMetrics.Parse(new StringReader(written.ToString()));
        Assert.Equal(Font.Glyphs, again.Glyphs);
        Assert.Equal((10, 64, 32, 7), (again.BaseSize, again.AtlasWidth, again.AtlasHeight, again.MipLevels));
    }

    [Theory]
    [InlineData("size 10\natlas 64 32 7\n")] // no glyphs
    [InlineData("atlas 64 32 7\nglyph 65 0 0 8 8 0 1 6\n")] // no size
    [InlineData("size 10\nglyph 65 0 0 8 8 0 1 6\n")] // no atlas
    [InlineData("size 10\natlas 64 32 7\nglyph 65 0 0 8 8 0 1\n")] // a short record
    [InlineData("size ten\natlas 64 32 7\nglyph 65 0 0 8 8 0 1 6\n")]
    [InlineData("size 10\natlas 64 32 7\nglyph 65 0 0 8 8 0 1 99999999999\n")]
    [InlineData("\u0089PNG\r\n")] // a picture where the table should be
    public void ADamagedTableIsRefusedWithAReason(string table)
    {
        Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(new StringReader(table)));
    }

    [Theory]
    [InlineData(1024, 512, 11)]
    [InlineData(512, 512, 10)]
    [InlineData(2, 1, 2)]
    public void AMipmapChainFitsItsPictureWithoutOverlaps(int width, int height, int count)
    {
        var levels = MipChainLayout.Levels(width, height);
        var (w, h) = MipChainLayout.ImageSize(width, height);
        Assert.Equal(count, levels.Length);
        Assert.Equal((1, 1), (levels[^1].Width, levels[^1].Height));
        for (var i = 0; i < levels.Length; i++)
        {
            var a = levels[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= w && a.Y + a.Height <= h, $"level {i} lies outside the picture");
            for (var j = 0; j < i; j++)
            {
                var b = levels[j];
                var apart = a.X >= b.X + b.Width || b.X >= a.X + a.Width || a.Y >= b.Y + b.Height || b.Y >= a.Y + a.Height;
                Assert.True(apart, $"levels {j} and {i} overlap");
            }
        }
    }

    [Theory]
    [InlineData(1000, 512)]
    [InlineData(2048, 512)]
    [InlineData(256, 512)]
    public void AnUnsupportedAtlasSizeIsRefused(int width, int height)
    {
        Assert.False(MipChainLayout.Supports(width, height));
        Assert.Throws<ArgumentException>(() => MipChainLayout.Levels(width, height));
    }
}
