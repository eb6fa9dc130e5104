using System.Text.Json;

namespace HandCricket.Desktop.Tests;

/// <summary>
/// A purchase made by clicking in the real window, the game killed (-9) while its gem icons are still flying, and
/// the profile read after the next start: the price and what it bought are there together or not at all.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-purchase-" + Guid.NewGuid().ToString("N"));

    public PurchaseKillTests() => Directory.CreateDirectory(folder);

    private string Data => Path.Combine(folder, "data");

    private string ProfilePath => Path.Combine(Data, "profile.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Reference-layout points (1080x1920): the main menu's buttons (above their words), then what each screen sells.
    public static TheoryData<string, int, int, int, int, int> Purchases => new()
    {
        // Shop button, then the Free Hit offer: 50 gems for one card.
        { "HZR_FreeHitSpecialCard", 210, 1235, 540, 560, 0 },

        // Kits button, then the second kit: 50 gems, owned and worn; killed a little later, with icons landing.
        { "HZR_UniformUnlocked_1", 540, 1235, 418, 1080, 400 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void KilledMidAnimationThePurchaseIsWholeOrAbsentAfterARestart(string goods, int menuX, int menuY, int offerX, int offerY, int killAfterMs)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        Directory.CreateDirectory(Data);
        var before = new Dictionary<string, int>
        {
            ["HZR_Gem"] = 200,
            ["HZR_TutorialPlayed"] = 1,
            ["HZR_MenuTutorialPlayed"] = 1,
            ["userConsent"] = 0,
        };
        File.WriteAllText(ProfilePath, JsonSerializer.Serialize(before));
        var written = File.ReadAllText(ProfilePath);

        using (var w = new PlayedWindow(Data, "Menus"))
        {
            // The main menu is up when its button shows its colour; it is gone when the next screen covers it.
            var menuButton = ColourAt(w, menuX, menuY);
            w.Eventually(() => Vivid(menuButton()) ? null : $"colour {menuButton()}", "the main menu shows");
            Click(w, menuX, menuY);
            w.Eventually(() => !Vivid(menuButton()), "the main menu gives way to the screen it opened");
            // Other keys may be written on the way (the kits screen marks the first kit owned); the gems or the goods are the sign.
            bool Written() => Read(ProfilePath) is { } now && (now.GetValueOrDefault("HZR_Gem") != 200 || now.ContainsKey(goods));

            // The new screen may still be settling when it first shows (slowly, on a loaded machine), so the offer is
            // clicked again until the purchase is written; once it is, the gem animation blocks any further click.
            var clicked = DateTime.UtcNow;
            Click(w, offerX, offerY);
            w.Eventually(
                () =>
                {
                    if (Written())
                    {
                        return true;
                    }

                    if (DateTime.UtcNow - clicked > TimeSpan.FromSeconds(1))
                    {
                        clicked = DateTime.UtcNow;
                        Click(w, offerX, offerY);
                    }

                    return false;
                },
                "the purchase is written");
            var seen = DateTime.UtcNow;
            Thread.Sleep(killAfterMs);
            w.Game.KillNow();

            // The run takes 2.75 s or more from the write to its last icon; the kill came well inside it.
            Assert.True(DateTime.UtcNow - seen < TimeSpan.FromSeconds(2), "the kill came after the animation");
        }

        Assert.NotEqual(written, File.ReadAllText(ProfilePath));
        var restart = GameProcess.Run(new[] { "--headless", "--scene", "Menus", "--seconds", "1", "--data-dir", Data });
        Assert.True(restart.ExitCode == 0, restart.Errors);

        var after = Read(ProfilePath)!;
        var paid = after.GetValueOrDefault("HZR_Gem", 50) == 150;
        var bought = goods.StartsWith("HZR_Uniform", StringComparison.Ordinal)
            ? after.GetValueOrDefault(goods) == 1 && after.GetValueOrDefault("HZR_Uniform") == 1
            : after.GetValueOrDefault(goods, 2) == 3;
        // Something of the purchase was on disk before the kill, so all of it must be.
        Assert.True(paid && bought, $"after the kill and a restart the profile holds {JsonSerializer.Serialize(after)}");
    }

    private static Func<(int R, int G, int B)> ColourAt(PlayedWindow w, int x, int y) => () =>
    {
        var picture = w.Grab();
        var (px, py) = PlayedWindow.ToWindow(picture, x, y);
        return picture.At(px, py);
    };

    // The main menu's Shop (blue) and Kits (purple) buttons; the screens they open show muted panels there.
    private static bool Vivid((int R, int G, int B) c) => c.B > c.G + 40 && c.B > 150;

    private static void Click(PlayedWindow w, int x, int y)
    {
        var (px, py) = PlayedWindow.ToWindow(w.Grab(), x, y);
        w.X.FastClick(w.Window, px, py);
    }

    private static Dictionary<string, int>? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return null;
        }
    }
}
