using System.Runtime.CompilerServices;

namespace HandCricket.ArtBaker;

/// <summary>
/// How much of each pixel a shape covers, from 0 to 1. Banners are built from these: a shape is rasterised with soft
/// edges, grown into an outline, shifted into a shadow, then painted onto the texture layer by layer.
/// Each mask keeps the box its coverage lies in, so that small shapes on a big banner cost little.
/// </summary>
public sealed class BannerMask
{
    private const int Tile = 16;

    private readonly float[] cover;

    public BannerMask(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        cover = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Left edge of the box outside which the mask is empty.</summary>
    public int Left { get; private set; }

    /// <summary>Top edge of that box.</summary>
    public int Top { get; private set; }

    /// <summary>Right edge of that box, exclusive.</summary>
    public int Right { get; private set; }

    /// <summary>Bottom edge of that box, exclusive.</summary>
    public int Bottom { get; private set; }

    /// <summary>Coverage of one pixel; zero outside the mask.</summary>
    public float this[int x, int y]
    {
        get => (uint)x < (uint)Width && (uint)y < (uint)Height ? cover[y * Width + x] : 0f;
        set
        {
            if ((uint)x < (uint)Width && (uint)y < (uint)Height)
            {
                cover[y * Width + x] = value;
                if (value > 0f)
                {
                    Include(x, y, x + 1, y + 1);
                }
            }
        }
    }

    /// <summary>
    /// Rasterises a signed distance in pixels (negative inside; an exact distance or an underestimate of it), each edge
    /// softened over one pixel so that shapes stay smooth when the banner is scaled.
    /// </summary>
    public static BannerMask Shape(int width, int height, Func<float, float, float> distance) =>
        ShapeWithRim(width, height, distance, 0f).Fill;

    /// <summary>
    /// Rasterises a shape and, from the same distances, the shape grown by <paramref name="rim"/> pixels for its outline.
    /// </summary>
    public static (BannerMask Fill, BannerMask Rim) ShapeWithRim(int width, int height, Func<float, float, float> distance, float rim)
    {
        var fill = new BannerMask(width, height);
        var grown = rim > 0f ? new BannerMask(width, height) : fill;
        for (var ty = 0; ty < height; ty += Tile)
        {
            for (var tx = 0; tx < width; tx += Tile)
            {
                Rasterise(fill, grown, distance, rim, tx, ty, Tile);
            }
        }

        return (fill, grown);
    }

    /// <summary>
    /// Fills one square block. A block whose centre is further from every edge than its corners reach is all in or all
    /// out, so distances are only worked out pixel by pixel close to an edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Rasterise(BannerMask fill, BannerMask grown, Func<float, float, float> distance, float rim, int x0, int y0, int size)
    {
        if (x0 >= fill.Width || y0 >= fill.Height)
        {
            return;
        }

        var d = distance(x0 + size / 2f, y0 + size / 2f);
        var reach = (size - 1) * 0.5f * 1.4143f + 0.5f;
        if (d - rim > reach)
        {
            return;
        }

        var inRim = d - rim < -reach;
        var inFill = d < -reach;
        var outFill = d > reach;
        if (size > 1 && !(inRim && (inFill || outFill)))
        {
            var half = size / 2;
            Rasterise(fill, grown, distance, rim, x0, y0, half);
            Rasterise(fill, grown, distance, rim, x0 + half, y0, half);
            Rasterise(fill, grown, distance, rim, x0, y0 + half, half);
            Rasterise(fill, grown, distance, rim, x0 + half, y0 + half, half);
            return;
        }

        var x1 = Math.Min(fill.Width, x0 + size);
        var y1 = Math.Min(fill.Height, y0 + size);
        var f = inFill ? 1f : outFill ? 0f : Math.Clamp(0.5f - d, 0f, 1f);
        var r = inRim ? 1f : Math.Clamp(0.5f + rim - d, 0f, 1f);
        grown.Include(x0, y0, x1, y1);
        if (f > 0f)
        {
            fill.Include(x0, y0, x1, y1);
        }

        for (var y = y0; y < y1; y++)
        {
            for (var i = y * fill.Width + x0; i < y * fill.Width + x1; i++)
            {
                fill.cover[i] = f;
                grown.cover[i] = Math.Max(grown.cover[i], r);
            }
        }
    }

    /// <summary>The shape widened by <paramref name="radius"/> pixels all round, with round corners, as an outline is drawn.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public BannerMask Grow(float radius)
    {
        var grown = new BannerMask(Width, Height);
        if (Right <= Left)
        {
            return grown;
        }

        var reach = (int)MathF.Ceiling(radius) + 2;
        var left = Math.Max(0, Left - reach);
        var top = Math.Max(0, Top - reach);
        var w = Math.Min(Width, Right + reach) - left;
        var h = Math.Min(Height, Bottom + reach) - top;
        var distance = BannerDistance.SquaredToInside(cover, Width, left, top, w, h);
        grown.Include(left, top, left + w, top + h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Inside pixel centres sit half a pixel within the edge, hence the extra pixel.
                var i = (y + top) * Width + x + left;
                var within = Math.Clamp(radius + 1f - MathF.Sqrt(distance[y * w + x]), 0f, 1f);
                grown.cover[i] = Math.Max(cover[i], within);
            }
        }

        return grown;
    }

    /// <summary>The shape moved by whole pixels; what moves out of the mask is lost.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public BannerMask Shift(int dx, int dy)
    {
        var moved = new BannerMask(Width, Height);
        var x0 = Math.Max(0, Left + dx);
        var x1 = Math.Min(Width, Right + dx);
        var y0 = Math.Max(0, Top + dy);
        var y1 = Math.Min(Height, Bottom + dy);
        if (x1 <= x0 || y1 <= y0)
        {
            return moved;
        }

        moved.Include(x0, y0, x1, y1);
        for (var y = y0; y < y1; y++)
        {
            Array.Copy(cover, (y - dy) * Width + x0 - dx, moved.cover, y * Width + x0, x1 - x0);
        }

        return moved;
    }

    /// <summary>Pixels in either shape.</summary>
    public BannerMask Union(BannerMask other) =>
        Combine(other, Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom), static (a, b) => Math.Max(a, b));

    /// <summary>Pixels in this shape and not in <paramref name="other"/>.</summary>
    public BannerMask Minus(BannerMask other) => Combine(other, Left, Top, Right, Bottom, static (a, b) => a * (1f - b));

    /// <summary>Pixels in both shapes.</summary>
    public BannerMask Intersect(BannerMask other) =>
        Combine(other, Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom), static (a, b) => a * b);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private BannerMask Combine(BannerMask other, int left, int top, int right, int bottom, Func<float, float, float> op)
    {
        if (other.Width != Width || other.Height != Height)
        {
            throw new ArgumentException("Masks differ in size", nameof(other));
        }

        var result = new BannerMask(Width, Height);
        if (right <= left || bottom <= top)
        {
            return result;
        }

        result.Include(left, top, right, bottom);
        for (var y = top; y < bottom; y++)
        {
            for (var i = y * Width + left; i < y * Width + right; i++)
            {
                result.cover[i] = op(cover[i], other.cover[i]);
            }
        }

        return result;
    }

    private void Include(int left, int top, int right, int bottom)
    {
        if (Right <= Left)
        {
            (Left, Top, Right, Bottom) = (left, top, right, bottom);
            return;
        }

        Left = Math.Min(Left, left);
        Top = Math.Min(Top, top);
        Right = Math.Max(Right, right);
        Bottom = Math.Max(Bottom, bottom);
    }
}
