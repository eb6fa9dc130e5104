using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// One face on the GPU: its glyph table and its atlas texture with the mipmaps baked by tools/FontBaker, so
/// start-up only decodes (<see cref="FontAtlasFile"/>) and uploads them. The atlas holds coverage alone, one byte a
/// pixel, and the texture reads it as white with that coverage as alpha, so text takes any colour.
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

    /// <summary>
    /// Puts a face read by <see cref="FontAtlasFile.Read(FontFace)"/> on the GPU; a face whose files were not usable
    /// gives raylib's built-in font and the reason. The caller still disposes <paramref name="file"/>.
    /// </summary>
    public static FontAtlas Load(FontAtlasFile file, out string? problem)
    {
        problem = file.Problem;
        if (problem is not null)
        {
            return StandIn();
        }

        ObjectDisposedException.ThrowIf(file.Levels is null, file);
        var texture = CoverageAsWhite.Upload(file.Levels, file.Width, file.Height, file.LevelCount);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new FontAtlas(file.Metrics!, texture, ownsTexture: true);
    }

    public void Dispose()
    {
        if (ownsTexture)
        {
            Raylib.UnloadTexture(Texture);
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
