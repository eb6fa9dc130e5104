/*
 * Checks when WindowMemory believes that a window still shows the kept scenery. Pixels stands in
 * for the screen with two plain arrays, and Marks builds the record of what was painted over the
 * scenery, which Holds takes along with the pixels. The tests set both arrays with Fill, call
 * Holds, and look at its answer, at Trusted or at how often kept pixels were read. One
 * WindowMemory is carried through several calls wherever the test is about what it remembers.
 */
namespace HandCricket.Desktop.Tests;

public sealed class WindowMemoryTests
{
    private sealed class Pixels(int width, int height) : IPixelPair
    {
        public uint[,] Kept { get; } = new uint[width, height];

        public uint[,] Window { get; } = new uint[width, height];

        /// <summary>
        /// Counts reads of the kept picture only, and Fill does not reset it, so a test compares
        /// the count before and after a call.
        /// </summary>
        public int KeptReads { get; private set; }

        public uint KeptPixel(int x, int y)
        {
            KeptReads++;
            return Kept[x, y];
        }

        public uint WindowPixel(int x, int y) => Window[x, y];

        public void Fill(uint kept, uint window)
        {
            for (var x = 0; x < Kept.GetLength(0); x++)
            {
                for (var y = 0; y < Kept.GetLength(1); y++)
                {
                    Kept[x, y] = kept;
                    Window[x, y] = window;
                }
            }
        }
    }

    /// <summary>
    /// With no marks given, the record says that nothing was painted, so the whole window may be
    /// compared.
    /// </summary>
    private static DrawnOver Marks(int width, int height, params (float L, float T, float R, float B)[] marks)
    {
        var d = new DrawnOver();
        d.Begin(width, height);
        foreach (var (l, t, r, b) in marks)
        {
            d.Mark(l, t, r, b);
        }

        return d;
    }

    /// <summary>
    /// One step in the lowest colour byte (99 against 98) is already another picture. A mark down
    /// to 400 leaves the rows from 400 to 960 to compare, while one over all 540x960 leaves none,
    /// and then the answer is false even though the pixels agree.
    /// </summary>
    public static TheoryData<string, uint, uint, (float, float, float, float)[], bool> Cases => new()
    {
        { "the window kept its picture", 0xFF336699, 0xFF336699, [], true },
        { "a new, empty buffer", 0xFF336699, 0, [], false },
        { "another picture", 0xFF336699, 0xFF336698, [], false },
        { "whatever the last frame painted is not looked at", 0xFF336699, 0xFF336699, [(0, 0, 540, 400)], true },
        { "everything painted over: nothing to go by", 0xFF336699, 0xFF336699, [(0, 0, 540, 960)], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowIsTrustedOnlyWhereItShowsTheKeptScenery(string name, uint kept, uint window, (float, float, float, float)[] marks, bool holds)
    {
        var pixels = new Pixels(540, 960);
        pixels.Fill(kept, window);
        Assert.True(holds == new WindowMemory().Holds(pixels, Marks(540, 960, marks)), name);
    }

    [Fact]
    public void APixelThatDiffersOnlyUnderWhatWasPaintedIsNoReasonToDistrust()
    {
        var pixels = new Pixels(540, 960);
        pixels.Fill(7, 7);
        var memory = new WindowMemory();

        // Paint (the needle's panel, say) over the bottom fifth of the window: it differs there, as it should.
        for (var x = 0; x < 540; x++)
        {
            for (var y = 0; y < 192; y++)
            {
                pixels.Window[x, y] = 9;
            }
        }

        // Marks count rows from the top, pixels from the bottom: the 192 lowest pixel rows are the
        // mark from 960 - 192 = 768 to 960. Without that mark the same 9s against the kept 7s
        // count as a difference.
        Assert.True(memory.Holds(pixels, Marks(540, 960, (0, 768, 540, 960))));
        Assert.False(memory.Holds(pixels, Marks(540, 960)));
    }

    [Fact]
    public void TheKeptPixelsAreReadOncePerCaptureAndAgainAfterForget()
    {
        var pixels = new Pixels(540, 960);
        pixels.Fill(5, 5);
        var memory = new WindowMemory();
        memory.Holds(pixels, Marks(540, 960));
        // The first count serves as the baseline, so the test does not depend on how many pixels
        // are sampled.
        var once = pixels.KeptReads;
        memory.Holds(pixels, Marks(540, 960));
        Assert.Equal(once, pixels.KeptReads);

        // A new capture holds other colours: the old ones would distrust a window that is right.
        pixels.Fill(6, 6);
        // Both arrays now hold 6, yet the answer is false because the window is compared with the
        // remembered 5s. Forget makes the next call read the kept picture anew.
        Assert.False(memory.Holds(pixels, Marks(540, 960)));
        memory.Forget();
        Assert.True(memory.Holds(pixels, Marks(540, 960)));
    }

    [Fact]
    public void AWindowThatNeverKeepsItsPictureIsGivenUpOnButOneMissIsForgiven()
    {
        var pixels = new Pixels(100, 100);
        pixels.Fill(1, 1);
        var memory = new WindowMemory();

        // A resize hands back one empty buffer; the next frames find the picture again.
        pixels.Window[10, 10] = 0;
        pixels.Fill(1, 0);
        Assert.False(memory.Holds(pixels, Marks(100, 100)));
        pixels.Fill(1, 1);
        Assert.True(memory.Holds(pixels, Marks(100, 100)));

        pixels.Fill(1, 0);
        // The number of misses allowed is left to WindowMemory: the loop goes on until repeated
        // misses turn Trusted false.
        while (memory.Trusted)
        {
            Assert.False(memory.Holds(pixels, Marks(100, 100)));
        }

        // Once trust is gone, a window that matches again is still refused.
        pixels.Fill(1, 1);
        Assert.False(memory.Holds(pixels, Marks(100, 100)));
    }
}
