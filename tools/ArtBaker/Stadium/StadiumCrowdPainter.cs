using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>
/// The crowd, painted as rows of tiny fans on raked seating: from across the ground the heads and shirts read as a
/// full stand at the cost of one plane per tier. Row 0 is the back row; stairs split the seats into blocks.
/// </summary>
internal static class StadiumCrowdPainter
{
    private const int Columns = 32;
    private const int Rows = 8;
    private const int SeatWidth = 8;
    private const int RowHeight = 16;

    /// <summary>The crowd of kind <paramref name="kind"/>: 0 on blue seats, 1 on orange.</summary>
    public static Texture Paint(int kind)
    {
        var t = new Texture($"stadium.crowd.{kind}", Columns * SeatWidth, Rows * RowHeight);
        var noise = new RandomSource(61 + kind);
        var seat = kind == 0 ? GroundColours.SeatBlue : GroundColours.SeatOrange;
        for (var row = 0; row < Rows; row++)
        {
            var top = row * RowHeight;

            // The step's lit nose, the shadowed seat backs, then the seat fronts.
            StadiumPaint.Rect(t, 0, top, t.Width, 2, GroundColours.Concrete);
            StadiumPaint.Rect(t, 0, top + 2, t.Width, 7, StadiumPaint.Scale(seat, 0.5f));
            StadiumPaint.Rect(t, 0, top + 9, t.Width, 7, seat);
            for (var column = 0; column < Columns; column++)
            {
                if (column % 8 == 4)
                {
                    Stairs(t, column * SeatWidth, top);
                }
                else if (noise.Value > 0.12f)
                {
                    Fan(t, noise, column * SeatWidth + noise.Range(3, 5), top);
                }
            }
        }

        return t;
    }

    private static void Stairs(Texture t, int left, int top)
    {
        StadiumPaint.Rect(t, left, top, SeatWidth, RowHeight, GroundColours.Concrete);
        for (var y = top + 3; y < top + RowHeight; y += 4)
        {
            StadiumPaint.Rect(t, left, y, SeatWidth, 1, GroundColours.ConcreteDark);
        }
    }

    private static void Fan(Texture t, RandomSource noise, int cx, int top)
    {
        var shirt = GroundColours.Shirts[noise.Range(0, GroundColours.Shirts.Length)];
        var skin = GroundColours.Skins[noise.Range(0, GroundColours.Skins.Length)];
        var hair = GroundColours.Hair[noise.Range(0, GroundColours.Hair.Length)];
        var standing = noise.Value < 0.2f ? -2 : 0;
        var headTop = top + 3 + standing;

        // Shoulders and body, narrower at the top so that figures do not merge into a band.
        StadiumPaint.Rect(t, cx - 2, headTop + 4, 5, 1, shirt);
        StadiumPaint.Rect(t, cx - 3, headTop + 5, 7, 7 - standing, shirt);
        StadiumPaint.Rect(t, cx - 3, headTop + 5, 1, 7 - standing, StadiumPaint.Scale(shirt, 0.78f));

        // A round head: the rows of a 4x4 with its corners cut, hair on top.
        StadiumPaint.Rect(t, cx - 1, headTop, 3, 1, hair);
        StadiumPaint.Rect(t, cx - 2, headTop + 1, 5, 1, hair);
        StadiumPaint.Rect(t, cx - 2, headTop + 2, 5, 1, skin);
        StadiumPaint.Rect(t, cx - 1, headTop + 3, 3, 1, skin);

        if (noise.Value < 0.18f)
        {
            // Arms up for a boundary: two raised sleeves with hands.
            StadiumPaint.Rect(t, cx - 4, headTop - 1, 1, 6, shirt);
            StadiumPaint.Rect(t, cx + 4, headTop - 1, 1, 6, shirt);
            StadiumPaint.Rect(t, cx - 4, headTop - 2, 1, 1, skin);
            StadiumPaint.Rect(t, cx + 4, headTop - 2, 1, 1, skin);
        }
    }
}
