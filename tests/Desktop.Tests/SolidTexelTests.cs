namespace HandCricket.Desktop.Tests;

public sealed class SolidTexelTests
{
    private const int Size = 32;
    private const int Levels = 4;

    // A 32 by 32 coverage atlas with the given rectangles filled, and its smaller levels by averaging, as mipmaps are made.
    private static byte[] Atlas(byte coverage, params (int X, int Y, int W, int H)[] filled)
    {
        var chain = new byte[SolidTexel.ChainBytes(Size, Size, Levels)];
        foreach (var (x, y, w, h) in filled)
        {
            for (var row = y; row < y + h; row++)
            {
                chain.AsSpan(row * Size + x, w).Fill(coverage);
            }
        }

        int from = 0, to = Size * Size;
        for (var level = 1; level < Levels; level++)
        {
            var big = Size >> (level - 1);
            var small = big / 2;
            for (var y = 0; y < small; y++)
            {
                for (var x = 0; x < small; x++)
                {
                    var sum = chain[from + 2 * y * big + 2 * x] + chain[from + 2 * y * big + 2 * x + 1]
                        + chain[from + (2 * y + 1) * big + 2 * x] + chain[from + (2 * y + 1) * big + 2 * x + 1];
                    chain[to + y * small + x] = (byte)(sum / 4);
                }
            }

            from = to;
            to += small * small;
        }

        return chain;
    }

    private static byte At(byte[] chain, int level, int x, int y) =>
        chain[SolidTexel.ChainBytes(Size, Size, level) + y * (Size >> level) + x];

    [Fact]
    public void TheTexelFoundReadsFullUnderEveryFilteredReadOfTheLevelsAskedFor()
    {
        // A thin stripe first, where a search of the largest level alone would stop, then a patch solid on three levels.
        var chain = Atlas(255, (3, 2, 20, 3), (8, 8, 20, 20));
        var found = SolidTexel.Find(chain, Size, Size, Levels, depth: 3);

        var (x, y) = Assert.NotNull(found);
        for (var level = 0; level < 3; level++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    Assert.Equal(255, At(chain, level, (x >> level) + dx, (y >> level) + dy));
                }
            }
        }
    }

    public static TheoryData<string, byte[], int, bool> Atlases => new()
    {
        // A stem three texels wide is solid on the largest level, but its smaller levels blend it with the background.
        { "thin stem, one level", Atlas(255, (8, 4, 3, 24)), 1, true },
        { "thin stem, three levels", Atlas(255, (8, 4, 3, 24)), 3, false },
        { "nothing covered", Atlas(255), 1, false },
        // Nearly full would tint every shape drawn with it.
        { "almost covered", Atlas(254, (4, 4, 24, 24)), 3, false },
    };

    [Theory]
    [MemberData(nameof(Atlases))]
    public void OnlyAnAtlasWithASolidEnoughPatchGivesATexel(string atlas, byte[] chain, int depth, bool found)
    {
        Assert.True(found == SolidTexel.Find(chain, Size, Size, Levels, depth).HasValue, atlas);
    }
}
