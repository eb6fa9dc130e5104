/*
 * Draws both states of the switch over the same white speaker. Speaker returns a new canvas on
 * each call, and On or Off paints its own marks on it before turning it into a texture.
 */
using HandCricket.Engine;
using static HandCricket.ArtBaker.MenuCanvas;

namespace HandCricket.ArtBaker;

/// <summary>The main menu's sound switch: a speaker with sound waves, or the same speaker crossed out.</summary>
internal static class SoundIconPainter
{
    private const int Size = 96;

    public static Texture On()
    {
        var c = Speaker();
        for (var i = 0; i < 2; i++)
        {
            var radius = 18f + i * 14;
            // Keeping only x above 56 cuts the rings of radius 18 and 32 down to arcs on the
            // speaker's open side.
            c.Fill((x, y) => Keep(Ring(Circle(x, y, 50, 48, radius), 6), 56 - x), Rgba.White);
        }

        return c.ToTexture("sound.on");
    }

    public static Texture Off()
    {
        var c = Speaker();
        (float, float)[] one = [(58, 32), (64, 26), (88, 62), (82, 68)];
        (float, float)[] two = [(58, 62), (82, 26), (88, 32), (64, 68)];
        // Both bars have their centre at (73, 47), where they cross.
        c.Fill((x, y) => Polygon(x, y, one), Rgba.Hex("#ff6b6b"));
        c.Fill((x, y) => Polygon(x, y, two), Rgba.Hex("#ff6b6b"));
        return c.ToTexture("sound.off");
    }

    private static MenuCanvas Speaker()
    {
        var c = new MenuCanvas(Size, Size);
        (float, float)[] cone = [(26, 38), (48, 18), (48, 78), (26, 58)];
        c.Fill((x, y) => RoundRect(x, y, 20, 48, 10, 11, 3), Rgba.White);
        c.Fill((x, y) => Polygon(x, y, cone), Rgba.White);
        return c;
    }
}
