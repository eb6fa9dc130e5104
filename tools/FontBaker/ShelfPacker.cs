namespace HandCricket.Tools.FontBaker;

/// <summary>
/// Packs glyph pictures in rows, tallest first, into the smallest atlas that holds them, with a gap
/// around each so that the smaller mipmaps do not bleed one glyph into the next.
/// </summary>
public static class ShelfPacker
{
    private static readonly (int W, int H)[] Sizes = [(256, 128), (256, 256), (512, 256), (512, 512), (1024, 512), (1024, 1024), (2048, 1024), (2048, 2048)];

    /// <summary>The atlas size and each picture's top-left corner, in the order given.</summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int W, int H)> pictures, int gap)
    {
        var order = Enumerable.Range(0, pictures.Count).OrderByDescending(i => pictures[i].H).ThenBy(i => i).ToArray();
        foreach (var (w, h) in Sizes)
        {
            var places = new (int X, int Y)[pictures.Count];
            if (TryPack(pictures, order, gap, w, h, places))
            {
                return (w, h, places);
            }
        }

        throw new InvalidOperationException("The glyphs do not fit a 2048x2048 atlas; bake them smaller.");
    }

    private static bool TryPack(IReadOnlyList<(int W, int H)> pictures, int[] order, int gap, int width, int height, (int X, int Y)[] places)
    {
        int x = gap, y = gap, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = pictures[i];
            if (w == 0 || h == 0)
            {
                places[i] = (0, 0);
                continue;
            }

            if (x + w + gap > width)
            {
                x = gap;
                y += rowHeight + gap;
                rowHeight = 0;
            }

            if (x + w + gap > width || y + h + gap > height)
            {
                return false;
            }

            places[i] = (x, y);
            x += w + gap;
            rowHeight = Math.Max(rowHeight, h);
        }

        return true;
    }
}
