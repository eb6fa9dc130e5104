using System.Numerics;

namespace HandCricket.Desktop.Tests;

public sealed class MovingAreaTests
{
    private static readonly Vector2 Screen = new(540, 960);

    // A camera 10 units back from the origin looking at it, 60 degrees tall, in the window's shape.
    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookAt(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, Screen.X / Screen.Y, 0.1f, 1000);

    private static MovingArea Area(params (Vector3 Min, Vector3 Max)[] boxes)
    {
        var area = new MovingArea();
        area.Begin(ViewProjection, Screen);
        foreach (var (min, max) in boxes)
        {
            area.Add(min, max);
        }

        return area;
    }

    // Where a world point lands in window pixels, bottom left first.
    private static Vector2 Pixel(Vector3 p)
    {
        var clip = Vector4.Transform(new Vector4(p, 1), ViewProjection);
        return new Vector2((clip.X / clip.W + 1) * 0.5f * Screen.X, (clip.Y / clip.W + 1) * 0.5f * Screen.Y);
    }

    [Fact]
    public void TheAreaHoldsEveryCornerOfEveryBoxWithAPixelToSpareAndNoMore()
    {
        var a = (Min: new Vector3(-2, -1, -1), Max: new Vector3(-1, 1, 1));
        var b = (Min: new Vector3(1, 2, 0), Max: new Vector3(1.5f, 3, 0.5f));
        var (x0, y0, x1, y1) = Area(a, b).Pixels();

        var corners = new List<Vector2>();
        foreach (var (min, max) in new[] { a, b })
        {
            for (var i = 0; i < 8; i++)
            {
                corners.Add(Pixel(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z)));
            }
        }

        foreach (var c in corners)
        {
            Assert.InRange(c.X, x0 + 1, x1 - 1);
            Assert.InRange(c.Y, y0 + 1, y1 - 1);
        }

        // Tight: the two boxes together span far less than the window, and the edges sit next to the extreme corners.
        Assert.InRange(corners.Min(c => c.X) - x0, 1, 3);
        Assert.InRange(x1 - corners.Max(c => c.X), 1, 3);
        Assert.InRange(y1 - corners.Max(c => c.Y), 1, 3);
        Assert.True((x1 - x0) * (y1 - y0) < Screen.X * Screen.Y / 4);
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
        var area = Area((min, max)).Pixels();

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

        area.Begin(ViewProjection, Screen);
        Assert.True(area.IsEmpty);
        Assert.Equal((0, 0, 0, 0), area.Pixels());
    }
}
