using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Draws UI texts in the game's two baked faces. Each face's atlas is baked at about the largest size the
/// window shows it and carries its mipmaps, so texts stay smooth as they shrink. Layouts are cached per text
/// and rebuilt only when its content or face changes; sizes and places come from the same glyph tables the
/// headless layout checks use.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private const long SweepEveryFrames = 600;

    private readonly Dictionary<Text, TextLayout> layouts = new();
    private readonly FontAtlas body;
    private readonly FontAtlas display;
    private readonly List<string> problems = new();
    private long frame;

    /// <summary>Uploads the faces of <paramref name="fonts"/>, which the caller still disposes.</summary>
    public TextRenderer(FontFiles fonts)
    {
        body = LoadFace(fonts.Body);
        display = LoadFace(fonts.Display);
    }

    /// <summary>What went wrong loading the faces, one line each; empty when both loaded.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Counts frames and now and then forgets the layouts of destroyed texts.</summary>
    public void BeginFrame()
    {
        if (++frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var text in layouts.Keys)
        {
            if (text.IsDestroyed)
            {
                layouts.Remove(text);
            }
        }
    }

    /// <summary>
    /// Draws a text in <paramref name="rect"/> (window pixels), its capitals centred vertically;
    /// <paramref name="scale"/> is window pixels per reference pixel. A best-fit text shrinks to the rectangle.
    /// </summary>
    public void Draw(UiBatcher batch, Text text, UiRectangle rect, float scale, Color color, Color shadow)
    {
        if (text.Content.Length == 0)
        {
            return;
        }

        var layout = LayoutOf(text);
        var lines = layout.Lines;
        var size = TextFit.Size(text, rect.Width, rect.Height, scale, layout.WidestLineEm, lines.Length);
        if (size < 1)
        {
            return;
        }

        var atlas = layout.Atlas;
        var metrics = atlas.Metrics;
        var glyphScale = size / metrics.BaseSize;
        var step = size * TextFit.LineSpacing;
        var pad = text.Padding.X * scale;
        var capsHeight = (metrics.CapTop + metrics.Baseline) * glyphScale;
        var y = rect.Y + rect.Height / 2 - (capsHeight + step * (lines.Length - 1)) / 2;
        var shadowOffset = MathF.Max(1, MathF.Round(size * 0.05f));
        for (var i = 0; i < lines.Length; i++, y += step)
        {
            var line = lines[i];
            var left = line.Extent.Left * glyphScale;
            var width = line.Extent.Width * glyphScale;
            var x = text.Align switch
            {
                TextAlign.Left => rect.X + pad,
                TextAlign.Right => rect.X + rect.Width - pad - width,
                _ => rect.X + (rect.Width - width) / 2,
            } - left;

            // Whole pixels for the line's start keep the glyph edges crisp.
            var origin = new Vector2(MathF.Round(x), MathF.Round(y));
            if (shadow.A > 0)
            {
                DrawLine(batch, atlas, line, origin + new Vector2(shadowOffset, shadowOffset), glyphScale, shadow);
            }

            DrawLine(batch, atlas, line, origin, glyphScale, color);
        }
    }

    public void Dispose()
    {
        body.Dispose();
        display.Dispose();
    }

    private FontAtlas LoadFace(FontAtlasFile file)
    {
        var atlas = FontAtlas.Load(file, out var problem);
        if (problem is not null)
        {
            problems.Add(problem);
        }

        return atlas;
    }

    private TextLayout LayoutOf(Text text)
    {
        var content = text.Content;
        var atlas = text.Font == FontFace.Display ? display : body;
        if (!layouts.TryGetValue(text, out var layout) || !ReferenceEquals(layout.Source, content) || !ReferenceEquals(layout.Atlas, atlas))
        {
            layout = TextLayout.Build(content, atlas);
            layouts[text] = layout;
        }

        return layout;
    }

    private static void DrawLine(UiBatcher batch, FontAtlas atlas, TextLayout.Line line, Vector2 origin, float glyphScale, Color color)
    {
        var glyphs = atlas.Metrics.Glyphs;
        for (var i = 0; i < line.Glyphs.Length; i++)
        {
            var g = glyphs[line.Glyphs[i]];
            var source = new Rectangle(g.X, g.Y, g.Width, g.Height);
            var dest = new Rectangle(
                origin.X + (line.Pens[i] + g.OffsetX) * glyphScale,
                origin.Y + g.OffsetY * glyphScale,
                g.Width * glyphScale,
                g.Height * glyphScale);
            batch.Texture(atlas.Texture, source, dest, color);
        }
    }
}
