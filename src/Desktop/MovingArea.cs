using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>
/// The window rectangles that whatever moves may cover in a frame, grown from the boxes of its draws. Only there can the
/// kept stadium's depths decide what shows, so only there does the copy bring them back. Things that move apart (the
/// two cricketers, the airplane overhead) keep rectangles of their own, a few at most, so that the pitch between them
/// is not copied for nothing.
/// </summary>
internal sealed class MovingArea
{
    /// <summary>Most rectangles an area is kept in; past them, the one that grows least takes the next box in.</summary>
    public const int MaxRectangles = 4;

    // Rasterisation rounds a box's edges to pixel centres; a pixel more on every side keeps them all inside.
    private const int Margin = 1;

    private readonly PixelRect[] rectangles = new PixelRect[MaxRectangles];
    private Matrix4x4 viewProjection;
    private Vector2 screen;
    private int count;

    /// <summary>True while nothing has been added since <see cref="Begin"/>.</summary>
    public bool IsEmpty => count == 0;

    /// <summary>How many rectangles the area is in; none when nothing was added.</summary>
    public int Count => count;

    /// <summary>One of the rectangles, inside the window and overlapping none of the others.</summary>
    public PixelRect this[int i] => i < count ? rectangles[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Starts a frame seen through <paramref name="frameViewProjection"/> (row vectors) in a window of <paramref name="frameScreen"/> pixels.</summary>
    public void Begin(in Matrix4x4 frameViewProjection, Vector2 frameScreen)
    {
        viewProjection = frameViewProjection;
        screen = frameScreen;
        count = 0;
    }

    /// <summary>Adds a draw whose world box runs from <paramref name="boxMin"/> to <paramref name="boxMax"/>.</summary>
    public void Add(Vector3 boxMin, Vector3 boxMax)
    {
        var width = (int)screen.X;
        var height = (int)screen.Y;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? boxMin.X : boxMax.X, (i & 2) == 0 ? boxMin.Y : boxMax.Y, (i & 4) == 0 ? boxMin.Z : boxMax.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1), viewProjection);

            // A corner level with the eye or behind it has no place on the screen: the box may then reach anywhere.
            if (clip.W <= 1e-5f)
            {
                Put(new PixelRect(0, 0, width, height));
                return;
            }

            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }

        var r = new PixelRect(Column(min.X, width, -Margin), Column(min.Y, height, -Margin), Column(max.X, width, Margin + 1), Column(max.Y, height, Margin + 1));
        if (r.X1 > r.X0 && r.Y1 > r.Y0)
        {
            Put(r);
        }
    }

    // Joins the new rectangle with every one it meets (a pixel copied twice would only cost time), again after each join
    // since the union can meet more; with no room left, the rectangle it grows least takes it in.
    private void Put(PixelRect r)
    {
        while (true)
        {
            var met = -1;
            for (var i = 0; i < count && met < 0; i++)
            {
                if (Meet(rectangles[i], r))
                {
                    met = i;
                }
            }

            if (met < 0 && count < MaxRectangles)
            {
                rectangles[count++] = r;
                return;
            }

            if (met < 0)
            {
                met = LeastGrown(r);
            }

            r = Union(rectangles[met], r);
            rectangles[met] = rectangles[--count];
        }
    }

    private int LeastGrown(PixelRect r)
    {
        var best = 0;
        var bestGrowth = long.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var growth = Area(Union(rectangles[i], r)) - Area(rectangles[i]);
            if (growth < bestGrowth)
            {
                (best, bestGrowth) = (i, growth);
            }
        }

        return best;
    }

    private static bool Meet(PixelRect a, PixelRect b) =>
        a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;

    private static PixelRect Union(PixelRect a, PixelRect b) =>
        new(Math.Min(a.X0, b.X0), Math.Min(a.Y0, b.Y0), Math.Max(a.X1, b.X1), Math.Max(a.Y1, b.Y1));

    private static long Area(PixelRect r) => (long)(r.X1 - r.X0) * (r.Y1 - r.Y0);

    // Clamped in device coordinates first, so that a corner far off screen cannot overflow the conversion.
    private static int Column(float ndc, int size, int widen) =>
        Math.Clamp((int)MathF.Floor((Math.Clamp(ndc, -1f, 1f) + 1) * 0.5f * size) + widen, 0, size);
}
