using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>The three result banners: ribbons whose colour, tails and trimmings tell a win, a loss and a draw apart at a glance.</summary>
internal static class BannerRibbons
{
    private const int W = BannerPainter.Width;

    /// <summary>Gold on a green ribbon whose tails fly out sideways, three stars above.</summary>
    public static Texture Win()
    {
        var t = new Texture("win", W, BannerPainter.Height);
        var ink = Rgba.Hex("#082f1b");
        SideTails(t, 150, 270, Rgba.Hex("#17804a"), Rgba.Hex("#0c5a31"), ink);
        Band(t, 62, 150, W - 62, 270, Rgba.Hex("#52e096"), Rgba.Hex("#1b9452"), ink);

        var starInk = Rgba.Hex("#5b3200");
        Star(t, new Vector2(205, 110), 44, -0.25f, starInk);
        Star(t, new Vector2(W - 205, 110), 44, 0.25f, starInk);
        Star(t, new Vector2(W / 2f, 78), 70, 0f, starInk);
        BannerPainter.Sparkle(t, new Vector2(120, 60), 20);
        BannerPainter.Sparkle(t, new Vector2(W - 115, 48), 24);

        PixelFont.DrawCentered(t, "YOU WIN!", W / 2, 210, 9, Rgba.Hex("#fff6b8"), Rgba.Hex("#ffb300"), ink);
        return t;
    }

    /// <summary>White on a muted red ribbon, its tails hanging limp.</summary>
    public static Texture Lost()
    {
        var t = new Texture("lost", W, BannerPainter.Height);
        var ink = Rgba.Hex("#220709");
        foreach (var x in new[] { 62f, W - 62f - 78f })
        {
            var tail = BannerShapes.Polygon(new(x, 160), new(x + 78, 160), new(x + 78, 312), new(x + 39, 286), new(x, 312));
            BannerPaint.Outlined(t, tail, 5, ink, BannerPaint.Vertical(160, 312, Rgba.Hex("#6a2127"), Rgba.Hex("#431418")));
        }

        Band(t, 40, 96, W - 40, 216, Rgba.Hex("#b5424a"), Rgba.Hex("#7a2630"), ink);
        PixelFont.DrawCentered(t, "YOU LOST", W / 2, 156, 9, Rgba.White, Rgba.Hex("#c9c3cc"), ink);
        return t;
    }

    /// <summary>Silver on a navy ribbon, two bats crossed behind it.</summary>
    public static Texture Draw()
    {
        var t = new Texture("draw", W, BannerPainter.Height);
        var ink = Rgba.Hex("#050b18");
        Bat(t, -0.62f, ink);
        Bat(t, 0.62f, ink);
        SideTails(t, 125, 215, Rgba.Hex("#1d3566"), Rgba.Hex("#0e1c3a"), ink);
        Band(t, 90, 108, W - 90, 222, Rgba.Hex("#2c4c8c"), Palette.Navy, ink);
        PixelFont.DrawCentered(t, "DRAW", W / 2, 165, 11, Rgba.White, Rgba.Hex("#aab8cf"), ink);
        return t;
    }

    /// <summary>The main strip of a ribbon, with a light edge along the top like a fold of satin.</summary>
    private static void Band(Texture t, int left, int top, int right, int bottom, Rgba upper, Rgba lower, Rgba ink)
    {
        var band = BannerShapes.Box(new Vector2((left + right) / 2f, (top + bottom) / 2f), (right - left) / 2f, (bottom - top) / 2f, 0f, 6f);
        BannerPaint.Outlined(t, band, 6, ink, BannerPaint.Vertical(top, bottom, upper, lower));
        var sheen = BannerPainter.Shape(BannerShapes.Box(new Vector2((left + right) / 2f, top + 12), (right - left) / 2f - 10, 5, 0f, 4f));
        BannerPaint.Fill(t, sheen, new Rgba(255, 255, 255, 80));
    }

    /// <summary>Notched ends tucked behind the band, dropping a little below it, with the dark fold between.</summary>
    private static void SideTails(Texture t, int top, int bottom, Rgba face, Rgba fold, Rgba ink)
    {
        var drop = 34;
        var h = bottom - top;
        foreach (var side in new[] { -1, 1 })
        {
            float Edge(float inward) => side < 0 ? inward : W - inward;
            var tail = BannerShapes.Polygon(
                new(Edge(110), top + drop), new(Edge(8), top + drop), new(Edge(42), top + drop + h / 2f),
                new(Edge(8), bottom + drop), new(Edge(110), bottom + drop));
            BannerPaint.Outlined(t, tail, 5, ink, BannerPaint.Vertical(top + drop, bottom + drop, face, fold));
            var tuck = BannerPainter.Shape(BannerShapes.Polygon(new(Edge(70), bottom), new(Edge(110), bottom), new(Edge(110), bottom + drop)));
            BannerPaint.Fill(t, tuck, fold);
        }
    }

    private static void Star(Texture t, Vector2 centre, float radius, float turn, Rgba ink)
    {
        var star = BannerShapes.Star(centre, radius, turn);
        BannerPaint.Outlined(t, star, 5, ink, BannerPaint.Vertical((int)(centre.Y - radius), (int)(centre.Y + radius), Rgba.Hex("#fff1a0"), Rgba.Hex("#ff9d00")));
    }

    /// <summary>A bat leaning by <paramref name="angle"/> from upright through the middle: a wide blade below, a grip above.</summary>
    private static void Bat(Texture t, float angle, Rgba ink)
    {
        var centre = new Vector2(W / 2f, BannerPainter.Height / 2f);
        var up = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var bladeCentre = centre - up * 40;
        var blade = BannerShapes.Box(bladeCentre, 27, 130, angle, 14);
        var handle = BannerShapes.Capsule(bladeCentre + up * 120, bladeCentre + up * 190, 10);
        var bat = BannerShapes.Union(blade, handle);
        BannerPaint.Outlined(t, bat, 5, ink, BannerPaint.Vertical(0, BannerPainter.Height, Rgba.Hex("#f3d597"), Rgba.Hex("#c18a45")));
        var grip = BannerPainter.Shape(BannerShapes.Capsule(bladeCentre + up * 140, bladeCentre + up * 190, 10));
        BannerPaint.Fill(t, grip, Palette.Red);
    }
}
