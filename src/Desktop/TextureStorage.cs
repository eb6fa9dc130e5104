using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Puts a picture and its smaller levels on the GPU in storage sized for every level at once. raylib's own upload
/// hands the driver one level at a time under the default filter, and Mesa answers the first with a store for that
/// level alone and the second with a whole new chain: until the picture is first drawn, its full-size pixels are
/// held twice, and a picture a scene has not drawn yet keeps both. Storage made for all the levels up front is
/// allocated once and filled in place.
/// </summary>
internal static unsafe class TextureStorage
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba8 = 0x8058;
    private const uint R8 = 0x8229;
    private const uint Rgba = 0x1908;
    private const uint Red = 0x1903;

    /// <summary>The swizzle source that reads a texture's red channel.</summary>
    public const int FromRed = (int)Red;

    /// <summary>The swizzle source that reads as a constant 1.</summary>
    public const int FromOne = 1;
    private const uint UnsignedByte = 0x1401;
    private const uint UnpackAlignment = 0x0CF5;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const int Linear = 0x2601;
    private const int LinearMipmapLinear = 0x2703;

    private static readonly delegate* unmanaged<int, uint*, void> GenTextures = (delegate* unmanaged<int, uint*, void>)GlProc.Find("glGenTextures");
    private static readonly delegate* unmanaged<int, uint*, void> DeleteTextures = (delegate* unmanaged<int, uint*, void>)GlProc.Find("glDeleteTextures");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexture = (delegate* unmanaged<uint, uint, void>)GlProc.Find("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, uint, int, int, void> TexStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)GlProc.Find("glTexStorage2D");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)GlProc.Find("glTexSubImage2D");
    private static readonly delegate* unmanaged<uint, int, void> PixelStorei = (delegate* unmanaged<uint, int, void>)GlProc.Find("glPixelStorei");
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri = (delegate* unmanaged<uint, uint, int, void>)GlProc.Find("glTexParameteri");
    private static readonly delegate* unmanaged<uint, uint, int*, void> TexParameteriv = (delegate* unmanaged<uint, uint, int*, void>)GlProc.Find("glTexParameteriv");
    private static readonly delegate* unmanaged<uint> GetError = (delegate* unmanaged<uint>)GlProc.Find("glGetError");

    /// <summary>Whether <see cref="Swizzle"/> can reach the driver.</summary>
    public static bool CanSwizzle => BindTexture != null && TexParameteriv != null;

    private static bool Supported => GenTextures != null && DeleteTextures != null && BindTexture != null && TexStorage2D != null
        && TexSubImage2D != null && PixelStorei != null && TexParameteri != null && TexParameteriv != null && GetError != null;

    /// <summary>
    /// Uploads <paramref name="levelCount"/> levels from <paramref name="levels"/> (largest first, no row padding), RGBA
    /// or one grey channel, as raylib would load them (a grey channel reads as grey with full alpha); raylib's own
    /// upload where the driver has no such storage.
    /// </summary>
    public static Texture2D Upload(byte* levels, int width, int height, int levelCount, PixelFormat format)
    {
        var grey = format == PixelFormat.UncompressedGrayscale;
        if ((grey || format == PixelFormat.UncompressedR8G8B8A8) && Supported && Stored(levels, width, height, levelCount, grey) is { } id)
        {
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levelCount, Format = format };
        }

        return Raylib.LoadTextureFromImage(new Image { Data = levels, Width = width, Height = height, Mipmaps = levelCount, Format = format });
    }

    private static uint? Stored(byte* levels, int width, int height, int levelCount, bool grey)
    {
        while (GetError() != 0)
        {
        }

        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexStorage2D(Texture2D, levelCount, grey ? R8 : Rgba8, width, height);
        if (GetError() != 0)
        {
            BindTexture(Texture2D, 0);
            DeleteTextures(1, &id);
            return null;
        }

        PixelStorei(UnpackAlignment, 1);
        var at = levels;
        var bytesPerPixel = grey ? 1 : 4;
        for (int level = 0, w = width, h = height; level < levelCount; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            TexSubImage2D(Texture2D, level, 0, 0, w, h, grey ? Red : Rgba, UnsignedByte, at);
            at += (long)w * h * bytesPerPixel;
        }

        // raylib's filters: nearest for a single level, trilinear over several.
        TexParameteri(Texture2D, TextureMagFilter, levelCount > 1 ? Linear : Nearest);
        TexParameteri(Texture2D, TextureMinFilter, levelCount > 1 ? LinearMipmapLinear : Nearest);
        BindTexture(Texture2D, 0);
        if (grey)
        {
            Swizzle(id, FromRed, FromRed, FromRed, FromOne);
        }

        return id;
    }

    /// <summary>Sets where each of <paramref name="texture"/>'s four channels is read from (<see cref="FromRed"/>, <see cref="FromOne"/>, ...).</summary>
    public static void Swizzle(uint texture, int red, int green, int blue, int alpha)
    {
        var sources = stackalloc int[] { red, green, blue, alpha };
        BindTexture(Texture2D, texture);
        TexParameteriv(Texture2D, TextureSwizzleRgba, sources);
        BindTexture(Texture2D, 0);
    }
}
