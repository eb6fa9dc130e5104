using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Draws UI texts with one TrueType font rasterised large and mipmapped, so that it stays smooth when
/// scaled down to any size. Layouts are cached per text and rebuilt only when its content changes.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    private const int BaseSize = 96;
    private const long SweepEveryFrames = 600;

    // ASCII, Latin-1 and the few typographic signs a game's texts tend to use.
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<Text, TextLayout> layouts = new();
    private readonly bool ownsFont;
    private long frame;

    public TextRenderer(string? fontPath)
    {
        if (fontPath is not null)
        {
            Font = Raylib.LoadFontEx(fontPath, BaseSize, Codepoints, Codepoints.Length);
            ownsFont = Raylib.IsFontValid(Font) && Font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }

        if (!ownsFont)
        {
            Font = Raylib.GetFontDefault();
            return;
        }

        var atlas = Font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
        var font = Font;
        font.Texture = atlas;
        Font = font;
    }

    public Font Font { get; }

    /// <summary>True when a TrueType font was loaded rather than raylib's small built-in one.</summary>
    public bool HasTrueTypeFont => ownsFont;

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
    /// Draws a text centred vertically in <paramref name="rect"/> (window pixels); <paramref name="scale"/> is
    /// window pixels per reference pixel. A best-fit text shrinks to the rectangle.
    /// </summary>
    public void Draw(Text text, UiRectangle rect, float scale, Color color, Color shadow)
    {
        if (text.Content.Length == 0)
        {
            return;
        }

        var layout = LayoutOf(text);
        var lines = layout.Lines;
        var pixelSize = TextFit.Size(text, rect.Width, rect.Height, scale, layout.WidestBaseWidth / Font.BaseSize, lines.Length);
        if (pixelSize < 1)
        {
            return;
        }

        var glyphScale = pixelSize / Font.BaseSize;
        var step = pixelSize * TextFit.LineSpacing;
        var pad = text.Padding.X * scale;
        var y = rect.Y + (rect.Height - (pixelSize + step * (lines.Length - 1))) / 2;
        var shadowOffset = MathF.Max(1, MathF.Round(pixelSize * 0.05f));
        for (var i = 0; i < lines.Length; i++, y += step)
        {
            var width = layout.BaseWidths[i] * glyphScale;
            var x = text.Align switch
            {
                TextAlign.Left => rect.X + pad,
                TextAlign.Right => rect.X + rect.Width - pad - width,
                _ => rect.X + (rect.Width - width) / 2,
            };

            if (shadow.A > 0)
            {
                DrawLine(lines[i], x + shadowOffset, y + shadowOffset, pixelSize, shadow);
            }

            DrawLine(lines[i], x, y, pixelSize, color);
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private TextLayout LayoutOf(Text text)
    {
        var content = text.Content;
        if (!layouts.TryGetValue(text, out var layout) || !ReferenceEquals(layout.Source, content))
        {
            layout = TextLayout.Build(content, Font);
            layouts[text] = layout;
        }

        return layout;
    }

    private void DrawLine(byte[] utf8, float x, float y, float size, Color color)
    {
        fixed (byte* p = utf8)
        {
            // Whole pixels keep the glyph edges crisp.
            Raylib.DrawTextEx(Font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0, color);
        }
    }

    private static int[] BuildCodepoints()
    {
        int[] extra = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20B9, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715];
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange(extra);
        return list.ToArray();
    }
}
