using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>
/// The still scenery's triangles as one fixed view sees them, sorted into bins by where they fall in the window, so that
/// the depths of a small rectangle can be drawn from the few runs of triangles that may reach it. A triangle that faces
/// away or lies wholly outside the window is left out: the view cannot change while the scenery is kept, and such a
/// triangle draws no pixel.
/// </summary>
internal sealed class StillBins
{
    /// <summary>The side of a bin, in window pixels.</summary>
    public const int BinSize = 32;

    // Triangles between two runs that are cheaper to draw along (they fall outside the scissor) than a draw of its own.
    private const int MergeGap = 48;

    // Rasterisation rounds a triangle's edges to pixel centres; a pixel more on every side keeps them all inside.
    private const int Margin = 1;

    // Just before the eye: corners nearer than this are cut off before they are divided by.
    private const float NearW = 1e-5f;

    private PixelRect[] boxes = new PixelRect[1024];
    private int[] cells = new int[1024];
    private int[] order = new int[1024];
    private int[] binStart = new int[1];
    private PixelRect[] binBox = [];
    private int[] runFirst = [];
    private int[] runCount = [];
    private Matrix4x4 viewProjection;
    private int width;
    private int height;
    private int[] columns = new int[8];
    private int[] levelStart = new int[8];
    private int levels;
    private int bins;

    /// <summary>How many triangles were kept.</summary>
    public int Count { get; private set; }

    /// <summary>Starts over for a view through <paramref name="frameViewProjection"/> (row vectors) of a window of <paramref name="screen"/> pixels.</summary>
    public void Begin(in Matrix4x4 frameViewProjection, Vector2 screen)
    {
        viewProjection = frameViewProjection;
        width = (int)screen.X;
        height = (int)screen.Y;
        levels = 0;
        bins = 0;
        for (var size = BinSize; levels == 0 || (size >> 1) < Math.Max(width, height); size <<= 1)
        {
            if (levels == columns.Length)
            {
                Array.Resize(ref columns, levels * 2);
                Array.Resize(ref levelStart, levels * 2);
            }

            columns[levels] = (width + size - 1) / size;
            levelStart[levels] = bins;
            bins += columns[levels] * ((height + size - 1) / size);
            levels++;
        }

        Count = 0;
    }

    /// <summary>
    /// Adds the world triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> (counter-clockwise seen
    /// from its front); false when it is left out. Kept triangles are numbered in the order they were added.
    /// </summary>
    public bool Add(Vector3 a, Vector3 b, Vector3 c)
    {
        var ca = Vector4.Transform(new Vector4(a, 1), viewProjection);
        var cb = Vector4.Transform(new Vector4(b, 1), viewProjection);
        var cc = Vector4.Transform(new Vector4(c, 1), viewProjection);

        // Which way it faces, from its corners before the divide: this holds for the part in front of the eye also when
        // a corner lies behind it.
        // Those barely turned away stay, as the driver's own rounding might still show them.
        var ha = new Vector3(ca.X, ca.Y, ca.W);
        var hb = new Vector3(cb.X, cb.Y, cb.W);
        var hc = new Vector3(cc.X, cc.Y, cc.W);
        var facing = Vector3.Dot(ha, Vector3.Cross(hb, hc));
        if (facing < -1e-5f * ha.Length() * hb.Length() * hc.Length() || (ca.W <= NearW && cb.W <= NearW && cc.W <= NearW))
        {
            return false;
        }

        // Where it shows: its corners on the window, or those of the part of it in front of the eye.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Reach(ca, cb, ref min, ref max);
        Reach(cb, cc, ref min, ref max);
        Reach(cc, ca, ref min, ref max);
        var box = new PixelRect(
            Column(min.X, width, -Margin), Column(min.Y, height, -Margin), Column(max.X, width, Margin + 1), Column(max.Y, height, Margin + 1));
        if (box.X1 <= box.X0 || box.Y1 <= box.Y0)
        {
            return false;
        }

        Keep(box);
        return true;
    }

    /// <summary>Sorts the kept triangles into their bins; <see cref="Order"/> then says which goes where.</summary>
    public void Sort()
    {
        if (binStart.Length < bins + 1)
        {
            binStart = new int[bins + 1];
            binBox = new PixelRect[bins];
            runFirst = new int[bins];
            runCount = new int[bins];
        }

        if (order.Length < Count)
        {
            order = new int[boxes.Length];
        }

        Array.Clear(binStart, 0, bins + 1);
        Array.Fill(binBox, new PixelRect(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue), 0, bins);
        for (var i = 0; i < Count; i++)
        {
            var cell = cells[i];
            binStart[cell + 1]++;
            var b = binBox[cell];
            var t = boxes[i];
            binBox[cell] = new PixelRect(Math.Min(b.X0, t.X0), Math.Min(b.Y0, t.Y0), Math.Max(b.X1, t.X1), Math.Max(b.Y1, t.Y1));
        }

        for (var cell = 0; cell < bins; cell++)
        {
            binStart[cell + 1] += binStart[cell];
        }

        // Counting sort, stable: each bin's triangles keep the order they were added in.
        for (var i = 0; i < Count; i++)
        {
            order[binStart[cells[i]]++] = i;
        }

        for (var cell = bins; cell > 0; cell--)
        {
            binStart[cell] = binStart[cell - 1];
        }

        binStart[0] = 0;
    }

