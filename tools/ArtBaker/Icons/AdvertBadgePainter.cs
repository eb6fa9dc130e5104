using HandCricket.Engine;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>The badge a card button wears while it offers a video instead of a card: a small screen with a play sign.</summary>
internal static class AdvertBadgePainter
{
    private const int Width = 96;
    private const int Height = 72;

    public static Texture Paint()
    {
        var c = new MenuCanvas(Width, Height);
        c.Fill((x, y) => RoundRect(x, y, Width / 2f, Height / 2f, 46, 34, 14), Rgba.White);
        c.Fill((x, y) => RoundRect(x, y, Width / 2f, Height / 2f, 41, 29, 10), (_, y) => Rgba.Hex("#e8412c").Lerp(Rgba.Hex("#9e1c12"), y / Height));
        (float, float)[] play = [(38, 20), (66, 36), (38, 52)];
        c.Fill((x, y) => Polygon(x, y, play) - 2, Rgba.White);
        return c.ToTexture("advert");
    }
}
