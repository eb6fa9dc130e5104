using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Fills a rounded rectangle with exactly the outline raylib's <see cref="Raylib.DrawRectangleRounded"/> gives it
/// (its count of corner segments and its arc points, worked out with the same single-precision sums), but cut into
/// bands across it from its left side to its right instead of corner fans and five rectangles: 14 triangles for
/// corners of three segments where raylib sends 26, four of them empty. The software rasteriser sets up and bins
/// every triangle on the calling thread, so fewer cost less; the pixels are the same, since the outline is and a
/// pixel centre inside it falls in exactly one triangle however the inside is cut.
/// </summary>
internal static class RoundedFill
{
    // raylib's bound on how far a corner's segments may stray from the true arc, in pixels.
    private const float ArcError = 0.5f;
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Draws what <c>DrawRectangleRounded(rect, roundness, 0, color)</c> draws.</summary>
    public static void Draw(Rectangle rect, float roundness, Color color)
    {
        if (roundness <= 0 || rect.Width < 1 || rect.Height < 1)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        roundness = MathF.Min(roundness, 1);
        var radius = rect.Width > rect.Height ? rect.Height * roundness / 2 : rect.Width * roundness / 2;
        if (radius <= 0)
        {
            return;
        }

        var th = MathF.Acos(2 * MathF.Pow(1 - ArcError / radius, 2) - 1);
        var segments = (int)(MathF.Ceiling(2 * MathF.PI / th) / 4.0f);
        if (segments <= 0)
        {
            segments = 4;
        }

        var step = 90.0f / segments;
        float left = rect.X + radius, top = rect.Y + radius;
        float right = rect.X + rect.Width - radius, bottom = rect.Y + rect.Height - radius;
        var points = segments + 1;
        Span<float> x = stackalloc float[4 * points];
        Span<float> y = stackalloc float[4 * points];

        // Each corner's arc, in raylib's order of angles: top left from 180 degrees, top right from 270, bottom right
        // from 0, bottom left from 90.
        Arc(left, top, 180f, step, segments, radius, x[..points], y[..points]);
        Arc(right, top, 270f, step, segments, radius, x.Slice(points, points), y.Slice(points, points));
        Arc(right, bottom, 0f, step, segments, radius, x.Slice(2 * points, points), y.Slice(2 * points, points));
        Arc(left, bottom, 90f, step, segments, radius, x.Slice(3 * points, points), y.Slice(3 * points, points));

        var shapes = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        float u = (source.X + source.Width / 2) / shapes.Width, v = (source.Y + source.Height / 2) / shapes.Height;
        var chain = 2 * points;
        Rlgl.CheckRenderBatchLimit(4 * (chain - 1));
        Rlgl.SetTexture(shapes.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < chain; i++)
        {
            // Down the left side (the top left arc backwards, then the bottom left one backwards) and the right
            // side (the top right arc, then the bottom right one), each band turning the way raylib's quads do.
            var l0 = LeftChain(i, points);
            var l1 = LeftChain(i + 1, points);
            var r0 = points + i;
            var r1 = points + i + 1;
            Vertex(x[l0], y[l0], u, v);
            Vertex(x[l1], y[l1], u, v);
            Vertex(x[r1], y[r1], u, v);
            Vertex(x[r0], y[r0], u, v);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The i-th point down the left side: the top left arc from its end (the top) back to its start (the left),
    // then the bottom left arc from its end (the left) back to its start (the bottom).
    private static int LeftChain(int i, int points) => i < points ? points - 1 - i : 3 * points + (2 * points - 1 - i);

    // The arc's points as raylib reaches them: the angle grows by two steps per quad it draws, and an odd last
    // segment ends one step past the last quad.
    private static void Arc(float cx, float cy, float start, float step, int segments, float radius, Span<float> x, Span<float> y)
    {
        var angle = start;
        var j = 0;
        for (var i = 0; i < segments / 2; i++)
        {
            Point(cx, cy, angle, radius, x, y, j++);
            Point(cx, cy, angle + step, radius, x, y, j++);
            angle += step * 2;
        }

        Point(cx, cy, angle, radius, x, y, j++);
        if (segments % 2 == 1)
        {
            Point(cx, cy, angle + step, radius, x, y, j);
        }
    }

    private static void Point(float cx, float cy, float degrees, float radius, Span<float> x, Span<float> y, int j)
    {
        x[j] = cx + MathF.Cos(DegreesToRadians * degrees) * radius;
        y[j] = cy + MathF.Sin(DegreesToRadians * degrees) * radius;
    }

    private static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
