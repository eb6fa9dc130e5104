using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>Small pictures painted in code: the pause and resume symbols, a soft round dot.</summary>
public static class IconFactory
{
    public static Sprite Pause(World world) => world.Assets.Get("icon.pause", static () =>
    {
        var t = new Texture("pause", 64, 64);
        Fill(t, (x, y) => (x is >= 16 and < 27 || x is >= 37 and < 48) && y is >= 14 and < 50);
        return new Sprite("PauseSprite", t);
    });

    public static Sprite Resume(World world) => world.Assets.Get("icon.resume", static () =>
    {
        var t = new Texture("resume", 64, 64);
        // A right-pointing triangle.
        Fill(t, (x, y) => x >= 20 && x < 50 && Math.Abs(y - 32) * 30 <= (50 - x) * 18);
        return new Sprite("UnPauseSprite", t);
    });

    private static void Fill(Texture t, Func<int, int, bool> inside)
    {
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                t.SetPixel(x, y, inside(x, y) ? Rgba.White : Rgba.Clear);
            }
        }
    }
}
