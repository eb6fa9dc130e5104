/*
 * Checks how MovingArea turns 3D boxes into pixel rectangles on the screen. Area begins a frame
 * with the shared TestCamera and adds the boxes, and Rects reads the result out. Corners projects
 * the same boxes through that camera on its own, so the tests can compare the rectangles with
 * where the corners really fall. The cases cover boxes apart, merging, the limit on rectangles,
 * cutting to the window and starting a new frame.
 */
using System.Numerics;

namespace HandCricket.Desktop.Tests;

public sealed class MovingAreaTests
{
    /// <summary>
    /// Begin has to come before Add, as it sets the camera and screen and drops what the last frame
    /// added.
    /// </summary>
    private static MovingArea Area(params (Vector3 Min, Vector3 Max)[] boxes)
    {
        var area = new MovingArea();
        area.Begin(TestCamera.ViewProjection, TestCamera.Screen);
        foreach (var (min, max) in boxes)
        {
            area.Add(min, max);
        }

        return area;
    }

    private static PixelRect[] Rects(MovingArea area) => Enumerable.Range(0, area.Count).Select(i => area[i]).ToArray();

    private static List<Vector2> Corners(params (Vector3 Min, Vector3 Max)[] boxes)
    {
        var corners = new List<Vector2>();
        foreach (var (min, max) in boxes)
        {
            // The three low bits of i pick min or max for X, Y and Z, which gives all eight
            // corners; i = 5 is max X, min Y, max Z.
            for (var i = 0; i < 8; i++)
            {
                corners.Add(TestCamera.Pixel(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z)));
            }
        }

        return corners;
    }

    /// <summary>
    /// Asks for a margin of one pixel on each side, so a corner lying right on the rectangle's edge
    /// fails.
    /// </summary>
    private static bool Inside(PixelRect r, Vector2 c) => c.X >= r.X0 + 1 && c.X <= r.X1 - 1 && c.Y >= r.Y0 + 1 && c.Y <= r.Y1 - 1;

    [Fact]
    public void BoxesApartKeepRectanglesOfTheirOwnEachHoldingItsCornersWithAPixelToSpareAndNoMore()
    {
        var a = (Min: new Vector3(-2, -1, -1), Max: new Vector3(-1, 1, 1));
        var b = (Min: new Vector3(1, 2, 0), Max: new Vector3(1.5f, 3, 0.5f));
        var rectangles = Rects(Area(a, b));

        Assert.Equal(2, rectangles.Length);
        foreach (var (box, r) in new[] { (a, rectangles[0]), (b, rectangles[1]) })
        {
            var corners = Corners(box);
            Assert.All(corners, c => Assert.True(Inside(r, c), $"{c} outside {r}"));

            // Tight: the edges sit next to the extreme corners.
            Assert.InRange(corners.Min(c => c.X) - r.X0, 1, 3);
            Assert.InRange(r.X1 - corners.Max(c => c.X), 1, 3);
            Assert.InRange(corners.Min(c => c.Y) - r.Y0, 1, 3);
            Assert.InRange(r.Y1 - corners.Max(c => c.Y), 1, 3);
        }
    }

    [Fact]
    public void OverlappingBoxesShareOneRectangleSoNoPixelIsCopiedTwice()
    {
        // The third box joins the first two only once they have been put together.
        var boxes = new[]
        {
            (Min: new Vector3(-2, -1, 0), Max: new Vector3(-1, 1, 1)),
            (Min: new Vector3(1, -1, 0), Max: new Vector3(2, 1, 1)),
            (Min: new Vector3(-1.5f, -0.5f, 0), Max: new Vector3(1.5f, 0.5f, 1)),
        };
        // Boxes one and two are a gap apart in X, from -1 to 1, and the third spans -1.5 to 1.5. A
        // single pass that never looks again after a merge could leave two overlapping rectangles.
        var rectangles = Rects(Area(boxes));

        var r = Assert.Single(rectangles);
        Assert.All(Corners(boxes), c => Assert.True(Inside(r, c), $"{c} outside {r}"));
    }

    [Fact]
    public void MoreBoxesApartThanRectanglesStillHaveEveryCornerCoveredByRectanglesThatDoNotOverlap()
    {
        // Twice as many boxes as the limit, 0.2 wide and 0.7 apart in X, with Y stepping through
        // -1, 0 and 1, so they do not touch and some must share a rectangle.
        var boxes = Enumerable.Range(0, MovingArea.MaxRectangles * 2)
            .Select(i => (Min: new Vector3(-2.8f + 0.7f * i, (i % 3) - 1, 0), Max: new Vector3(-2.6f + 0.7f * i, (i % 3) - 0.8f, 0.2f)))
            .ToArray();
        var rectangles = Rects(Area(boxes));

        Assert.InRange(rectangles.Length, 1, MovingArea.MaxRectangles);
        Assert.All(Corners(boxes), c => Assert.Contains(rectangles, r => Inside(r, c)));
        for (var i = 0; i < rectangles.Length; i++)
        {
            for (var j = i + 1; j < rectangles.Length; j++)
            {
                var (p, q) = (rectangles[i], rectangles[j]);
                // Strict comparisons let rectangles share an edge: one ending at X 10 and one
                // starting at X 10 do not overlap.
                Assert.False(p.X0 < q.X1 && q.X0 < p.X1 && p.Y0 < q.Y1 && q.Y0 < p.Y1, $"{p} overlaps {q}");
            }
        }
    }

    public static TheoryData<string, Vector3, Vector3, int, int, int, int> Edges => new()
    {
        // A box reaching past the window's edges is cut to the window.
        { "half off the right edge", new Vector3(2, -1, 0), new Vector3(50, 1, 1), -1, -1, 540, -1 },
        { "wider than the view", new Vector3(-100, -100, 0), new Vector3(100, 100, 1), 0, 0, 540, 960 },

        // A box with a corner behind the eye may cover anything it likes.
        { "reaching behind the camera", new Vector3(-0.1f, -0.1f, 0), new Vector3(0.1f, 0.1f, 20), 0, 0, 540, 960 },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void ABoxOutsideTheViewIsCutToTheWindow(string box, Vector3 min, Vector3 max, int x0, int y0, int x1, int y1)
    {
        var area = Assert.Single(Rects(Area((min, max))));

        // -1 stands for "anywhere inside the window, short of its edges".
        Assert.True(x0 < 0 ? area.X0 > 0 : area.X0 == x0, box);
        Assert.True(y0 < 0 ? area.Y0 > 0 : area.Y0 == y0, box);
        Assert.True(x1 < 0 ? area.X1 < 540 : area.X1 == x1, box);
        Assert.True(y1 < 0 ? area.Y1 < 960 : area.Y1 == y1, box);
    }

    [Fact]
    public void NothingMovingNeedsNoDepthsAndANewFrameForgetsTheLast()
    {
        var area = Area((new Vector3(-1), new Vector3(1)));
        Assert.False(area.IsEmpty);

        // Begin with no Add after it must leave the area empty, or the last frame's rectangles
        // would carry over.
        area.Begin(TestCamera.ViewProjection, TestCamera.Screen);
        Assert.True(area.IsEmpty);
        Assert.Empty(Rects(area));
    }
}
