using System.Numerics;
using System.Runtime.CompilerServices;

namespace HandCricket.ArtBaker;

/// <summary>
/// Signed distances (negative inside, in pixels) for the shapes banners are made of. The maths sits in plain static
/// methods compiled fully optimised from the start, since each is run for many thousands of pixels once, at load.
/// </summary>
public static class BannerShapes
{
    public static Func<float, float, float> Circle(float cx, float cy, float radius) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Func<float, float, float> Capsule(Vector2 a, Vector2 b, float radius) =>
        (x, y) => MathF.Sqrt(SegmentDistanceSquared(x, y, a.X, a.Y, b.X, b.Y)) - radius;

    /// <summary>Several round-ended strokes as one shape, each segment given as its two ends and its half width.</summary>
    public static Func<float, float, float> Strokes(params (Vector2 A, Vector2 B, float Radius)[] strokes)
    {
        var s = strokes.SelectMany(static k => new[] { k.A.X, k.A.Y, k.B.X, k.B.Y, k.Radius }).ToArray();
        return (x, y) => StrokesDistance(s, x, y);
    }

    /// <summary>A box of half size (hw, hh) turned by <paramref name="angle"/> radians, its corners rounded.</summary>
    public static Func<float, float, float> Box(Vector2 centre, float hw, float hh, float angle = 0f, float round = 0f)
    {
        var (sin, cos) = MathF.SinCos(-angle);
        return (x, y) => BoxDistance(x - centre.X, y - centre.Y, sin, cos, hw - round, hh - round) - round;
    }

    /// <summary>Any simple polygon, convex or not.</summary>
    public static Func<float, float, float> Polygon(params Vector2[] points)
    {
        var xs = points.Select(static p => p.X).ToArray();
        var ys = points.Select(static p => p.Y).ToArray();
        return (x, y) => PolygonDistance(xs, ys, x, y);
    }

    /// <summary>The corners of a star: <paramref name="points"/> tips on an ellipse, the notches between them further in.</summary>
    public static Vector2[] StarPoints(Vector2 centre, Vector2 outer, Vector2 inner, int points, float turn = 0f)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(turn - MathF.PI / 2f + i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(cos * r.X, sin * r.Y);
        }

        return corners;
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static Func<float, float, float> Star(Vector2 centre, float radius, float turn = 0f) =>
        Polygon(StarPoints(centre, new Vector2(radius), new Vector2(radius * 0.45f), 5, turn));

    public static Func<float, float, float> Union(Func<float, float, float> a, Func<float, float, float> b) =>
        (x, y) => Math.Min(a(x, y), b(x, y));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float BoxDistance(float dx, float dy, float sin, float cos, float hw, float hh)
    {
        var qx = MathF.Abs(dx * cos - dy * sin) - hw;
        var qy = MathF.Abs(dx * sin + dy * cos) - hh;
        var ox = Math.Max(qx, 0f);
        var oy = Math.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float StrokesDistance(float[] s, float x, float y)
    {
        var best = float.MaxValue;
        for (var i = 0; i < s.Length; i += 5)
        {
            best = Math.Min(best, MathF.Sqrt(SegmentDistanceSquared(x, y, s[i], s[i + 1], s[i + 2], s[i + 3])) - s[i + 4]);
        }

        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(float[] xs, float[] ys, float x, float y)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = xs.Length - 1; i < xs.Length; j = i, i++)
        {
            // An edge whose bounding box is already further away than the best so far cannot be nearer.
            var bx = Math.Max(Math.Max(Math.Min(xs[i], xs[j]) - x, x - Math.Max(xs[i], xs[j])), 0f);
            var by = Math.Max(Math.Max(Math.Min(ys[i], ys[j]) - y, y - Math.Max(ys[i], ys[j])), 0f);
            if (bx * bx + by * by < best)
            {
                best = Math.Min(best, SegmentDistanceSquared(x, y, xs[i], ys[i], xs[j], ys[j]));
            }

            if ((ys[i] > y) != (ys[j] > y) && x < (xs[j] - xs[i]) * (y - ys[i]) / (ys[j] - ys[i]) + xs[i])
            {
                inside = !inside;
            }
        }

        return inside ? -MathF.Sqrt(best) : MathF.Sqrt(best);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SegmentDistanceSquared(float x, float y, float ax, float ay, float bx, float by)
    {
        var ex = bx - ax;
        var ey = by - ay;
        var wx = x - ax;
        var wy = y - ay;
        var t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
        var dx = wx - ex * t;
        var dy = wy - ey * t;
        return dx * dx + dy * dy;
    }
}
