using System.Text;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// A text's lines as NUL-terminated UTF-8 with their widths at the font's base size, made once per content
/// so that drawing a text that did not change costs no allocation and no measuring.
/// </summary>
internal sealed unsafe class TextLayout
{
    private TextLayout(string source, byte[][] lines, float[] baseWidths)
    {
        Source = source;
        Lines = lines;
        BaseWidths = baseWidths;
        WidestBaseWidth = baseWidths.Length == 0 ? 0 : baseWidths.Max();
    }

    /// <summary>The content this layout was made from (compared by reference).</summary>
    public string Source { get; }

    public byte[][] Lines { get; }

    /// <summary>Width of each line at the font's base size with no extra spacing; widths scale with the size.</summary>
    public float[] BaseWidths { get; }

    public float WidestBaseWidth { get; }

    public static TextLayout Build(string content, Font font)
    {
        var parts = content.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
        var lines = new byte[parts.Length][];
        var widths = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
            Encoding.UTF8.GetBytes(parts[i], bytes);
            lines[i] = bytes;
            fixed (byte* p = bytes)
            {
                widths[i] = Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, 0).X;
            }
        }

        return new TextLayout(content, lines, widths);
    }
}