    /// <summary>The kept triangle (numbered as added) that goes at place <paramref name="sorted"/> once sorted.</summary>
    public int Order(int sorted) => order[sorted];

    /// <summary>
    /// Picks the runs of sorted triangles that hold every triangle reaching <paramref name="area"/>, as few as is
    /// cheap; returns how many (see <see cref="Run"/>).
    /// </summary>
    public int Select(PixelRect area)
    {
        var runs = 0;
        for (var cell = 0; cell < bins; cell++)
        {
            var first = binStart[cell];
            var end = binStart[cell + 1];
            var box = binBox[cell];
            if (first == end || box.X0 >= area.X1 || area.X0 >= box.X1 || box.Y0 >= area.Y1 || area.Y0 >= box.Y1)
            {
                continue;
            }

            if (runs > 0 && first - (runFirst[runs - 1] + runCount[runs - 1]) <= MergeGap)
            {
                runCount[runs - 1] = end - runFirst[runs - 1];
                continue;
            }

            runFirst[runs] = first;
            runCount[runs] = end - first;
            runs++;
        }

        return runs;
    }

    /// <summary>Run <paramref name="i"/> of the last <see cref="Select"/>: its first sorted triangle and how many follow.</summary>
    public (int First, int Count) Run(int i) => (runFirst[i], runCount[i]);

    /// <summary>
    /// Writes into <paramref name="into"/> from <paramref name="at"/> on (growing it when it is full) the corners of the
    /// sorted triangles whose own boxes meet <paramref name="area"/>, as vertex numbers of the sorted order, three a
    /// triangle; returns where they end. Of the triangles in the runs of <see cref="Select"/>, most only share a bin
    /// with those and reach elsewhere.
    /// </summary>
    public int AddCorners(PixelRect area, ref uint[] into, int at)
    {
        var runs = Select(area);
        for (var r = 0; r < runs; r++)
        {
            var end = runFirst[r] + runCount[r];
            for (var s = runFirst[r]; s < end; s++)
            {
                var box = boxes[order[s]];
                if (box.X0 >= area.X1 || area.X0 >= box.X1 || box.Y0 >= area.Y1 || area.Y0 >= box.Y1)
                {
                    continue;
                }

                if (at + 3 > into.Length)
                {
                    Array.Resize(ref into, Math.Max(into.Length * 2, 48));
                }

                var corner = (uint)s * 3;
                into[at] = corner;
                into[at + 1] = corner + 1;
                into[at + 2] = corner + 2;
                at += 3;
            }
        }

        return at;
    }

    private void Keep(PixelRect box)
    {
        if (Count == boxes.Length)
        {
            Array.Resize(ref boxes, Count * 2);
            Array.Resize(ref cells, Count * 2);
        }

        // Bins come in sizes, each twice the last, so that a large triangle does not widen the bin of many small ones:
        // a triangle goes to the smallest size it fits in, in the bin under the middle of its box.
        var level = 0;
        var extent = Math.Max(box.X1 - box.X0, box.Y1 - box.Y0);
        while (level < levels - 1 && (BinSize << level) < extent)
        {
            level++;
        }

        var size = BinSize << level;
        var x = Math.Min((box.X0 + box.X1) / 2 / size, columns[level] - 1);
        var y = (box.Y0 + box.Y1) / 2 / size;
        var last = level == levels - 1 ? bins : levelStart[level + 1];
        boxes[Count] = box;
        cells[Count] = Math.Min(levelStart[level] + (y * columns[level]) + x, last - 1);
        Count++;
    }

    // Takes in the start of edge p to q and where it crosses the plane just before the eye, of what lies in front.
    private void Reach(Vector4 p, Vector4 q, ref Vector2 min, ref Vector2 max)
    {
        if (p.W > NearW)
        {
            var at = Pixel(p);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }

        if ((p.W > NearW) != (q.W > NearW))
        {
            var crossing = Pixel(Vector4.Lerp(p, q, (NearW - p.W) / (q.W - p.W)));
            min = Vector2.Min(min, crossing);
            max = Vector2.Max(max, crossing);
        }
    }

    private Vector2 Pixel(Vector4 clip) =>
        new((((clip.X / clip.W) + 1) * 0.5f * width), (((clip.Y / clip.W) + 1) * 0.5f * height));

    // Clamped first, so that a corner far off the window cannot overflow the conversion.
    private static int Column(float pixel, int size, int widen) =>
        Math.Clamp((int)MathF.Floor(Math.Clamp(pixel, -1f, size + 1f)) + widen, 0, size);
}
