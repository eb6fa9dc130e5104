using System.Runtime.InteropServices;
using HandCricket.Engine;
using HandCricket.Game.Content;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// One baked face read from its files, on any thread: the glyph table, and the atlas's levels laid out the way
/// raylib uploads them (coverage only, one byte a pixel), in native memory until <see cref="FontAtlas.Load"/>
/// puts them on the GPU. Decoding is most of a face's loading time, so a worker does it while the window opens.
/// </summary>
internal sealed unsafe class FontAtlasFile : IDisposable
{
    private FontAtlasFile(string? problem, FontMetrics? metrics, byte* levels, MipChainLayout.Level[] layout)
    {
        Problem = problem;
        Metrics = metrics;
        Levels = levels;
        LevelCount = layout.Length;
        Width = layout.Length > 0 ? layout[0].Width : 0;
        Height = layout.Length > 0 ? layout[0].Height : 0;
    }

    ~FontAtlasFile() => Dispose();

    /// <summary>Why the face is not usable, as the log says it; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>The glyph table; null when the face is not usable.</summary>
    public FontMetrics? Metrics { get; }

    /// <summary>Every level, largest first, one byte of coverage a pixel; null when the face is not usable or once disposed.</summary>
    public byte* Levels { get; private set; }

    public int LevelCount { get; }

    /// <summary>Size of the largest level.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads the shipped files of <paramref name="face"/>.</summary>
    public static FontAtlasFile Read(FontFace face) => Read(GameFonts.GlyphTablePath(face), GameFonts.AtlasPath(face));

    /// <summary>Reads a baked face; a missing or damaged file gives a face with a <see cref="Problem"/>.</summary>
    public static FontAtlasFile Read(string glyphTablePath, string atlasPath)
    {
        FontMetrics metrics;
        try
        {
            metrics = FontMetrics.Load(glyphTablePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Unusable($"Font table {glyphTablePath} is not usable ({ex.Message}); texts in that face use raylib's built-in font");
        }

        if (!File.Exists(atlasPath) || !MipChainLayout.Supports(metrics.AtlasWidth, metrics.AtlasHeight))
        {
            return Damaged(atlasPath);
        }

        var picture = Raylib.LoadImage(atlasPath);
        try
        {
            var (width, height) = MipChainLayout.ImageSize(metrics.AtlasWidth, metrics.AtlasHeight);
            var levels = MipChainLayout.Levels(metrics.AtlasWidth, metrics.AtlasHeight);
            if (picture.Data is null || picture.Width != width || picture.Height != height
                || picture.Format != PixelFormat.UncompressedGrayscale || levels.Length != metrics.MipLevels)
            {
                return Damaged(atlasPath);
            }

            return new FontAtlasFile(null, metrics, Gather((byte*)picture.Data, width, levels), levels);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    public void Dispose()
    {
        if (Levels is not null)
        {
            NativeMemory.Free(Levels);
            Levels = null;
        }

        GC.SuppressFinalize(this);
    }

    private static FontAtlasFile Damaged(string atlasPath) =>
        Unusable($"Font atlas {atlasPath} is missing or damaged; texts in that face use raylib's built-in font");

    private static FontAtlasFile Unusable(string problem) => new(problem, null, null, []);

    // The baked picture holds the levels side by side; raylib takes them one after another in one block.
    private static byte* Gather(byte* picture, int pictureWidth, MipChainLayout.Level[] levels)
    {
        var size = 0;
        foreach (var l in levels)
        {
            size += l.Width * l.Height;
        }

        var block = (byte*)NativeMemory.Alloc((nuint)size);
        var o = 0;
        foreach (var l in levels)
        {
            for (var y = 0; y < l.Height; y++, o += l.Width)
            {
                new ReadOnlySpan<byte>(picture + (l.Y + y) * pictureWidth + l.X, l.Width).CopyTo(new Span<byte>(block + o, l.Width));
            }
        }

        return block;
    }
}
