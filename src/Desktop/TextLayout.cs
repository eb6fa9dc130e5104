using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>
/// A text's lines as glyph indices with pen positions at the face's base size, made once per content and
/// face, so that drawing a text that did not change costs no allocation and no measuring.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(string source, FontAtlas atlas, Line[] lines, float widestEm)
    {
        Source = source;
        Atlas = atlas;
        Lines = lines;
        WidestLineEm = widestEm;
    }

    /// <summary>The content this layout was made from (compared by reference).</summary>
    public string Source { get; }

    /// <summary>The face it was laid out in.</summary>
    public FontAtlas Atlas { get; }

    public Line[] Lines { get; }

    /// <summary>Width of the widest line at size 1, as <see cref="FontMetrics.WidestLineEm"/> gives it.</summary>
    public float WidestLineEm { get; }

    public static TextLayout Build(string content, FontAtlas atlas)
    {
        var metrics = atlas.Metrics;
        var parts = content.Split('\n');
        var lines = new Line[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var indices = new List<int>();
            var pens = new List<float>();
            var pen = 0f;
            foreach (var rune in parts[i].EnumerateRunes())
            {
                if (rune.Value == '\r')
                {
                    continue;
                }

                var index = metrics.IndexOf(rune.Value);
                var glyph = metrics.Glyphs[index];
                if (glyph.Width > 0)
                {
                    indices.Add(index);
                    pens.Add(pen);
                }

                pen += glyph.Advance;
            }

            lines[i] = new Line(indices.ToArray(), pens.ToArray(), metrics.Measure(parts[i]));
        }

        return new TextLayout(content, atlas, lines, metrics.WidestLineEm(content));
    }

    /// <summary>The glyphs with ink of one line, each with its pen position, and the line's reach.</summary>
    public readonly record struct Line(int[] Glyphs, float[] Pens, TextExtent Extent);
}
