using HandCricket.Engine;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>The toss coin: a gold piece with a milled rim and a cricket bat and ball struck on its face.</summary>
internal static class CoinPainter
{
    private const int Size = 192;
    private const float Mid = Size / 2f;

    public static Texture Coin()
    {
        var c = new MenuCanvas(Size, Size);
        var dark = Rgba.Hex("#b07400");
        c.Fill((x, y) => Circle(x, y, Mid, Mid, 92), dark);
        c.Fill((x, y) => Circle(x, y, Mid, Mid, 80), (x, y) => Rgba.Hex("#fff0a0").Lerp(Rgba.Hex("#f0a800"), Math.Clamp((x + y) / (2 * Size), 0, 1)));
        for (var i = 0; i < 48; i++)
        {
            // The milled edge: short notches all the way round.
            var angle = i / 48f * MathF.Tau;
            float nx = Mid + MathF.Cos(angle) * 86, ny = Mid + MathF.Sin(angle) * 86;
            c.Fill((x, y) => Circle(x, y, nx, ny, 2.2f), Rgba.Hex("#ffd24a"));
        }

        c.Fill((x, y) => Ring(Circle(x, y, Mid, Mid, 68), 4), dark.WithAlpha(200));
        // A bat standing upright, its handle at the top, and a ball beside its toe.
        c.Fill((x, y) => RoundRect(x, y, Mid - 8, 70, 6, 20, 5), dark);
        c.Fill((x, y) => RoundRect(x, y, Mid - 8, 112, 17, 38, 10), dark);
        c.Fill((x, y) => RoundRect(x, y, Mid - 11, 110, 7, 30, 5), Rgba.Hex("#ffe37a").WithAlpha(150));
        c.Fill((x, y) => Circle(x, y, Mid + 30, 132, 13), dark);
        c.Fill((x, y) => Circle(x, y, Mid + 26, 128, 4), Rgba.Hex("#ffe37a").WithAlpha(170));
        return c.ToTexture("coin");
    }
}
