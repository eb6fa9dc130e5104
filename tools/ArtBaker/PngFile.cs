/*
 * Scans a texture's alpha bytes, chooses the pixel layout to match and returns the PNG as a byte
 * array written through a memory stream.
 */
using HandCricket.Engine;
using StbImageWriteSharp;

namespace HandCricket.ArtBaker;

/// <summary>Encodes textures as PNG: RGB when every pixel is opaque (smaller files), RGBA otherwise.</summary>
internal static class PngFile
{
    public static byte[] Encode(Texture t)
    {
        var pixels = t.Pixels;
        var opaque = true;
        // Alpha is the fourth byte of each pixel; the scan stops at the first value other than
        // 255.
        for (var i = 3; i < pixels.Length && opaque; i += 4)
        {
            opaque = pixels[i] == 255;
        }

        byte[] data;
        ColorComponents components;
        if (opaque)
        {
            data = new byte[t.Width * t.Height * 3];
            // Leaves out the alpha bytes: pixel 2 is read from bytes 8 to 10 and written to 6 to
            // 8.
            for (int i = 0, j = 0; i < pixels.Length; i += 4, j += 3)
            {
                (data[j], data[j + 1], data[j + 2]) = (pixels[i], pixels[i + 1], pixels[i + 2]);
            }

            components = ColorComponents.RedGreenBlue;
        }
        else
        {
            data = pixels;
            components = ColorComponents.RedGreenBlueAlpha;
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, t.Width, t.Height, components, stream);
        return stream.ToArray();
    }
}
