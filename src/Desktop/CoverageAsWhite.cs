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
    /// <summary>Uploads <paramref name="levels"/> (every level, largest first, one byte a pixel, no row padding).</summary>
    public static Texture2D Upload(byte* levels, int width, int height, int levelCount)
    {
        if (!TextureStorage.CanSwizzle)
        {
            return Widened(levels, width, height, levelCount);
        }

        var texture = TextureStorage.Upload(levels, width, height, levelCount, PixelFormat.UncompressedGrayscale);
        TextureStorage.Swizzle(texture.Id, TextureStorage.FromOne, TextureStorage.FromOne, TextureStorage.FromOne, TextureStorage.FromRed);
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
