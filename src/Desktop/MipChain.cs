using System.Runtime.InteropServices;
using EngineTexture = HandCricket.Engine.Texture;

namespace HandCricket.Desktop;

/// <summary>
/// A texture's pixels followed by every smaller level down to 1x1, each half the last (rounded down), laid out
/// the way raylib uploads an image with mipmaps, in native memory that is given back as soon as the GPU has its
/// copy. Colours are averaged by their alpha, so that the clear ground round a banner does not darken its edges
/// as it shrinks. Made on the CPU, which is far quicker than asking a software GL driver to do it.
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private MipChain(byte* data, int width, int height, int levels)
    {
        Data = data;
        Width = width;
        Height = height;
        Levels = levels;
    }

    ~MipChain() => Dispose();

    /// <summary>The levels, largest first; null once disposed.</summary>
    public byte* Data { get; private set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How many levels there are, the full size included.</summary>
    public int Levels { get; }

    /// <summary>The levels of <paramref name="texture"/>, largest first.</summary>
    public static MipChain Build(EngineTexture texture)
    {
        int width = texture.Width, height = texture.Height;
        var levels = 1;
        var total = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }

        var data = (byte*)NativeMemory.Alloc((nuint)total);
        texture.Pixels.AsSpan().CopyTo(new Span<byte>(data, width * height * 4));
        var from = 0;
        var to = width * height * 4;
        for (var level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(data, from, width, height, to, w, h);
            from = to;
            to += w * h * 4;
            (width, height) = (w, h);
        }

        return new MipChain(data, texture.Width, texture.Height, levels);
    }

    /// <summary>Where level <paramref name="level"/> starts, and its size.</summary>
    public byte* Level(int level, out int width, out int height)
    {
        ObjectDisposedException.ThrowIf(Data is null, this);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, Levels);
        (width, height) = (Width, Height);
        long offset = 0;
        for (var i = 0; i < level; i++)
        {
            offset += (long)width * height * 4;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }

        return Data + offset;
    }

    public void Dispose()
    {
        if (Data is not null)
        {
            NativeMemory.Free(Data);
            Data = null;
        }

        GC.SuppressFinalize(this);
    }

    private static void Halve(byte* data, int from, int width, int height, int to, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = from + (y0 * width + x0) * 4, b = from + (y0 * width + x1) * 4;
                int c = from + (y1 * width + x0) * 4, d = from + (y1 * width + x1) * 4;
                int wa = data[a + 3], wb = data[b + 3], wc = data[c + 3], wd = data[d + 3];
                var weight = wa + wb + wc + wd;
                var o = to + (y * w + x) * 4;
                for (var k = 0; k < 3; k++)
                {
                    data[o + k] = weight == 0
                        ? (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) / 4)
                        : (byte)((data[a + k] * wa + data[b + k] * wb + data[c + k] * wc + data[d + k] * wd + weight / 2) / weight);
                }

                data[o + 3] = (byte)((weight + 2) / 4);
            }
        }
    }
}
