using StbImageSharp;

namespace HandCricket.Engine;

/// <summary>Reads PNG files into RGBA pixels with a managed decoder, so that it works with or without a display.</summary>
internal static class PngDecoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    /// <summary>The pixels of the PNG at <paramref name="path"/>, or why there are none.</summary>
    public static PngReadResult Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return PngReadResult.Failed("the file is missing");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return PngReadResult.Failed(ex.Message);
        }

        return Decode(bytes);
    }

    /// <summary>The pixels of PNG <paramref name="bytes"/>, or why there are none.</summary>
    public static PngReadResult Decode(byte[] bytes)
    {
        // The decoder also reads JPEG, BMP and others; the game ships PNG only, so anything else is a mistake.
        if (!bytes.AsSpan().StartsWith(Signature))
        {
            return PngReadResult.Failed("not a PNG file");
        }

        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Data.Length < image.Width * image.Height * 4)
            {
                return PngReadResult.Failed("the PNG holds no picture");
            }

            return new PngReadResult(image.Width, image.Height, image.Data, null);
        }
#pragma warning disable CA1031 // The decoder reports a damaged file with plain exceptions of several types; each means "unreadable".
        catch (Exception ex)
#pragma warning restore CA1031
        {
            return PngReadResult.Failed(Readable(ex.Message) is { } why ? $"damaged PNG ({why})" : "damaged PNG");
        }
    }

    // The decoder's reasons are short words such as "bad huffman code", but some come out blank or as raw bytes,
    // which must not reach a log file.
    private static string? Readable(string message)
    {
        var text = message.Trim();
        foreach (var c in text)
        {
            if (c is < ' ' or > '~')
            {
                return null;
            }
        }

        return text.Length == 0 ? null : text;
    }
}
