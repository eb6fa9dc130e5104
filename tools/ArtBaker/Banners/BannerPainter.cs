using System.Numerics;
using System.Runtime.CompilerServices;
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>
/// The announcer's big pictures: FOUR!, SIX!, the frozen-bat DOT BALL and the three results (in <see cref="BannerRibbons"/>).
/// Each is a <see cref="Width"/> by <see cref="Height"/> texture, transparent round the artwork.
/// </summary>
internal static class BannerPainter
{
    public const int Width = BannerArt.Width;
    public const int Height = BannerArt.Height;

    // The sixer's starburst: how many rays, and how far its tips reach across and up from the middle.
    private const int Rays = 18;

    private static readonly Vector2 Reach = new(338, 156);
    private static readonly Rgba Ember = Rgba.Hex("#3a0c08");
    private static readonly Rgba Cream = Rgba.Hex("#fff7c2");
    private static readonly Rgba Ice = Rgba.Hex("#bfeaff");
    private static readonly Rgba IceDeep = Rgba.Hex("#3d8fd6");
    private static readonly Rgba Frost = Rgba.Hex("#0b2f5e");

    /// <summary>A mask the size of a banner.</summary>
    internal static BannerMask Shape(Func<float, float, float> distance) => BannerMask.Shape(Width, Height, distance);

    /// <summary>A boundary: speed lines trailing a ribbon that leans into the run, and a "4" badge bursting at its end.</summary>
    public static Texture Four()
    {
        var t = new Texture("four", Width, Height);
        for (var i = 0; i < 4; i++)
        {
            var y = 110 + i * 37;
            var tail = 8 + i % 2 * 34;
            var streak = BannerShapes.Polygon(new(tail, y - 2), new(190, y - 10), new(190, y + 10), new(tail, y + 2));
            var (fill, rim) = BannerMask.ShapeWithRim(Width, Height, streak, 3);

            // Each streak fades out behind the ribbon, outline and all.
            BannerPaint.Fill(t, rim, (x, _) => Ember.WithAlpha((byte)Math.Clamp((x - tail) * 2, 0, 255)));
            BannerPaint.Fill(t, fill, (x, _) => Rgba.White.WithAlpha((byte)Math.Clamp((x - tail) * 2, 0, 255)));
        }

        BannerPaint.Outlined(t, BannerShapes.Polygon(new(105, 88), new(575, 88), new(545, 242), new(75, 242)), 6, Ember,
            BannerPaint.Vertical(88, 242, Palette.Orange, Palette.Red));
        BannerPaint.Fill(t, Shape(BannerShapes.Polygon(new(101, 100), new(570, 100), new(566, 116), new(97, 116))), new Rgba(255, 255, 255, 70));

        var centre = new Vector2(602, 165);
        var burst = BannerShapes.Polygon(BannerShapes.StarPoints(centre, new Vector2(92), new Vector2(72), 14));
        BannerPaint.Outlined(t, burst, 4, Ember, BannerPaint.Vertical(70, 260, Palette.Gold, Palette.Orange));
        BannerPaint.Outlined(t, BannerShapes.Circle(centre.X, centre.Y, 58), 5, Ember, BannerPaint.Vertical(105, 225, Palette.Navy, Palette.NavyDeep));
        PixelFont.DrawCentered(t, "4", (int)centre.X, (int)centre.Y, 8, Cream, Palette.Gold, Ember);

        PixelFont.DrawCentered(t, "FOUR!", 300, 165, 11, Cream, Palette.Gold, Ember);
        return t;
    }

    /// <summary>A maximum: the biggest letters of all on a radiant starburst.</summary>
    public static Texture Sixer()
    {
        var t = new Texture("sixer", Width, Height);
        var centre = new Vector2(Width / 2f, Height / 2f);
        var burst = BannerShapes.Polygon(BannerShapes.StarPoints(centre, Reach, new Vector2(252, 118), Rays));
        BannerPaint.Outlined(t, burst, 5, Rgba.Hex("#7a0f12"), (x, y) => RayColour(x + 0.5f - centre.X, y + 0.5f - centre.Y));

        Sparkle(t, new Vector2(92, 80), 26);
        Sparkle(t, new Vector2(632, 258), 26);
        Sparkle(t, new Vector2(600, 70), 18);
        PixelFont.DrawCentered(t, "SIX!", Width / 2 + 6, Height / 2, 18, Rgba.White, Palette.Gold, Rgba.Hex("#b3161b"));
        return t;
    }

