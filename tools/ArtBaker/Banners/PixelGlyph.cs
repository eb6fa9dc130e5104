namespace HandCricket.ArtBaker;

/// <summary>
/// One letter of <see cref="PixelFont"/> on its grid. Each cell is split by its two diagonals into four quarters
/// (top, right, bottom, left) so that a glyph can have true 45° strokes and chamfered corners, not just stair steps.
/// </summary>
public sealed class PixelGlyph
{
    public const byte Top = 1;
    public const byte Right = 2;
    public const byte Bottom = 4;
    public const byte Left = 8;
    public const byte Full = Top | Right | Bottom | Left;

    private readonly byte[] cells;

    public PixelGlyph(int width, int height, byte[] cells)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(cells.Length, width * height);
        Width = width;
        Height = height;
        this.cells = cells;
    }

    /// <summary>Width in cells.</summary>
    public int Width { get; }

    /// <summary>Height in cells.</summary>
    public int Height { get; }

    /// <summary>The quarters filled in one cell; nothing outside the grid.</summary>
    public byte Cell(int column, int row) =>
        (uint)column < (uint)Width && (uint)row < (uint)Height ? cells[row * Width + column] : (byte)0;

    /// <summary>Whether the quarter mask covers the point (u, v) inside a unit cell.</summary>
    public static bool Covers(byte quarters, float u, float v)
    {
        var quarter = v < u
            ? (u + v < 1f ? Top : Right)
            : (u + v < 1f ? Left : Bottom);
        return (quarters & quarter) != 0;
    }

    /// <summary>The quarters a sheet character stands for: '#' full, '.' empty, and ◢ ◣ ◤ ◥ for the half drawn.</summary>
    public static byte Quarters(char c) => c switch
    {
        '#' => Full,
        '.' => 0,
        '◢' => Bottom | Right,
        '◣' => Bottom | Left,
        '◤' => Top | Left,
        '◥' => Top | Right,
        _ => throw new FormatException($"'{c}' is not a glyph cell"),
    };
}
