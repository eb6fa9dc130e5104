using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>Which whole window pixels a quad fills: those whose centres it holds.</summary>
internal static class CoveredPixels
{
    // The rasteriser snaps corners to a fine grid first; an edge this close to a pixel centre might fall either way.
    private const float Doubt = 1f / 64;

    /// <summary>The pixels whose centres <paramref name="r"/> holds, or false when an edge lies too near a centre.</summary>
    public static bool TrySpan(Rectangle r, out (int X, int Y, int Width, int Height) span)
    {
        span = default;
        if (!Clear(r.X) || !Clear(r.Y) || !Clear(r.X + r.Width) || !Clear(r.Y + r.Height))
        {
            return false;
        }

        var left = (int)MathF.Ceiling(r.X - 0.5f);
        var top = (int)MathF.Ceiling(r.Y - 0.5f);
        span = (left, top, (int)MathF.Ceiling(r.X + r.Width - 0.5f) - left, (int)MathF.Ceiling(r.Y + r.Height - 0.5f) - top);
        return true;
    }

    public static (int X, int Y, int Width, int Height) Intersect((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        return (x, y, Math.Min(a.X + a.Width, b.X + b.Width) - x, Math.Min(a.Y + a.Height, b.Y + b.Height) - y);
    }

    private static bool Clear(float edge) => MathF.Abs(edge - MathF.Floor(edge) - 0.5f) >= Doubt;
}
