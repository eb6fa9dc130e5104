using HandCricket.Engine;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>The tutorial's pointer: a fat gold arrow with a dark rim, pointing up or down at what it explains.</summary>
internal static class TutorialPointerPainter
{
    private const int Width = 96;
    private const int Height = 128;

    public static Texture Up() => Paint(down: false);

    public static Texture Down() => Paint(down: true);

    private static Texture Paint(bool down)
    {
        var c = new MenuCanvas(Width, Height);
        float Y(float y) => down ? Height - y : y;
        // Convex pieces only: the head and the shaft, joined.
        (float, float)[] head = [(48, Y(6)), (92, Y(60)), (4, Y(60))];
        (float, float)[] shaft = [(31, Y(56)), (65, Y(56)), (65, Y(122)), (31, Y(122))];
        float Arrow(float x, float y) => Union(Polygon(x, y, head), Polygon(x, y, shaft));
        c.Fill((x, y) => Arrow(x, y) - 3, Rgba.Hex("#1b1b1b"));
        c.Fill((x, y) => Arrow(x, y) + 2, (_, y) => Rgba.Hex("#fff1a8").Lerp(Rgba.Hex("#ffb300"), down ? 1 - y / Height : y / Height));
        return c.ToTexture(down ? "pointer.down" : "pointer.up");
    }
}
