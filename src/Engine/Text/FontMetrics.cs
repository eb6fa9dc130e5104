using System.Globalization;
using System.Text;

namespace HandCricket.Engine;

/// <summary>
/// The glyph table of a font baked into an atlas: enough to measure and lay out text without a graphics
/// device, so that tests and the window measure alike. Characters the font lacks are set as '?'.
/// The file form is plain text, one record a line ("size", "atlas", then one "glyph" per character).
/// </summary>
public sealed class FontMetrics
{
    private const int DirectCount = 256;
    private readonly Glyph[] glyphs;
    private readonly int[] direct = new int[DirectCount];
    private readonly Dictionary<int, int> others = new();
    private readonly int fallback;

    /// <summary>Makes a table from glyphs measured at <paramref name="baseSize"/> pixels.</summary>
    public FontMetrics(int baseSize, int atlasWidth, int atlasHeight, int mipLevels, IReadOnlyList<Glyph> glyphs)
    {
        if (baseSize <= 0 || glyphs.Count == 0)
        {
            throw new ArgumentException("A font needs a positive size and at least one glyph.");
        }

        BaseSize = baseSize;
        AtlasWidth = atlasWidth;
        AtlasHeight = atlasHeight;
        MipLevels = mipLevels;
        this.glyphs = new Glyph[glyphs.Count];
        for (var i = 0; i < this.glyphs.Length; i++)
        {
            this.glyphs[i] = glyphs[i];
        }

        Array.Fill(direct, -1);
        for (var i = 0; i < this.glyphs.Length; i++)
        {
            var c = this.glyphs[i].Codepoint;
            if (c is >= 0 and < DirectCount)
            {
                direct[c] = i;
            }
            else
            {
                others[c] = i;
            }
        }

        fallback = direct['?'] >= 0 ? direct['?'] : 0;
        var h = direct['H'] >= 0 ? this.glyphs[direct['H']] : default;
        CapTop = h.Height > 0 ? h.OffsetY : baseSize * 0.2f;
        Baseline = h.Height > 0 ? h.OffsetY + h.Height : baseSize * 0.8f;
    }

    /// <summary>Pixel height the glyphs were measured at; every figure here is at this size.</summary>
    public int BaseSize { get; }

    /// <summary>Width of the atlas's largest picture.</summary>
    public int AtlasWidth { get; }

    /// <summary>Height of the atlas's largest picture.</summary>
    public int AtlasHeight { get; }

    /// <summary>Number of pictures in the atlas's mipmap chain, the full-size one included.</summary>
    public int MipLevels { get; }

    /// <summary>Top of the capitals below the top of the line.</summary>
    public float CapTop { get; }

    /// <summary>The baseline below the top of the line.</summary>
    public float Baseline { get; }

    /// <summary>Every glyph, in file order.</summary>
    public IReadOnlyList<Glyph> Glyphs => glyphs;

    /// <summary>Index in <see cref="Glyphs"/> of the glyph drawn for <paramref name="codepoint"/>.</summary>
    public int IndexOf(int codepoint)
    {
        if (codepoint is >= 0 and < DirectCount)
        {
            var i = direct[codepoint];
            return i >= 0 ? i : fallback;
        }

        return others.TryGetValue(codepoint, out var j) ? j : fallback;
    }

    /// <summary>The reach of one line (no line breaks in it).</summary>
    public TextExtent Measure(ReadOnlySpan<char> line)
    {
        float pen = 0, left = 0, right = 0;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out var used);
            line = line[used..];
            if (rune.Value == '\r')
            {
                continue;
            }

            var g = glyphs[IndexOf(rune.Value)];
            if (g.Width > 0)
            {
                left = MathF.Min(left, pen + g.OffsetX);
                right = MathF.Max(right, pen + g.OffsetX + g.Width);
            }

            pen += g.Advance;
        }

        return new TextExtent(left, MathF.Max(right, pen));
    }

    /// <summary>Width of the widest line of <paramref name="text"/> (lines split at '\n') at size 1.</summary>
    public float WidestLineEm(string text)
    {
        var rest = text.AsSpan();
        var widest = 0f;
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            widest = MathF.Max(widest, Measure(line).Width);
            if (end < 0)
            {
                return widest / BaseSize;
            }

            rest = rest[(end + 1)..];
        }
    }

    /// <summary>Number of lines in <paramref name="text"/>.</summary>
    public static int LineCount(string text)
    {
        var n = 1;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Reads a table written by <see cref="Write"/>.</summary>
    /// <exception cref="InvalidDataException">The text is not such a table.</exception>
    public static FontMetrics Parse(TextReader reader)
    {
        int size = 0, width = 0, height = 0, levels = 1;
        var list = new List<Glyph>();
        var number = 0;
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            number++;
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 0 || f[0].StartsWith('#'))
            {
                continue;
            }

            try
            {
                switch (f[0])
                {
                    case "size" when f.Length == 2:
                        size = Int(f[1]);
                        break;
                    case "atlas" when f.Length == 4:
                        (width, height, levels) = (Int(f[1]), Int(f[2]), Int(f[3]));
                        break;
                    case "glyph" when f.Length == 9:
                        list.Add(new Glyph(Int(f[1]), Int(f[2]), Int(f[3]), Int(f[4]), Int(f[5]), Int(f[6]), Int(f[7]), Int(f[8])));
                        break;
                    default:
                        throw new FormatException("unknown record");
                }
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                throw new InvalidDataException($"Glyph table line {number} is not readable: \"{line}\"", ex);
            }
        }

        if (size <= 0 || width <= 0 || height <= 0 || levels <= 0 || list.Count == 0)
        {
            throw new InvalidDataException("Glyph table lacks its size, its atlas or its glyphs.");
        }

        return new FontMetrics(size, width, height, levels, list);
    }

    /// <summary>Reads a table from a file.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a glyph table.</exception>
    public static FontMetrics Load(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8);
        return Parse(reader);
    }

    /// <summary>Writes the table in the form <see cref="Parse"/> reads.</summary>
    public void Write(TextWriter writer, string comment)
    {
        writer.WriteLine("# " + comment);
        writer.WriteLine(FormattableString.Invariant($"size {BaseSize}"));
        writer.WriteLine(FormattableString.Invariant($"atlas {AtlasWidth} {AtlasHeight} {MipLevels}"));
        foreach (var g in glyphs)
        {
            writer.WriteLine(FormattableString.Invariant($"glyph {g.Codepoint} {g.X} {g.Y} {g.Width} {g.Height} {g.OffsetX} {g.OffsetY} {g.Advance}"));
        }
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