    /// <summary>The Dot Ball card: the bat is frozen, so the letters sit on a block of ice with icicles and snowflakes.</summary>
    public static Texture FreezBat()
    {
        var t = new Texture("freezbat", Width, Height);
        for (var i = 0; i < 9; i++)
        {
            var x = 150 + i * 50 + i % 3 * 6;
            var tip = 290 + i * 37 % 5 * 7;
            var icicle = BannerShapes.Polygon(new(x - 18, 250), new(x + 18, 250), new(x + 2, tip));
            BannerPaint.Outlined(t, icicle, 3, Frost, BannerPaint.Vertical(250, tip, Rgba.White, Ice));
        }

        var block = BannerShapes.Polygon(new(38, 165), new(128, 72), new(572, 72), new(662, 165), new(572, 258), new(128, 258));
        BannerPaint.Outlined(t, (x, y) => block(x, y) - 5, 5, Frost, (_, _) => Rgba.White);
        var ice = Shape(block);
        BannerPaint.Fill(t, ice, BannerPaint.Vertical(72, 258, Rgba.Hex("#e9f9ff"), IceDeep));
        var facet = Shape(BannerShapes.Polygon(new(140, 84), new(330, 84), new(230, 246), new(120, 246)));
        BannerPaint.Fill(t, facet.Intersect(ice), new Rgba(255, 255, 255, 45));
        var facet2 = Shape(BannerShapes.Polygon(new(430, 84), new(560, 84), new(470, 246), new(380, 246)));
        BannerPaint.Fill(t, facet2.Intersect(ice), new Rgba(255, 255, 255, 35));

        Snowflake(t, new Vector2(94, 74), 50);
        Snowflake(t, new Vector2(636, 262), 42);
        Snowflake(t, new Vector2(648, 62), 26);
        PixelFont.DrawCentered(t, "DOT BALL", Width / 2, 165, 9, Rgba.White, Ice, Frost);
        return t;
    }

    /// <summary>Alternate gold and orange rays from the middle of the burst, washed to cream towards the centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba RayColour(float dx, float dy)
    {
        var turn = (MathF.Atan2(dy * Reach.X / Reach.Y, dx) / (2f * MathF.PI) + 1f) * Rays * 2f;
        var across = Math.Clamp((MathF.Abs(turn % 2f - 1f) - 0.5f) * 8f + 0.5f, 0f, 1f);
        var reach = MathF.Sqrt(dx * dx / (Reach.X * Reach.X) + dy * dy / (Reach.Y * Reach.Y));
        var wash = 1f - Math.Clamp(reach * 1.6f - 0.25f, 0f, 1f);
        return new Rgba(
            Mix(Mix(Palette.Orange.R, Palette.Gold.R, across), Cream.R, wash),
            Mix(Mix(Palette.Orange.G, Palette.Gold.G, across), Cream.G, wash),
            Mix(Mix(Palette.Orange.B, Palette.Gold.B, across), Cream.B, wash));
    }

    private static byte Mix(float a, float b, float t) => (byte)(a + (b - a) * t + 0.5f);

    /// <summary>A six-armed snowflake with little side branches.</summary>
    private static void Snowflake(Texture t, Vector2 centre, float radius)
    {
        var stroke = radius * 0.09f;
        var parts = new List<(Vector2, Vector2, float)>();
        for (var arm = 0; arm < 6; arm++)
        {
            var (sin, cos) = MathF.SinCos(arm * MathF.PI / 3f + MathF.PI / 6f);
            var dir = new Vector2(cos, sin);
            var side = new Vector2(-sin, cos);
            var fork = centre + dir * radius * 0.55f;
            parts.Add((centre, centre + dir * radius, stroke));
            parts.Add((fork, fork + (dir + side) * radius * 0.25f, stroke * 0.8f));
            parts.Add((fork, fork + (dir - side) * radius * 0.25f, stroke * 0.8f));
        }

        BannerPaint.Outlined(t, BannerShapes.Strokes([.. parts]), 3, Frost, (_, _) => Rgba.White);
    }

    /// <summary>A four-pointed glint.</summary>
    internal static void Sparkle(Texture t, Vector2 centre, float radius)
    {
        var glint = BannerShapes.Polygon(BannerShapes.StarPoints(centre, new Vector2(radius), new Vector2(radius * 0.28f), 4));
        BannerPaint.Outlined(t, glint, 3, new Rgba(90, 40, 0, 200), (_, _) => Rgba.White);
    }
}
