using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>Small pictures of the HUD: the round pause and resume buttons and the cricket ball of the score pop-up.</summary>
internal static class IconPainter
{
    private const int Size = 96;

    public static Texture Pause() =>
        RoundButton("pause", (x, y) => (x is >= 30 and < 42 || x is >= 54 and < 66) && y is >= 28 and < 68);

    public static Texture Resume() =>
        RoundButton("resume", (x, y) => x >= 34 && x < 70 && Math.Abs(y - 48) * 36 <= (70 - x) * 22);

    /// <summary>A shiny red cricket ball with its seam, for the score pop-up that flies into the score box.</summary>
    public static Texture Ball()
    {
        var t = new Texture("ball", Size, Size);
        const float radius = Size / 2f - 2;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var coverage = Math.Clamp(radius - d, 0f, 1f);
                var light = Math.Clamp(1 - MathF.Sqrt((dx + 14) * (dx + 14) + (dy + 14) * (dy + 14)) / (radius * 1.6f), 0f, 1f);
                var colour = Rgba.Hex("#8e1b16").Lerp(Rgba.Hex("#ff5a4a"), light);
                var seam = MathF.Abs(dx * 0.55f + dy * 0.83f) < 2.2f || (MathF.Abs(dx * 0.55f + dy * 0.83f) < 7 && ((x + y) % 6) < 2 && MathF.Abs(dx * 0.55f + dy * 0.83f) > 4.5f);
                t.SetPixel(x, y, (seam ? Rgba.Hex("#f5efe0") : colour).WithAlpha((byte)(255 * coverage)));
            }
        }

        return t;
    }

    /// <summary>An orange disc with a white rim and a white symbol, edges softened so it does not look jagged when scaled.</summary>
    private static Texture RoundButton(string name, Func<int, int, bool> symbol)
    {
        var t = new Texture(name, Size, Size);
        const float radius = Size / 2f - 1;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - Size / 2f) * (x + 0.5f - Size / 2f) + (y + 0.5f - Size / 2f) * (y + 0.5f - Size / 2f));
                var coverage = Math.Clamp(radius - d, 0f, 1f);
                var colour = d > radius - 5 || symbol(x, y) ? Rgba.White : Palette.Orange;
                t.SetPixel(x, y, colour.WithAlpha((byte)(255 * coverage)));
            }
        }

        return t;
    }
}
