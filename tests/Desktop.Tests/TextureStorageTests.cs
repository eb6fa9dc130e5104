/*
 * Uploads one patterned pixel buffer twice in a hidden window, through TextureStorage and through
 * raylib, and compares both textures with the buffer and with each other. ChainPixels sizes the
 * buffer for all mip levels laid end to end, ReadLevel fetches one level back from the GPU, and
 * Parameter fetches one texture setting. The two readers call OpenGL through pointers that GlProc
 * finds by name, so they need the window's context and run only between InitWindow and
 * CloseWindow. Both leave no texture bound.
 */
using Raylib_cs;

namespace HandCricket.Desktop.Tests;

/// <summary>
/// Pictures put on the GPU through <see cref="TextureStorage"/> must read back, level by level, exactly as raylib's own
/// upload of the same pixels does, with the same filters and channel mapping: odd sizes halve with rounding down, and
/// one byte a pixel has no row padding.
/// </summary>
public sealed unsafe class TextureStorageTests
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint Red = 0x1903;
    private const uint UnsignedByte = 0x1401;
    private const uint PackAlignment = 0x0D05;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const uint SwizzleRgba = 0x8E46;

    /// <summary>
    /// Widths are chosen so that row padding would show: the 13x6 grey chain has levels 13x6, 6x3,
    /// 3x1 and 1x1, 100 bytes in all, and none of its rows is a multiple of four bytes.
    /// </summary>
    public static TheoryData<string, PixelFormat, int, int, int> Cases => new()
    {
        { "colour, odd sizes, a full chain", PixelFormat.UncompressedR8G8B8A8, 7, 5, 3 },
        { "colour, one level", PixelFormat.UncompressedR8G8B8A8, 4, 4, 1 },
        { "grey, rows not a multiple of four bytes", PixelFormat.UncompressedGrayscale, 13, 6, 4 },
        { "grey, one level", PixelFormat.UncompressedGrayscale, 5, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryLevelReadsBackAsRaylibsOwnUploadGivesIt(string because, PixelFormat format, int width, int height, int levels)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        var bytesPerPixel = format == PixelFormat.UncompressedGrayscale ? 1 : 4;
        var pixels = new byte[ChainPixels(width, height, levels) * bytesPerPixel];
        for (var i = 0; i < pixels.Length; i++)
        {
            // The cast keeps the low eight bits. As 37 is odd, values repeat only after 256 bytes,
            // and the largest buffer here has 168, so each byte is unique within it and a shifted
            // row or swapped channel cannot pass.
            pixels[i] = (byte)(i * 37 + 11);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(32, 32, "texture storage");
        try
        {
            // Both uploads read through a raw pointer, so the array must stay pinned until they
            // are done.
            fixed (byte* data = pixels)
            {
                var ours = TextureStorage.Upload(data, width, height, levels, format);
                // The Image only borrows the managed array. It must not be given to UnloadImage,
                // which would free memory that raylib did not allocate.
                var theirs = Raylib.LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = format });
                Assert.True(ours.Id != 0 && ours.Id != theirs.Id, because);
                Assert.Equal((theirs.Width, theirs.Height, theirs.Mipmaps, theirs.Format), (ours.Width, ours.Height, ours.Mipmaps, ours.Format));

                // Grey pixels are held in the red channel alone, so asking for that channel gives
                // one byte a pixel, the layout of the source buffer.
                var channel = bytesPerPixel == 1 ? Red : Rgba;
                var offset = 0;
                // The sizes halve just as in ChainPixels, and offset moves on by each level's
                // bytes. For 7x5 colour the levels start at 0, 140 and 164 and end at 168, the
                // buffer's length.
                for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
                {
                    var expected = pixels.AsSpan(offset, w * h * bytesPerPixel).ToArray();
                    // Raylib's texture is checked against the source first, so a wrong expectation
                    // in the test is told apart from a wrong upload by TextureStorage.
                    Assert.True(expected.AsSpan().SequenceEqual(ReadLevel(theirs.Id, level, w, h, channel, bytesPerPixel)), $"{because}: raylib's level {level}");
                    Assert.True(expected.AsSpan().SequenceEqual(ReadLevel(ours.Id, level, w, h, channel, bytesPerPixel)), $"{because}: level {level}");
                    offset += w * h * bytesPerPixel;
                }

                // Reading levels back does not apply the channel mapping or the filters, which
                // matter only when a texture is sampled, so they are compared on their own.
                foreach (var parameter in new[] { MinFilter, MagFilter, SwizzleRgba })
                {
                    Assert.True(Parameter(theirs.Id, parameter).SequenceEqual(Parameter(ours.Id, parameter)), $"{because}: parameter 0x{parameter:X}");
                }

                Raylib.UnloadTexture(ours);
                Raylib.UnloadTexture(theirs);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Counts pixels, not bytes, over all levels. A side never falls below 1: 7x5 with three levels
    /// gives 35 + 6 + 1 = 42.
    /// </summary>
    private static int ChainPixels(int width, int height, int levels)
    {
        var total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h;
        }

        return total;
    }

    private static byte[] ReadLevel(uint id, int level, int width, int height, uint channel, int bytesPerPixel)
    {
        var bind = (delegate* unmanaged<uint, uint, void>)GlProc.Find("glBindTexture");
        var pixelStore = (delegate* unmanaged<uint, int, void>)GlProc.Find("glPixelStorei");
        var getTexImage = (delegate* unmanaged<uint, int, uint, uint, void*, void>)GlProc.Find("glGetTexImage");
        var read = new byte[width * height * bytesPerPixel];
        bind(Texture2D, id);
        // OpenGL packs rows to four bytes by default. A 5x3 grey level would then take 8 + 8 + 5 =
        // 21 bytes and run past the 15-byte array.
        pixelStore(PackAlignment, 1);
        fixed (byte* into = read)
        {
            getTexImage(Texture2D, level, channel, UnsignedByte, into);
        }

        bind(Texture2D, 0);
        return read;
    }

    private static int[] Parameter(uint id, uint name)
    {
        var bind = (delegate* unmanaged<uint, uint, void>)GlProc.Find("glBindTexture");
        var getParameter = (delegate* unmanaged<uint, uint, int*, void>)GlProc.Find("glGetTexParameteriv");
        // The channel mapping fills four values. A filter fills only the first and leaves the rest
        // zero, so arrays for the same setting still compare evenly.
        var values = new int[4];
        bind(Texture2D, id);
        fixed (int* into = values)
        {
            getParameter(Texture2D, name, into);
        }

        bind(Texture2D, 0);
        return values;
    }
}
