using System.Globalization;

namespace HandCricket.Desktop.Tests;

/// <summary>The menus in a landscape window: the screen's own backdrop fills the sides, and the play area is untouched.</summary>
public sealed class MenuSurroundTests : IDisposable
{
    // The menus' backdrop navy and the ground's green.
    private static readonly (int R, int G, int B) Navy = (0x14, 0x28, 0x4b);
    private static readonly (int R, int G, int B) Grass = (0x4f, 0x9d, 0x3a);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-surround-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AWideWindowShowsTheMenusBackdropAndGroundOutToItsEdges()
    {
        // A player who has answered the usage-data question, so no dialog dims the menu.
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "profile.json"), "{\"userConsent\": 0}");
        using var w = new PlayedWindow(data, "Menus");
        var portrait = Sized(w, 540, 960, p => Near(p.At(20, 950), Grass) ? null : $"the foot {p.At(20, 950)}");
        var wide = Sized(w, 1280, 720, p =>
        {
            // Far out on both sides: the navy of the backdrop up high, the green of the ground at the foot.
            foreach (var x in new[] { 8, 1271 })
            {
                if (!Near(p.At(x, 40), Navy) || !Near(p.At(x, 712), Grass))
                {
                    return $"at x {x}: {p.At(x, 40)} up high, {p.At(x, 712)} at the foot";
                }
            }

            return null;
        });

        // The play area shows what the portrait window showed, block for block (the Play button pulses a little).
        var a = PlayedWindow.PlayArea(wide.Width, wide.Height);
        var seen = wide.Blocks(a.X, a.Y, a.Width, a.Height, 9, 16);
        var expected = portrait.Blocks(0, 0, portrait.Width, portrait.Height, 9, 16);
        var difference = seen.Zip(expected, (s, e) => Math.Abs(s - e)).Average();
        Assert.True(difference < 10, string.Create(CultureInfo.InvariantCulture, $"the play area differs by {difference:0.0} levels a block"));
    }

    private static Picture Sized(PlayedWindow w, int width, int height, Func<Picture, string?> problem)
    {
        w.X.Resize(w.Window, width, height);
        Picture? shot = null;
        w.Eventually(
            () =>
            {
                shot = w.X.Grab(w.Window);
                return shot is null ? "no picture" : shot.Width != width || shot.Height != height ? $"{shot.Width}x{shot.Height}" : problem(shot);
            },
            $"a {width}x{height} window of the main menu");
        return shot!;
    }

    private static bool Near((int R, int G, int B) seen, (int R, int G, int B) expected) =>
        Math.Abs(seen.R - expected.R) + Math.Abs(seen.G - expected.G) + Math.Abs(seen.B - expected.B) < 24;
}
