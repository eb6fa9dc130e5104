using HandCricket.Engine;

namespace HandCricket.Tools.FontBaker;

/// <summary>Makes the mipmap chain of an 8-bit coverage picture (each level the 2x2 average of the one above) and stores it as one picture.</summary>
public static class MipChain
{
    /// <summary>The chain of <paramref name="full"/> laid out as <see cref="MipChainLayout"/> says, in a picture of the given size.</summary>
    public static byte[] Store(byte[] full, int width, int height, MipChainLayout.Level[] levels, int pictureWidth, int pictureHeight)
    {
        var picture = new byte[pictureWidth * pictureHeight];
        var current = full;
        int w = width, h = height;
        for (var k = 0; k < levels.Length; k++)
        {
            var level = levels[k];
            if (k > 0)
            {
                current = Half(current, w, h, level.Width, level.Height);
                (w, h) = (level.Width, level.Height);
            }

            for (var row = 0; row < h; row++)
            {
                current.AsSpan(row * w, w).CopyTo(picture.AsSpan((level.Y + row) * pictureWidth + level.X, w));
            }
        }

        return picture;
    }

    private static byte[] Half(byte[] src, int w, int h, int nw, int nh)
    {
        var dst = new byte[nw * nh];
        for (var y = 0; y < nh; y++)
        {
            var y0 = Math.Min(2 * y, h - 1);
            var y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, w - 1);
                var x1 = Math.Min(2 * x + 1, w - 1);
                var sum = src[y0 * w + x0] + src[y0 * w + x1] + src[y1 * w + x0] + src[y1 * w + x1];
                dst[y * nw + x] = (byte)((sum + 2) / 4);
            }
        }

        return dst;
    }
}
