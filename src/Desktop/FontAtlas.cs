using System.Runtime.InteropServices;
using HandCricket.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace HandCricket.Desktop;

/// <summary>
/// One face on the GPU: its glyph table and its atlas texture with the mipmaps baked by tools/FontBaker, so
/// start-up only decodes and uploads them. Coverage is uploaded as the alpha of white, so text takes any colour.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly bool ownsTexture;

    private FontAtlas(FontMetrics metrics, Texture2D texture, bool ownsTexture)
    {
        Metrics = metrics;
        Texture = texture;
        this.ownsTexture = ownsTexture;
    }

    public FontMetrics Metrics { get; }

    public Texture2D Texture { get; }

    /// <summary>True when this is raylib's built-in font standing in for a face whose files were not usable.</summary>
    public bool IsStandIn => !ownsTexture;

    /// <summary>Loads a baked face; a missing or damaged file gives raylib's built-in font and the reason.</summary>
    public static FontAtlas Load(string glyphTablePath, string atlasPath, out string? problem)
    {
        FontMetrics metrics;
        try
        {
            metrics = FontMetrics.Load(glyphTablePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = $"Font table {glyphTablePath} is not usable ({ex.Message}); texts in that face use raylib's built-in font";
            return StandIn();
        }

        var texture = Upload(atlasPath, metrics);
        if (texture is null)
        {
            problem = $"Font atlas {atlasPath} is missing or damaged; texts in that face use raylib's built-in font";
            return StandIn();
        }

        problem = null;
        return new FontAtlas(metrics, texture.Value, ownsTexture: true);
    }

    public void Dispose()
    {
        if (ownsTexture)
        {
            Raylib.UnloadTexture(Texture);
        }
    }

    private static Texture2D? Upload(string atlasPath, FontMetrics metrics)
    {
        if (!File.Exists(atlasPath) || !MipChainLayout.Supports(metrics.AtlasWidth, metrics.AtlasHeight))
        {
            return null;
        }

        var picture = Raylib.LoadImage(atlasPath);
        try
        {
            var (width, height) = MipChainLayout.ImageSize(metrics.AtlasWidth, metrics.AtlasHeight);
            var levels = MipChainLayout.Levels(metrics.AtlasWidth, metrics.AtlasHeight);
            if (picture.Data is null || picture.Width != width || picture.Height != height
                || picture.Format != PixelFormat.UncompressedGrayscale || levels.Length != metrics.MipLevels)
            {
                return null;
            }

            return UploadChain((byte*)picture.Data, width, levels);
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    private static Texture2D UploadChain(byte* picture, int pictureWidth, MipChainLayout.Level[] levels)
    {
        // Raylib uploads a mipmapped image from one block holding every level in turn.
        var size = 0;
        foreach (var l in levels)
        {
            size += l.Width * l.Height * 2;
        }

        var block = (byte*)NativeMemory.Alloc((nuint)size);
        try
        {
            var o = 0;
            foreach (var l in levels)
            {
                for (var y = 0; y < l.Height; y++)
                {
                    var row = picture + (l.Y + y) * pictureWidth + l.X;
                    for (var x = 0; x < l.Width; x++, o += 2)
                    {
                        block[o] = 255;
                        block[o + 1] = row[x];
                    }
                }
            }

            var image = new Image { Data = block, Width = levels[0].Width, Height = levels[0].Height, Mipmaps = levels.Length, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        finally
        {
            NativeMemory.Free(block);
        }
    }

    private static FontAtlas StandIn()
    {
        var font = Raylib.GetFontDefault();
        var glyphs = new Glyph[font.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            glyphs[i] = new Glyph(g.Value, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height, g.OffsetX, g.OffsetY, g.AdvanceX == 0 ? (int)r.Width + 1 : g.AdvanceX);
        }

        return new FontAtlas(new FontMetrics(font.BaseSize, font.Texture.Width, font.Texture.Height, 1, glyphs), font.Texture, ownsTexture: false);
    }
}
