namespace HandCricket.Desktop.Tests;

/// <summary>
/// A match played in a real window on a private virtual display, seen and driven through X: where the play
/// area lies for a window size, whether the HUD is up, whether the match is paused.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    // Generous: the machine may be busy, and the game waits 8 s of its own before the HUD comes up.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The pause button's centre in the 1080x1920 reference layout.
    private const int PauseButtonX = 1010;
    private const int PauseButtonY = 130;

    public const int ScreenWidth = 1800;
    public const int ScreenHeight = 1600;

    private readonly VirtualDisplay screen = new(ScreenWidth, ScreenHeight);

    public PlayedWindow(string dataDirectory, string scene = "AirplaneTheme")
    {
        X = new X11Client(screen.Name);
        Game = new RunningGame(new[] { "--scene", scene, "--seed", "1", "--data-dir", dataDirectory }, screen.Name);
        Eventually(() => (Window = X.FindWindow(Game.Id)) != 0, "the game's window appears");
    }

    public X11Client X { get; }

    public RunningGame Game { get; private set; }

    public nint Window { get; private set; }

    /// <summary>The portrait 9:16 play area of a window of this size, as the game lays it out.</summary>
    public static (int X, int Y, int Width, int Height) PlayArea(int width, int height)
    {
        var scale = Math.Min(width / 1080.0, height / 1920.0);
        return (
            (int)Math.Round((width - (1080 * scale)) / 2),
            (int)Math.Round((height - (1920 * scale)) / 2),
            (int)Math.Round(1080 * scale),
            (int)Math.Round(1920 * scale));
    }

    /// <summary>A window point of a reference-layout point, for the window's current size.</summary>
    public static (int X, int Y) ToWindow(Picture picture, int x, int y)
    {
        var area = PlayArea(picture.Width, picture.Height);
        return (area.X + (x * area.Width / 1080), area.Y + (y * area.Height / 1920));
    }

    /// <summary>Mean luminance of the play area.</summary>
    public static double PlayAreaLuminance(Picture p)
    {
        var a = PlayArea(p.Width, p.Height);
        return p.Luminance(a.X, a.Y, a.Width, a.Height);
    }

    public Picture Grab()
    {
        Picture? picture = null;
        Eventually(() => (picture = X.Grab(Window)) is not null, "the window is on screen");
        return picture!;
    }

    /// <summary>Waits for the HUD: the orange pause button at the top right.</summary>
    public Picture WaitForHud()
    {
        Picture? picture = null;
        Eventually(
            () =>
            {
                picture = X.Grab(Window);
                if (picture is null)
                {
                    return false;
                }

                var (x, y) = ToWindow(picture, PauseButtonX, PauseButtonY);
                var (r, g, b) = picture.At(x, y);
                return r > 200 && g is > 100 and < 180 && b < 90;
            },
            "the HUD's pause button shows");
        return picture!;
    }

    public void ClickPauseButtonFast(Picture current)
    {
        var (x, y) = ToWindow(current, PauseButtonX, PauseButtonY);
        X.FastClick(Window, x, y);
    }

    /// <summary>Waits until the pause menu dims the play area (to well under the playing picture's brightness).</summary>
    public Picture WaitForPause(double playingLuminance)
    {
        Picture? picture = null;
        Eventually(() => (picture = X.Grab(Window)) is not null && PlayAreaLuminance(picture) < playingLuminance * 0.7, "the match pauses");
        return picture!;
    }

    /// <summary>Polls until <paramref name="condition"/> holds; fails with the game's output when it never does.</summary>
    public void Eventually(Func<bool> condition, string what) => Eventually(() => condition() ? null : "not yet", what);

    /// <summary>Polls until <paramref name="problem"/> finds none; fails with the last problem it found.</summary>
    public void Eventually(Func<string?> problem, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        string? last;
        while ((last = problem()) is not null)
        {
            Assert.False(Game.HasExited, $"the game exited before {what}:\n{Game.Output}");
            Assert.True(DateTime.UtcNow < deadline, $"waited {Patience.TotalSeconds} s for {what}; last seen: {last}\n{Game.Output}");
            Thread.Sleep(100);
        }
    }

    /// <summary>Starts the game again on the same display, as the next session would.</summary>
    public void Restart(string dataDirectory, string scene)
    {
        Game.Dispose();
        Game = new RunningGame(new[] { "--scene", scene, "--seed", "1", "--data-dir", dataDirectory }, screen.Name);
        Window = 0;
        Eventually(() => (Window = X.FindWindow(Game.Id)) != 0, "the game's window appears again");
    }

    public void Dispose()
    {
        Game.Dispose();
        X.Dispose();
        screen.Dispose();
    }
}
