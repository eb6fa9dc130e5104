namespace HandCricket.Desktop;

/// <summary>
/// Where a frame painted over the still scenery shown from its kept copy, in tiles of <see cref="Tile"/> window pixels:
/// whatever moves, the shade beside the play area and the UI. The window keeps its picture from one frame to the next,
/// so the next frame only needs the kept colours back over these tiles; everywhere else the window still shows exactly
/// the kept scenery. A frame that drew the scenery live (or drew no scene) marks the whole window.
/// </summary>
internal sealed class DrawnOver
{
    /// <summary>The side of a tile in window pixels: big enough that a frame's rectangles stay few, small enough that little is copied for nothing.</summary>
    public const int Tile = 32;

    private bool[] tiles = [];
    private int[] runStart = [];
    private int[] runEnd = [];
    private int[] runTop = [];
    private int[] nextStart = [];
    private int[] nextEnd = [];
    private int[] nextTop = [];
    private PixelRect[] found = new PixelRect[64];
    private int columns;
    private int rows;

    /// <summary>The window's width in pixels, as given to <see cref="Begin"/>.</summary>
    public int Width { get; private set; }

    /// <summary>The window's height in pixels, as given to <see cref="Begin"/>.</summary>
    public int Height { get; private set; }

    /// <summary>True when the whole window must be taken as painted over.</summary>
    public bool All { get; private set; } = true;

    /// <summary>Starts a frame's record, for a window of <paramref name="width"/> by <paramref name="height"/> pixels, with nothing painted.</summary>
    public void Begin(int width, int height)
    {
        Width = Math.Max(width, 0);
        Height = Math.Max(height, 0);
        columns = (Width + Tile - 1) / Tile;
        rows = (Height + Tile - 1) / Tile;
        if (tiles.Length < columns * rows)
        {
            tiles = new bool[columns * rows];
            runStart = new int[columns + 1];
            runEnd = new int[columns + 1];
            runTop = new int[columns + 1];
            nextStart = new int[columns + 1];
            nextEnd = new int[columns + 1];
            nextTop = new int[columns + 1];
        }

        Array.Clear(tiles, 0, columns * rows);
        All = false;
    }

    /// <summary>Takes the whole window as painted over.</summary>
    public void MarkAll() => All = true;

    /// <summary>Marks a rectangle given in window pixels from the top left (as the 2D passes draw), edges anywhere.</summary>
    public void Mark(float left, float top, float right, float bottom)
    {
        // NaN fails every comparison: such a rectangle could be anywhere.
        if (!(right > left && bottom > top))
        {
            if (float.IsNaN(left) || float.IsNaN(top) || float.IsNaN(right) || float.IsNaN(bottom))
            {
                All = true;
            }

            return;
        }

        MarkTiles(
            Clamp(MathF.Floor(left), Width) / Tile,
            Clamp(MathF.Floor(top), Height) / Tile,
            (Clamp(MathF.Ceiling(right), Width) + Tile - 1) / Tile,
            (Clamp(MathF.Ceiling(bottom), Height) + Tile - 1) / Tile);
    }

    /// <summary>Marks a rectangle counted from the bottom left, as GL counts.</summary>
    public void Mark(PixelRect r) => Mark(r.X0, Height - r.Y1, r.X1, Height - r.Y0);

    /// <summary>Whether the pixel at (<paramref name="x"/>, <paramref name="y"/>), counted from the bottom left, lies in a marked tile.</summary>
    public bool Covers(int x, int y)
    {
        if (All)
        {
            return true;
        }

        var row = (Height - 1 - y) / Tile;
        var column = x / Tile;
        return x < 0 || y < 0 || x >= Width || y >= Height || tiles[(row * columns) + column];
    }

    /// <summary>
    /// The marked tiles as rectangles counted from the bottom left, clipped to the window, each tile in exactly one:
    /// runs along each row of tiles, joined with the run just above when both span the same columns.
    /// </summary>
    public ReadOnlySpan<PixelRect> Rectangles()
    {
        if (All)
        {
            found[0] = new PixelRect(0, 0, Width, Height);
            return found.AsSpan(0, Width > 0 && Height > 0 ? 1 : 0);
        }

        var count = 0;
        var open = 0;
        for (var row = 0; row <= rows; row++)
        {
            var next = row < rows ? Runs(row) : 0;
            var o = 0;
            for (var n = 0; n < next; n++)
            {
                // Runs that ended above this one's start cannot go on.
                while (o < open && runEnd[o] <= nextStart[n])
                {
                    Emit(ref count, runStart[o], runEnd[o], runTop[o], row);
                    o++;
                }

                if (o < open && runStart[o] == nextStart[n] && runEnd[o] == nextEnd[n])
                {
                    nextTop[n] = runTop[o];
                    o++;
                }
                else
                {
                    nextTop[n] = row;
                    while (o < open && runStart[o] < nextEnd[n])
                    {
                        Emit(ref count, runStart[o], runEnd[o], runTop[o], row);
                        o++;
                    }
                }
            }

            for (; o < open; o++)
            {
                Emit(ref count, runStart[o], runEnd[o], runTop[o], row);
            }

            (runStart, nextStart) = (nextStart, runStart);
            (runEnd, nextEnd) = (nextEnd, runEnd);
            (runTop, nextTop) = (nextTop, runTop);
            open = next;
        }

        return found.AsSpan(0, count);
    }

    private void MarkTiles(int column0, int row0, int column1, int row1)
    {
        for (var row = row0; row < row1; row++)
        {
            Array.Fill(tiles, true, (row * columns) + column0, column1 - column0);
        }
    }

    // The runs of marked tiles along one row, into nextStart/nextEnd, left to right.
    private int Runs(int row)
    {
        var count = 0;
        var at = row * columns;
        for (var c = 0; c < columns; c++)
        {
            if (!tiles[at + c])
            {
                continue;
            }

            var start = c;
            while (c < columns && tiles[at + c])
            {
                c++;
            }

            nextStart[count] = start;
            nextEnd[count] = c;
            count++;
        }

        return count;
    }

    // A run of tile columns [start, end) from tile row top down to (not including) row bottom, as a GL rectangle.
    private void Emit(ref int count, int start, int end, int top, int bottom)
    {
        if (count == found.Length)
        {
            Array.Resize(ref found, count * 2);
        }

        var x1 = Math.Min(end * Tile, Width);
        var yTop = top * Tile;
        var yBottom = Math.Min(bottom * Tile, Height);
        found[count++] = new PixelRect(start * Tile, Height - yBottom, x1, Height - yTop);
    }

    private static int Clamp(float v, int size) => (int)Math.Clamp(v, 0, size);
}
