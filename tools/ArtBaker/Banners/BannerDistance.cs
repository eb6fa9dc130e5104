using System.Runtime.CompilerServices;

namespace HandCricket.ArtBaker;

/// <summary>
/// Exact distances to a shape, for outlines of any shape (letters included): the lower envelope of parabolas, run
/// down every column and then along every row, so the cost is linear in the pixels covered.
/// </summary>
public static class BannerDistance
{
    private const float Far = 1e20f;

    /// <summary>
    /// Squared distance from each pixel centre in a box of a coverage grid (<paramref name="stride"/> values a row) to
    /// the nearest pixel at least half covered; the box's own rows, top to bottom.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SquaredToInside(float[] cover, int stride, int left, int top, int w, int h)
    {
        var d = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                d[y * w + x] = cover[(y + top) * stride + x + left] >= 0.5f ? 0f : Far;
            }
        }

        var n = Math.Max(w, h);
        var line = new float[n];
        var result = new float[n];
        var hull = new int[n];
        var bounds = new float[n + 1];
        for (var x = 0; x < w; x++)
        {
            for (var y = 0; y < h; y++)
            {
                line[y] = d[y * w + x];
            }

            Envelope(line, h, result, hull, bounds);
            for (var y = 0; y < h; y++)
            {
                d[y * w + x] = result[y];
            }
        }

        for (var y = 0; y < h; y++)
        {
            Array.Copy(d, y * w, line, 0, w);
            Envelope(line, w, result, hull, bounds);
            Array.Copy(result, 0, d, y * w, w);
        }

        return d;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Envelope(float[] f, int n, float[] result, int[] hull, float[] bounds)
    {
        var k = 0;
        hull[0] = 0;
        bounds[0] = -Far;
        bounds[1] = Far;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, q, hull[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Meet(f, q, hull[k]);
            }

            k++;
            hull[k] = q;
            bounds[k] = s;
            bounds[k + 1] = Far;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (bounds[k + 1] < q)
            {
                k++;
            }

            var dq = q - hull[k];
            result[q] = dq * dq + f[hull[k]];
        }
    }

    private static float Meet(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * q - 2f * p);
}
