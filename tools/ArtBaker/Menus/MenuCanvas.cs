/*
 * Holds a picture as four float planes and builds it up by painting one shape over another. A
 * caller makes a canvas, passes Fill a function that returns a signed distance, and ends with
 * ToTexture, which turns the sums into bytes. The static functions supply those distances: some
 * give basic shapes, while Union, Keep and Ring combine or reshape them. Later fills cover earlier
 * ones, so the order of calls matters.
 */
using HandCricket.Engine;

namespace HandCricket.ArtBaker;

/// <summary>
/// A small vector painter for the menu pictures: shapes given as signed distances (negative inside), filled
/// over what is already painted with soft one-pixel edges.
/// </summary>
internal sealed class MenuCanvas
{
    /// <summary>
    /// Colours are stored multiplied by alpha, from 0 to 1, row by row; the zeros of a new array
    /// mean fully transparent.
    /// </summary>
    private readonly float[] r;
    private readonly float[] g;
    private readonly float[] b;
    private readonly float[] a;

    public MenuCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        r = new float[width * height];
        g = new float[width * height];
        b = new float[width * height];
        a = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the shape whose signed distance at a pixel centre is <paramref name="distance"/>, with a colour per pixel.</summary>
    public void Fill(Func<float, float, float> distance, Func<float, float, Rgba> colour)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // The edge fades over one pixel: a distance of -0.5 or less gives full cover, 0
                // gives half, and 0.5 or more gives none.
                var coverage = Math.Clamp(0.5f - distance(px, py), 0f, 1f);
                if (coverage <= 0)
                {
                    continue;
                }

                var c = colour(px, py);
                var alpha = coverage * c.A / 255f;
                var i = y * Width + x;
                // White at half cover on an empty pixel leaves 0.5 in each colour and in alpha.
                r[i] = r[i] * (1 - alpha) + c.R / 255f * alpha;
                g[i] = g[i] * (1 - alpha) + c.G / 255f * alpha;
                b[i] = b[i] * (1 - alpha) + c.B / 255f * alpha;
                a[i] = a[i] + alpha * (1 - a[i]);
            }
        }
    }

    public void Fill(Func<float, float, float> distance, Rgba colour) => Fill(distance, (_, _) => colour);

    public Texture ToTexture(string name)
    {
        var t = new Texture(name, Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                // The sums are premultiplied; the file keeps straight colours.
                var alpha = a[i];
                // Dividing by alpha restores the colour, so 0.5 at alpha 0.5 becomes 1; nearly
                // empty pixels get 0 to avoid a division by zero.
                var k = alpha > 1e-4f ? 1 / alpha : 0;
                t.SetPixel(x, y, new Rgba(Byte(r[i] * k), Byte(g[i] * k), Byte(b[i] * k), Byte(alpha)));
            }
        }

        return t;
    }

    public static float Circle(float x, float y, float cx, float cy, float radius) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        // Zero on the rim, but too small along the longer axis: with radii 48 and 36, one pixel
        // outside there gives 0.75.
        return (MathF.Sqrt(dx * dx + dy * dy) - 1) * MathF.Min(rx, ry);
    }

    public static float RoundRect(float x, float y, float cx, float cy, float halfWidth, float halfHeight, float radius)
    {
        // The half sizes include the rounded corners, so the radius must not exceed either of
        // them.
        var qx = MathF.Abs(x - cx) - halfWidth + radius;
        var qy = MathF.Abs(y - cy) - halfHeight + radius;
        return MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    /// <summary>Distance to a convex polygon (either winding); exact enough near the edges.</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<(float X, float Y)> points)
    {
        float cx = 0, cy = 0;
        foreach (var (px, py) in points)
        {
            cx += px / points.Length;
            cy += py / points.Length;
        }

        var outside = float.MinValue;
        for (var i = 0; i < points.Length; i++)
        {
            var (ax, ay) = points[i];
            var (bx, by) = points[(i + 1) % points.Length];
            float ex = bx - ax, ey = by - ay;
            var length = MathF.Sqrt(ex * ex + ey * ey);
            var d = ((x - ax) * ey - (y - ay) * ex) / length;
            var centre = ((cx - ax) * ey - (cy - ay) * ex) / length;
            // The centroid lies inside a convex polygon, so its side of the edge tells which sign
            // means inside; the largest edge distance then decides.
            outside = MathF.Max(outside, centre > 0 ? -d : d);
        }

        return outside;
    }

    public static float Union(float d1, float d2) => MathF.Min(d1, d2);

    /// <summary>The part of a shape where <paramref name="half"/> is negative.</summary>
    public static float Keep(float d, float half) => MathF.Max(d, half);

    /// <summary>
    /// The band straddles the outline: radius 20 with thickness 5 covers 17.5 to 22.5.
    /// </summary>
    public static float Ring(float d, float thickness) => MathF.Abs(d) - thickness / 2;

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
