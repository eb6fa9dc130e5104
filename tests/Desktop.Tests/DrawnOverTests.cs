/*
 * Checks DrawnOver, which records the parts of a window that were drawn on, in whole tiles, and
 * gives them back as rectangles. Begin sets the size and empties the record, Mark adds areas, and
 * Rectangles lists what to copy. Marks given as four floats count from the top left, while
 * PixelRect values, Covers and the results count from the bottom left, so the tests convert
 * between the two.
 */
namespace HandCricket.Desktop.Tests;

public sealed class DrawnOverTests
{
    /// <summary>
    /// The literal edges expected further down, such as 96, 128 and 1248, hold for tiles of 32
    /// pixels and need changing with the tile size.
    /// </summary>
    private const int T = DrawnOver.Tile;

    // Every pixel of the window, counted from the bottom left, with how many of the rectangles hold it.
    private static int[,] Coverage(DrawnOver d)
    {
        var hits = new int[d.Width, d.Height];
        foreach (var r in d.Rectangles().ToArray())
        {
            // Checked before counting, because a rectangle outside the window would index past the
            // array. X1 and Y1 are exclusive.
            Assert.True(r.X0 >= 0 && r.Y0 >= 0 && r.X1 <= d.Width && r.Y1 <= d.Height && r.X1 > r.X0 && r.Y1 > r.Y0, $"{r} is empty or leaves the window");
            for (var x = r.X0; x < r.X1; x++)
            {
                for (var y = r.Y0; y < r.Y1; y++)
                {
                    hits[x, y]++;
                }
            }
        }

        return hits;
    }

    public static TheoryData<string, (float L, float T, float R, float B)[]> Patterns => new()
    {
        { "one pixel", [(40, 40, 41, 41)] },
        { "two apart on one row", [(0, 0, 10, 10), (200, 5, 230, 20)] },
        { "a column of equal runs joins", [(35, 10, 60, 300)] },
        { "an L: runs of other widths stay apart", [(0, 0, 200, 40), (0, 40, 40, 200)] },
        { "a ring round a hole", [(0, 0, 300, 40), (0, 0, 40, 300), (260, 0, 300, 300), (0, 260, 300, 300)] },
        { "a step narrowing and widening", [(0, 0, 160, 32), (64, 32, 96, 64), (0, 64, 160, 96)] },
        { "the ragged right and bottom edges", [(500, 900, 540, 960)] },
        { "reaching out past the window", [(-50, -50, 600, 20), (530, 0, 9999, 9999)] },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EveryMarkedTileIsCopiedOnceAndNothingElse(string pattern, (float L, float T, float R, float B)[] marks)
    {
        var d = new DrawnOver();
        // Neither side is a multiple of 32: 540 leaves a last column of 28 pixels and 961 a last
        // row of one, so the cut-off tiles are tested too.
        d.Begin(540, 961);
        foreach (var (l, t, r, b) in marks)
        {
            d.Mark(l, t, r, b);
        }

        var hits = Coverage(d);
        for (var x = 0; x < d.Width; x++)
        {
            for (var y = 0; y < d.Height; y++)
            {
                // Tiles are counted from the top, as the marks are.
                var top = d.Height - 1 - y;
                var marked = false;
                foreach (var (l, t, r, b) in marks)
                {
                    // The expected tiles are worked out separately: low edges round down and high
                    // edges up, after clamping to the window. A mark from 40 to 41 thus covers 32
                    // to 64.
                    var tileX0 = (int)Math.Floor(Math.Max(l, 0) / T) * T;
                    var tileY0 = (int)Math.Floor(Math.Max(t, 0) / T) * T;
                    var tileX1 = (int)Math.Ceiling(Math.Min(r, d.Width) / T) * T;
                    var tileY1 = (int)Math.Ceiling(Math.Min(b, d.Height) / T) * T;
                    marked |= x >= tileX0 && x < tileX1 && top >= tileY0 && top < tileY1;
                }

                Assert.True(hits[x, y] == (marked ? 1 : 0), $"{pattern}: pixel ({x}, {y}) copied {hits[x, y]} times, marked {marked}");
                Assert.Equal(marked, d.Covers(x, y));
            }
        }
    }

    [Fact]
    public void RunsOfOneWidthDownAColumnBecomeOneRectangle()
    {
        var d = new DrawnOver();
        d.Begin(540, 960);
        d.Mark(40, 100, 90, 700);
        d.Mark(300, 0, 301, 960);

        // The first mark widens to 32 to 96 across and 96 to 704 down, the second to 288 to 320
        // over the full height. Their tile rows must be joined downwards to leave just two.
        Assert.Equal(2, d.Rectangles().Length);
    }

    [Fact]
    public void AGlRectangleLandsOnTheTilesItCovers()
    {
        var d = new DrawnOver();
        d.Begin(540, 960);
        // Across, 100 to 120 widens to the tile from 96 to 128.
        d.Mark(new PixelRect(100, 10, 120, 20));

        // Ten pixels up from the bottom is 940 to 950 down from the top: the bottom row of tiles.
        Assert.Equal([new PixelRect(96, 0, 128, 960 - (29 * T))], d.Rectangles().ToArray());
    }

    [Fact]
    public void NothingMarkedCopiesNothingAndTheWholeWindowIsOneRectangle()
    {
        var d = new DrawnOver();
        d.Begin(300, 200);
        // Left equals right, so the mark has no area and must not claim a tile.
        d.Mark(50, 50, 50, 80);
        Assert.True(d.Rectangles().IsEmpty);
        Assert.False(d.All);

        d.MarkAll();
        Assert.Equal([new PixelRect(0, 0, 300, 200)], d.Rectangles().ToArray());

        // A rectangle with no place (NaN from a broken layout) could be anywhere.
        d.Begin(300, 200);
        d.Mark(float.NaN, 0, 10, 10);
        Assert.True(d.All);
    }

    [Fact]
    public void ARecordStartsEmptyEachFrameAndFollowsTheWindowsSize()
    {
        var d = new DrawnOver();
        // Before the first Begin nothing is known about the window, so the record claims all of
        // it.
        Assert.True(d.All);
        d.Begin(100, 100);
        d.Mark(0, 0, 100, 100);
        d.Begin(1280, 720);
        Assert.True(d.Rectangles().IsEmpty);
        d.Mark(1270, 710, 1280, 720);
        // 1270 rounds down to 1248 and 710 to 704, which is 22 tiles from the top. The bottom row
        // is cut by the window's edge, leaving 720 - 704 = 16 pixels.
        Assert.Equal([new PixelRect(1248, 0, 1280, 720 - (22 * T))], d.Rectangles().ToArray());
    }
}
