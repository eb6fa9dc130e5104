using System.Numerics;

namespace HandCricket.Desktop.Tests;

public sealed class StillBinsTests
{
    private static StillBins Begin()
    {
        var bins = new StillBins();
        bins.Begin(TestCamera.ViewProjection, TestCamera.Screen);
        return bins;
    }

    // The kept triangles (numbered as added) that a rectangle's runs draw.
    private static HashSet<int> Drawn(StillBins bins, PixelRect area)
    {
        var drawn = new HashSet<int>();
        var runs = bins.Select(area);
        for (var r = 0; r < runs; r++)
        {
            var (first, count) = bins.Run(r);
            for (var s = first; s < first + count; s++)
            {
                Assert.True(drawn.Add(bins.Order(s)), $"sorted place {s} repeats a triangle");
            }
        }

        return drawn;
    }

    // A triangle facing the camera (counter-clockwise seen from +z), its corners about a centre.
    private static (Vector3 A, Vector3 B, Vector3 C) Facing(Vector3 centre, float size) =>
        (centre + new Vector3(-size, -size, 0), centre + new Vector3(size, -size, 0), centre + new Vector3(0, size, 0));

    // Small triangles all over the view, with a few that span much of it, as a stadium's are, sorted; with each one's
    // bounds in window pixels and rectangles to ask about, from one pixel to the whole window.
    private static (StillBins Bins, List<(Vector2 Min, Vector2 Max)> Pixels, List<PixelRect> Areas) Scenery()
    {
        var random = new Random(7);
        var bins = Begin();
        var pixels = new List<(Vector2 Min, Vector2 Max)>();
        for (var i = 0; i < 600; i++)
        {
            var size = i % 50 == 0 ? 3f : 0.05f + (0.3f * random.NextSingle());
            var centre = new Vector3((random.NextSingle() * 6) - 3, (random.NextSingle() * 11) - 5.5f, random.NextSingle() * -5);
            var (a, b, c) = Facing(centre, size);
            Assert.True(bins.Add(a, b, c), $"triangle {i} faces the camera inside the view");
            var (pa, pb, pc) = (TestCamera.Pixel(a), TestCamera.Pixel(b), TestCamera.Pixel(c));
            pixels.Add((Vector2.Min(pa, Vector2.Min(pb, pc)), Vector2.Max(pa, Vector2.Max(pb, pc))));
        }

        bins.Sort();
        var areas = new List<PixelRect> { new(0, 0, 540, 960), new(300, 400, 301, 401), new(0, 0, 40, 40), new(500, 900, 540, 960) };
        for (var i = 0; i < 40; i++)
        {
            var x = random.Next(0, 500);
            var y = random.Next(0, 900);
            areas.Add(new PixelRect(x, y, x + random.Next(1, 160), y + random.Next(1, 200)));
        }

        return (bins, pixels, areas);
    }

    private static bool Meets((Vector2 Min, Vector2 Max) pixels, PixelRect area, float margin) =>
        pixels.Min.X < area.X1 + margin && pixels.Max.X >= area.X0 - margin && pixels.Min.Y < area.Y1 + margin && pixels.Max.Y >= area.Y0 - margin;

    [Fact]
    public void EveryTriangleThatCanReachARectangleIsInItsRunsAndTheSortKeepsEachTriangleOnce()
    {
        var (bins, pixels, areas) = Scenery();
        Assert.Equal(Enumerable.Range(0, bins.Count), Enumerable.Range(0, bins.Count).Select(bins.Order).Order());

        foreach (var area in areas)
        {
            var drawn = Drawn(bins, area);
            for (var t = 0; t < pixels.Count; t++)
            {
                Assert.False(Meets(pixels[t], area, 0) && !drawn.Contains(t), $"triangle {t} reaches {area} and is not drawn");
            }
        }

        // A rectangle the size of a cricketer draws a small share of the scenery, not most of it.
        Assert.InRange(Drawn(bins, new PixelRect(250, 450, 290, 560)).Count, 1, pixels.Count / 4);
    }

    [Fact]
    public void TheCornersOfARectangleAreThoseOfTheTrianglesReachingItAndOnlyThose()
    {
        var (bins, pixels, areas) = Scenery();

        // Each rectangle's corners follow those of the one before in the same list, which must grow to hold them all.
        var corners = new uint[3];
        var end = 0;
        foreach (var area in areas)
        {
            var start = end;
            end = bins.AddCorners(area, ref corners, start);
            Assert.Equal(0, (end - start) % 3);
            var listed = new HashSet<int>();
            for (var i = start; i < end; i += 3)
            {
                var sorted = (int)corners[i] / 3;
                Assert.Equal([sorted * 3, (sorted * 3) + 1, (sorted * 3) + 2], corners[i..(i + 3)].Select(c => (int)c));
                var t = bins.Order(sorted);
                Assert.True(listed.Add(t), $"triangle {t} is listed twice for {area}");

                // A triangle's box is rounded out by a pixel or two; one lying further off would be drawn for nothing.
                Assert.True(Meets(pixels[t], area, 3), $"triangle {t} is listed for {area}, which it is nowhere near");
            }

            for (var t = 0; t < pixels.Count; t++)
            {
                Assert.False(Meets(pixels[t], area, 0) && !listed.Contains(t), $"triangle {t} reaches {area} and is not listed");
            }
        }

        Assert.True(end > pixels.Count, "the rectangles together list more corners than the list first held");
    }

    public static TheoryData<string, Vector3, Vector3, Vector3> LeftOut => new()
    {
        { "facing away", new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) },
        { "off the right of the window", new Vector3(40, 0, 0), new Vector3(41, 0, 0), new Vector3(40, 1, 0) },
        { "wholly behind the eye", new Vector3(0, 0, 12), new Vector3(1, 0, 12), new Vector3(0, 1, 12) },
    };

    [Theory]
    [MemberData(nameof(LeftOut))]
    public void ATriangleThatDrawsNoPixelIsLeftOut(string triangle, Vector3 a, Vector3 b, Vector3 c)
    {
        var bins = Begin();
        Assert.False(bins.Add(a, b, c), triangle);
        Assert.Equal(0, bins.Count);
    }

    [Fact]
    public void GroundReachingBehindTheEyeIsDrawnWhereItShowsAndNotInTheSky()
    {
        // A floor below the camera running from far ahead to behind it, seen from above: its near part fills the bottom
        // of the window, and nothing of it reaches above the horizon (the window's middle row).
        var bins = Begin();
        Assert.True(bins.Add(new Vector3(-100, -2, 40), new Vector3(100, -2, 40), new Vector3(0, -2, -200)));
        bins.Sort();

        Assert.Single(Drawn(bins, new PixelRect(200, 10, 260, 60)));
        Assert.Empty(Drawn(bins, new PixelRect(200, 490, 260, 560)));
    }
}
