namespace HandCricket.Desktop;

/// <summary>
/// Finds, in a font atlas's coverage, a texel that reads as fully covered however it is filtered: its neighbours are
/// covered too on every level a trilinear read of it may touch. raylib's shapes can then take their white from the atlas
/// instead of a texture of their own, so a panel and its text need no change of texture between them: the software
/// rasteriser pays a fixed price for every draw, and a HUD alternating between the two made dozens.
/// </summary>
internal static class SolidTexel
{
    /// <summary>
    /// A texel of the largest level (x, y) such that the 3 by 3 texels round it, and round the texels holding it on the
    /// next <paramref name="depth"/> - 1 levels, are all fully covered; null when the atlas has none. <paramref name="levels"/>
    /// holds every level of a <paramref name="width"/> by <paramref name="height"/> atlas, largest first, one byte a texel.
    /// </summary>
    public static (int X, int Y)? Find(ReadOnlySpan<byte> levels, int width, int height, int levelCount, int depth)
    {
        if (depth < 1 || depth > levelCount || (width >> (depth - 1)) < 3 || (height >> (depth - 1)) < 3)
        {
            return null;
        }

        // The coarsest level asked for is the smallest to search; its candidates are then checked on the finer ones.
        var coarsest = depth - 1;
        var (cw, ch) = (width >> coarsest, height >> coarsest);
        var offset = Offset(width, height, coarsest);
        for (var y = 1; y < ch - 1; y++)
        {
            for (var x = 1; x < cw - 1; x++)
            {
                if (!Covered(levels, offset, cw, x, y))
                {
                    continue;
                }

                // The middle of the coarse texel, on the largest level.
                var x0 = (x << coarsest) + ((1 << coarsest) >> 1);
                var y0 = (y << coarsest) + ((1 << coarsest) >> 1);
                var all = true;
                for (var level = 0; level < coarsest && all; level++)
                {
                    var lw = width >> level;
                    var lh = height >> level;
                    var (lx, ly) = (x0 >> level, y0 >> level);
                    all = lx >= 1 && ly >= 1 && lx < lw - 1 && ly < lh - 1 && Covered(levels, Offset(width, height, level), lw, lx, ly);
                }

                if (all)
                {
                    return (x0, y0);
                }
            }
        }

        return null;
    }

    /// <summary>Bytes of the first <paramref name="levelCount"/> levels of a <paramref name="width"/> by <paramref name="height"/> atlas.</summary>
    public static int ChainBytes(int width, int height, int levelCount) => Offset(width, height, levelCount);

    private static bool Covered(ReadOnlySpan<byte> levels, int offset, int levelWidth, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            var row = levels.Slice(offset + (y + dy) * levelWidth + x - 1, 3);
            if (row[0] != 255 || row[1] != 255 || row[2] != 255)
            {
                return false;
            }
        }

        return true;
    }

    // Where a level starts: the levels before it, each a quarter of the one before, come first.
    private static int Offset(int width, int height, int level)
    {
        var offset = 0;
        for (var i = 0; i < level; i++)
        {
            offset += (width >> i) * (height >> i);
        }

        return offset;
    }
}
