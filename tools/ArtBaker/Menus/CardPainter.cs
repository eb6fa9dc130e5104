using HandCricket.Engine;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>The three special cards as the result screen reveals them: Free Hit, x2 Score and Dot Ball, each with its sign.</summary>
internal static class CardPainter
{
    private const int Width = 256;
    private const int Height = 340;
    private const float Mid = Width / 2f;

    private static readonly Rgba[] Colours = [Rgba.Hex("#2fbf71"), Rgba.Hex("#ff8a1e"), Rgba.Hex("#2e86de")];

    /// <summary>Card 1 is Free Hit, 2 x2 Score, 3 Dot Ball.</summary>
    public static Texture Paint(int card)
    {
        var c = new MenuCanvas(Width, Height);
        var colour = Colours[card - 1];
        c.Fill((x, y) => RoundRect(x, y, Mid, Height / 2f, 124, 166, 26), Rgba.Hex("#ffc93c"));
        c.Fill((x, y) => RoundRect(x, y, Mid, Height / 2f, 112, 154, 20), (_, y) => colour.Lerp(Rgba.White, 0.25f).Lerp(colour.Lerp(Rgba.Black, 0.35f), y / Height));
        c.Fill((x, y) => Circle(x, y, Mid, 120, 76), Rgba.White.WithAlpha(60));
        switch (card)
        {
            case 1:
                // A bat at an angle, blade down: a handle and a wide blade.
                (float, float)[] blade = [(92, 178), (120, 150), (182, 212), (154, 240)];
                (float, float)[] handle = [(78, 92), (90, 80), (128, 150), (116, 162)];
                c.Fill((x, y) => Polygon(x, y, blade) - 4, Rgba.White);
                c.Fill((x, y) => Polygon(x, y, handle) - 2, Rgba.Hex("#1b1b1b"));
                c.Fill((x, y) => Polygon(x, y, blade), Rgba.Hex("#f4d58d"));
                break;
            case 2:
                // Two chevrons pointing up: the score doubled.
                for (var i = 0; i < 2; i++)
                {
                    var top = 70f + i * 56;
                    (float, float)[] left = [(Mid, top), (Mid, top + 30), (Mid - 62, top + 84), (Mid - 62, top + 54)];
                    (float, float)[] right = [(Mid, top), (Mid + 62, top + 54), (Mid + 62, top + 84), (Mid, top + 30)];
                    c.Fill((x, y) => Polygon(x, y, left), Rgba.White);
                    c.Fill((x, y) => Polygon(x, y, right), Rgba.White);
                }

                break;
            default:
                // A ball stopped dead: the red ball with its seam and a ring round it.
                c.Fill((x, y) => Ring(Circle(x, y, Mid, 124, 70), 8), Rgba.White);
                c.Fill((x, y) => Circle(x, y, Mid, 124, 50), Rgba.Hex("#c0281f"));
                c.Fill((x, y) => RoundRect(x, y, Mid, 124, 48, 3, 2), Rgba.Hex("#f5efe0"));
                c.Fill((x, y) => Circle(x, y, Mid - 16, 108, 10), Rgba.White.WithAlpha(110));
                break;
        }

        return c.ToTexture("card." + card);
    }
}
