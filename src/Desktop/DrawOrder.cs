namespace HandCricket.Desktop;

/// <summary>
/// Plans the order the UI's draws go to the driver in, so that draws reading one texture run together: each change
/// of texture starts another driver draw, and the software driver spends set-up time on every one. A draw moves
/// back past earlier draws it shares no pixel with to join the latest earlier run of its texture; it never moves
/// past one it may share a pixel with, so wherever two draws meet, the later still lands on top and every pixel
/// blends as it would in the given order. Boxes are half-open, as the rasteriser covers pixel centres: boxes that
/// only touch share no pixel. Arrays grow once and are reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class DrawOrder
{
    /// <summary>How many runs back a draw looks for one of its texture by default: plenty for a screen of UI, a bound on a busy one.</summary>
    public const int DefaultLookBack = 24;

    private readonly int lookBack;

    private int[] itemNext = new int[256];
    private int[] runKey = new int[32];
    private int[] runFirst = new int[32];
    private int[] runLast = new int[32];
    private int[] runFirstArea = new int[32];
    private int[] runLastArea = new int[32];
    private Box[] runBounds = new Box[32];
    private Box[] areaBox = new Box[256];
    private int[] areaGroup = new int[256];
    private int[] areaNext = new int[256];
    private int areaCount;

    /// <summary>A plan in which a draw looks at most <paramref name="lookBack"/> runs back; 1 keeps the given order.</summary>
    public DrawOrder(int lookBack = DefaultLookBack)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lookBack, 1);
        this.lookBack = lookBack;
    }

    /// <summary>Draws added since the last <see cref="Clear"/>, numbered from 0 in the order they were added.</summary>
    public int Count { get; private set; }

    /// <summary>Runs planned so far: each is one texture's draws, sent together.</summary>
    public int RunCount { get; private set; }

    public void Clear()
    {
        Count = 0;
        RunCount = 0;
        areaCount = 0;
    }

    /// <summary>
    /// Adds draw number <see cref="Count"/>, reading texture <paramref name="key"/> and covering at most the box from
    /// (<paramref name="left"/>, <paramref name="top"/>) to (<paramref name="right"/>, <paramref name="bottom"/>).
    /// Draws of one <paramref name="group"/> added one after another (the glyphs of a text) are checked as one box.
    /// </summary>
    public void Add(int key, float left, float top, float right, float bottom, int group)
    {
        var box = new Box(left, top, right, bottom);
        var run = -1;
        for (var r = RunCount - 1; r >= 0 && r >= RunCount - lookBack; r--)
        {
            if (runKey[r] == key)
            {
                run = r;
                break;
            }

            if (Meets(r, box))
            {
                break;
            }
        }

        if (run < 0)
        {
            run = NewRun(key);
        }

        var item = Count++;
        Grow(ref itemNext, item);
        itemNext[item] = -1;
        if (runFirst[run] < 0)
        {
            runFirst[run] = item;
        }
        else
        {
            itemNext[runLast[run]] = item;
        }

        runLast[run] = item;
        runBounds[run] = runBounds[run].Union(box);
        var last = runLastArea[run];
        if (last >= 0 && areaGroup[last] == group)
        {
            areaBox[last] = areaBox[last].Union(box);
            return;
        }

        var area = areaCount++;
        Grow(ref areaBox, area);
        Grow(ref areaGroup, area);
        Grow(ref areaNext, area);
        (areaBox[area], areaGroup[area], areaNext[area]) = (box, group, -1);
        if (last < 0)
        {
            runFirstArea[run] = area;
        }
        else
        {
            areaNext[last] = area;
        }

        runLastArea[run] = area;
    }

    /// <summary>The texture run <paramref name="run"/> reads.</summary>
    public int KeyOf(int run) => runKey[run];

    /// <summary>The first draw of run <paramref name="run"/>.</summary>
    public int FirstOf(int run) => runFirst[run];

    /// <summary>The draw after <paramref name="item"/> in its run, or -1 after the last.</summary>
    public int NextOf(int item) => itemNext[item];

    private int NewRun(int key)
    {
        var run = RunCount++;
        Grow(ref runKey, run);
        Grow(ref runFirst, run);
        Grow(ref runLast, run);
        Grow(ref runFirstArea, run);
        Grow(ref runLastArea, run);
        Grow(ref runBounds, run);
        (runKey[run], runFirst[run], runLast[run], runFirstArea[run], runLastArea[run]) = (key, -1, -1, -1, -1);
        runBounds[run] = Box.Empty;
        return run;
    }

    private bool Meets(int run, Box box)
    {
        if (!runBounds[run].Meets(box))
        {
            return false;
        }

        for (var a = runFirstArea[run]; a >= 0; a = areaNext[a])
        {
            if (areaBox[a].Meets(box))
            {
                return true;
            }
        }

        return false;
    }

    private static void Grow<T>(ref T[] array, int index)
    {
        if (index >= array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public static readonly Box Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

        public bool Meets(Box o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

        public Box Union(Box o) => new(MathF.Min(Left, o.Left), MathF.Min(Top, o.Top), MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));
    }
}
