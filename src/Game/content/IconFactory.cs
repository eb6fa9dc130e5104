using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>Small pictures painted in code: the round pause and resume buttons.</summary>
public static class IconFactory
{
    private const int Size = 96;

    public static Sprite Pause(World world) => world.Assets.Get("icon.pause", static () =>
        new Sprite("PauseSprite", RoundButton("pause", (x, y) => (x is >= 30 and < 42 || x is >= 54 and < 66) && y is >= 28 and < 68)));

    public static Sprite Resume(World world) => world.Assets.Get("icon.resume", static () =>
        new Sprite("UnPauseSprite", RoundButton("resume", (x, y) => x >= 34 && x < 70 && Math.Abs(y - 48) * 36 <= (70 - x) * 22)));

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
