using System.Buffers.Binary;
using System.Globalization;

namespace HandCricket.Desktop.Tests;

/// <summary>Runs the real window under the virtual display that CI provides.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AScreenshotOfTheMatchIsAWindowSizedPicture()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        var shot = Path.Combine(folder, "match.png");
        var result = GameProcess.Run(new[] { "--scene", "AirplaneTheme", "--screenshot", shot, "--seconds", "9", "--seed", "1", "--data-dir", Path.Combine(folder, "data") });
        Assert.True(result.ExitCode == 0, result.Errors);

        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        Assert.Equal((540, 960), (width, height));

        // A blank or single-colour frame compresses to almost nothing; the match scene does not.
        Assert.True(png.Length > 40_000, $"the picture is suspiciously small ({png.Length} bytes)");
    }

    [Fact]
    public void AClickWhosePressAndReleaseFallInOneFrameStillClicks()
    {
        using var w = new PlayedWindow(Path.Combine(folder, "data"));
        var playing = w.WaitForHud();
        w.ClickPauseButtonFast(playing);
        w.WaitForPause(PlayedWindow.PlayAreaLuminance(playing));
    }

    [Fact]
    public void InTheBackgroundTheMatchPausesAndAtEverySizeThePlayAreaIsCentredAndFullHeight()
    {
        using var w = new PlayedWindow(Path.Combine(folder, "data"));
        var playing = w.WaitForHud();

        // Focus to no window at all: the match pauses, and its frozen picture is the reference for every size.
        w.X.Focus(0);
        w.WaitForPause(PlayedWindow.PlayAreaLuminance(playing));
        var reference = WaitForStill(w);
        Keep(reference, "reference");

        foreach (var (width, height) in new[] { (1280, 720), (360, 640), (1600, 1400), (50, 50) })
        {
            w.X.Resize(w.Window, width, height);
            Picture? shot = null;
            w.Eventually(
                () =>
                {
                    shot = w.X.Grab(w.Window);
                    return shot is null ? "no picture" : shot.Width != width || shot.Height != height ? $"{shot.Width}x{shot.Height}" : Problem(shot, reference);
                },
                $"a {width}x{height} window showing the play area centred at full height");
            Keep(shot!, $"{width}x{height}");
        }
    }

    [Fact]
    public void FullscreenTogglesWithF11AndAltEnterAndTheWindowComesBackWhereItWasLeft()
    {
        var data = Path.Combine(folder, "data");
        using var w = new PlayedWindow(data, "Menus");
        w.Grab();
        w.X.Resize(w.Window, 800, 600, 100, 200);
        w.Eventually(() => w.X.Geometry(w.Window) == (100, 200, 800, 600), "the window moves and resizes");
        w.X.Focus(w.Window);

        var whole = (0, 0, PlayedWindow.ScreenWidth, PlayedWindow.ScreenHeight);
        foreach (var (keys, expected) in new[] { (new[] { "F11" }, whole), (new[] { "F11" }, (100, 200, 800, 600)), (new[] { "Alt_L", "Return" }, whole), (new[] { "Alt_L", "Return" }, (100, 200, 800, 600)), (new[] { "F11" }, whole) })
        {
            w.X.Chord(keys);
            w.Eventually(() => w.X.Geometry(w.Window) is var g && g == expected ? null : $"{g}", $"{string.Join('+', keys)} makes the window {expected}");
        }

        // Left in fullscreen: the next start is fullscreen, and leaving it goes back to the window of before.
        Assert.Equal(0, w.Game.Stop());
        Assert.Equal("{\"x\":100,\"y\":200,\"width\":800,\"height\":600,\"fullscreen\":true}", File.ReadAllText(Path.Combine(data, "window.json")).Trim());
        w.Restart(data, "Menus");
        w.Eventually(() => w.X.Geometry(w.Window) is var g && g == whole ? null : $"{g}", "the window opens fullscreen");
        w.X.Focus(w.Window);
        w.X.Chord("F11");
        w.Eventually(() => w.X.Geometry(w.Window) is var g && g == (100, 200, 800, 600) ? null : $"{g}", "F11 gives back the window of the last session");
    }

    // What is wrong with a picture of the paused match, compared with the one at the start size; null when nothing.
    private static string? Problem(Picture shot, Picture reference)
    {
        var a = PlayedWindow.PlayArea(shot.Width, shot.Height);
        var (r, g, b) = shot.At(a.X + (a.Width / 2), a.Y + (a.Height / 2));
        if (Math.Abs(r - 12) + Math.Abs(g - 14) + Math.Abs(b - 20) < 12)
        {
            return "the centre of the play area has the bar colour";
        }

        // The play area shows what it showed at the start size, block for block.
        var ra = PlayedWindow.PlayArea(reference.Width, reference.Height);
        var expected = reference.Blocks(ra.X, ra.Y, ra.Width, ra.Height, 9, 16);
        var seen = shot.Blocks(a.X, a.Y, a.Width, a.Height, 9, 16);
        var difference = 0.0;
        for (var i = 0; i < seen.Length; i++)
        {
            difference += Math.Abs(seen[i] - expected[i]);
        }

        difference /= seen.Length;
        if (difference > 14)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the play area differs from the start size's by {difference:0.0} levels a block");
        }

        // Beside a narrower play area both sides show the shaded ground, not bars of flat colour, and a soft
        // shadow hugs each edge of the play area: the columns right next to it are darker than those a little
        // further out, on the left and on the right alike.
        var side = a.X;
        var shadow = (int)Math.Ceiling(Math.Max(a.Width, a.Height) * 0.04);
        if (side >= shadow + 3)
        {
            var sides = shot.Luminance(0, 0, side, shot.Height);
            if (sides < 20)
            {
                return string.Create(CultureInfo.InvariantCulture, $"the sides are flat bars (luminance {sides:0})");
            }

            var near = Math.Max(1, shadow / 3);
            var far = Math.Min(shadow, side - shadow);
            var leftNear = shot.Luminance(a.X - near, 0, near, shot.Height);
            var leftFar = shot.Luminance(a.X - shadow - far, 0, far, shot.Height);
            var rightNear = shot.Luminance(a.X + a.Width, 0, near, shot.Height);
            var rightFar = shot.Luminance(a.X + a.Width + shadow, 0, far, shot.Height);
            if (leftNear > leftFar * 0.8 || rightNear > rightFar * 0.8)
            {
                return string.Create(CultureInfo.InvariantCulture, $"no shadow along both edges of the play area (left {leftNear:0} against {leftFar:0}, right {rightNear:0} against {rightFar:0})");
            }
        }

        return null;
    }

    private static Picture WaitForStill(PlayedWindow w)
    {
        // The pause menu slides in; the picture is the reference once two looks a moment apart agree.
        Picture? previous = null, current = null;
        w.Eventually(
            () =>
            {
                previous = current;
                Thread.Sleep(300);
                current = w.Grab();
                if (previous is null)
                {
                    return false;
                }

                var a = PlayedWindow.PlayArea(current.Width, current.Height);
                var x = previous.Blocks(a.X, a.Y, a.Width, a.Height, 9, 16);
                var y = current.Blocks(a.X, a.Y, a.Width, a.Height, 9, 16);
                var d = 0.0;
                for (var i = 0; i < x.Length; i++)
                {
                    d += Math.Abs(x[i] - y[i]);
                }

                return d / x.Length < 1;
            },
            "the paused picture holds still");
        return current!;
    }

    // Pictures stay for a person to look at when HC_WINDOW_SHOTS names a folder.
    private static void Keep(Picture picture, string name)
    {
        if (Environment.GetEnvironmentVariable("HC_WINDOW_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            picture.SavePpm(Path.Combine(keep, $"window-{name}.ppm"));
        }
    }
}
