using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>RGBA pixels onto the GPU, with their smaller levels when there are several, clamped at the edges.</summary>
internal static unsafe class RgbaUpload
{
    public static Texture2D Upload(byte[] pixels, int width, int height, int count)
    {
        fixed (byte* data = pixels)
        {
            return Upload(data, width, height, count);
        }
    }

    // Pixels of the full size first, then of each smaller level when there are several.
    public static Texture2D Upload(byte* levels, int width, int height, int count)
    {
        var gpu = TextureStorage.Upload(levels, width, height, count, PixelFormat.UncompressedR8G8B8A8);

        // Clamped, so that smoothing does not pull the opposite edge's pixels into a picture's border.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }
}
