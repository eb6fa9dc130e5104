namespace HandCricket.Engine;

/// <summary>
/// The size a text is drawn at in its box. Text width grows in proportion to the size, so a text measured
/// once at size 1 (in ems) can be fitted to any box with a division; renderers and tests use the same sums.
/// </summary>
public static class TextFit
{
    /// <summary>Distance between the tops of two lines, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Height of a block of <paramref name="lineCount"/> lines, in ems.</summary>
    public static float BlockHeightEm(int lineCount) => 1 + LineSpacing * (Math.Max(1, lineCount) - 1);

    /// <summary>
    /// The size to draw <paramref name="text"/> at, in the units of the box (window pixels for a renderer,
    /// reference pixels for a layout check, where <paramref name="scale"/> is 1).
    /// </summary>
    /// <param name="text">The text, for its size, best-fit settings and padding (all in reference pixels).</param>
    /// <param name="boxWidth">Width of the text's rectangle.</param>
    /// <param name="boxHeight">Height of the text's rectangle.</param>
    /// <param name="scale">Box units per reference pixel.</param>
    /// <param name="widestLineEm">Width of the widest line at size 1.</param>
    /// <param name="lineCount">Number of lines.</param>
    public static float Size(Text text, float boxWidth, float boxHeight, float scale, float widestLineEm, int lineCount)
    {
        var size = text.FontSize * scale;
        if (!text.BestFit)
        {
            return size;
        }

        var width = boxWidth - 2 * text.Padding.X * scale;
        var height = boxHeight - 2 * text.Padding.Y * scale;
        if (widestLineEm > 0)
        {
            size = MathF.Min(size, width / widestLineEm);
        }

        size = MathF.Min(size, height / BlockHeightEm(lineCount));
        var floor = MathF.Min(text.MinFontSize, text.FontSize) * scale;
        return MathF.Max(size, floor);
    }

    /// <summary>The size to draw <paramref name="text"/> at in <paramref name="box"/>, measured with <paramref name="font"/>.</summary>
    public static float Size(Text text, UiRectangle box, float scale, FontMetrics font) =>
        Size(text, box.Width, box.Height, scale, font.WidestLineEm(text.Content), FontMetrics.LineCount(text.Content));
}
