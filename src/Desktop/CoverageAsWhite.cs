using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace HandCricket.Desktop;

/// <summary>
/// Puts one byte of coverage a pixel on the GPU as a texture that samples as white with that coverage as alpha:
/// a quarter of the memory of white RGBA pixels and half of grey-with-alpha. The driver reads the one channel
/// into alpha through the texture's swizzle; a driver without swizzles gets the coverage widened to grey and alpha.
/// </summary>
internal static unsafe class CoverageAsWhite
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>Uploads <paramref name="levels"/> (every level, largest first, one byte a pixel, no row padding).</summary>
    public static Texture2D Upload(byte* levels, int width, int height, int levelCount)
    {
        var bindTexture = (delegate* unmanaged<int, uint, void>)GlProc.Find("glBindTexture");
        var texParameters = (delegate* unmanaged<int, int, int*, void>)GlProc.Find("glTexParameteriv");
        if (bindTexture is null || texParameters is null)
        {
            return Widened(levels, width, height, levelCount);
        }

        var texture = TextureStorage.Upload(levels, width, height, levelCount, PixelFormat.UncompressedGrayscale);
        var swizzle = stackalloc int[] { One, One, One, Red };
        bindTexture(Texture2D, texture.Id);
        texParameters(Texture2D, SwizzleRgba, swizzle);
        bindTexture(Texture2D, 0);
        return texture;
    }

    private static Texture2D Widened(byte* levels, int width, int height, int levelCount)
    {
        var pixels = 0;
        for (int level = 0, w = width, h = height; level < levelCount; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            pixels += w * h;
        }

        var wide = (byte*)NativeMemory.Alloc((nuint)(pixels * 2));
        try
        {
            for (var i = 0; i < pixels; i++)
            {
                wide[2 * i] = 255;
                wide[2 * i + 1] = levels[i];
            }

            return Raylib.LoadTextureFromImage(new Image { Data = wide, Width = width, Height = height, Mipmaps = levelCount, Format = PixelFormat.UncompressedGrayAlpha });
        }
        finally
        {
            NativeMemory.Free(wide);
        }
    }
}
