using System.Numerics;
using System.Runtime.InteropServices;
using HandCricket.Engine;
using HandCricket.Game;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// The game's window: opened at a portrait size that suits the monitor and its content scale, put back where
/// the player left it (when playing), borderless fullscreen on F11 or Alt+Enter, and the source of the input
/// and focus the engine sees each frame. Fixed runs and benchmarks keep the default window and never touch
/// the settings file, so that they show the same picture on every machine.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // The default window may take this share of its monitor's height, leaving room for panels and a title bar.
    private const float MonitorShare = 0.9f;

    // Frames a fullscreen switch may take to show in the window's reported size and position.
    private const int SettleFrames = 60;

    private readonly DesktopInput input = new();
    private readonly PosixSignalRegistration[] closeSignals;
    private readonly string? settingsPath;
    private readonly Logger log;
    private WindowPlacement windowed;
    private float contentScale;
    private int settling;
    private int fullscreenPending;

    private DesktopWindow(string? settingsPath, Logger log)
    {
        this.settingsPath = settingsPath;
        this.log = log;
        contentScale = ContentScale();

        // Asked to stop (a logout, Ctrl+C in a terminal), the game closes as if its window were closed, and
        // remembers the window on the way out.
        closeSignals = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close), PosixSignalRegistration.Create(PosixSignal.SIGINT, Close)];
    }

    /// <summary>True once the process was asked to stop; the frame loop ends at the next frame.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Opens the window at its default size.</summary>
    /// <exception cref="DesktopStartupException">There is no display to open it on.</exception>
    public static void Open()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);

        // A failed window is reported as one line of ours, not raylib's lines about it.
        RaylibLogBridge.Mute();
        Raylib.InitWindow(DefaultWidth, DefaultHeight, HandCricketGame.ProductName);
        RaylibLogBridge.Unmute();
        if (!Raylib.IsWindowReady())
        {
            throw StartupChecks.NoDisplay();
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
    }

    /// <summary>
    /// Sizes the open window: from the settings file at <paramref name="settingsPath"/> when there is one
    /// (null for runs that must not depend on it), otherwise the default scaled for the monitor.
    /// </summary>
    public static DesktopWindow Place(string? settingsPath, Logger log)
    {
        var window = new DesktopWindow(settingsPath, log);
        var saved = settingsPath is null ? null : WindowSettings.Read(settingsPath, log);
        if (saved is { } placement)
        {
            var restored = WindowSettings.ClampTo(placement, Monitors(), DefaultWidth / 4, DefaultHeight / 4);
            window.Apply(restored);

            // Until the window server shows the restored window, it is the one to keep.
            window.windowed = restored with { Fullscreen = false };
            window.settling = SettleFrames;
            return window;
        }

        if (settingsPath is not null)
        {
            window.FitDefault();
        }

        window.windowed = Current();
        return window;
    }

    /// <summary>Hands this frame's input and focus to the engine and acts on the window's own keys.</summary>
    /// <param name="trackFocus">False for fixed runs and benchmarks, whose frames must not depend on the focus.</param>
    public void Feed(InputState engineInput, bool trackFocus)
    {
        input.Feed(engineInput, trackFocus);
        var fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var restoreDue = fullscreenPending > 0 && (--fullscreenPending == 0 || Current() == windowed);
        if (restoreDue || input.FullscreenToggled)
        {
            fullscreenPending = 0;
            if (!fullscreen && settling == 0)
            {
                // Raylib keeps this very window to come back to; so do we.
                windowed = Current();
            }

            Raylib.ToggleBorderlessWindowed();
            fullscreen = !fullscreen;
            settling = SettleFrames;
        }

        if (fullscreen || fullscreenPending > 0 || Raylib.IsWindowMinimized())
        {
            return;
        }

        // Leaving fullscreen, the window server may still report the monitor-sized window for a frame or more;
        // the window of before counts until it is back (or the server has had ample time to say otherwise).
        var current = Current();
        if (settling > 0 && current != windowed)
        {
            settling--;
            return;
        }

        settling = 0;
        windowed = current;
        FollowContentScale();
    }

    /// <summary>Remembers the window for the next start (playing only).</summary>
    public void Save()
    {
        if (settingsPath is not null)
        {
            WindowSettings.Write(settingsPath, windowed with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) }, log);
        }
    }

    public void Dispose()
    {
        input.Dispose();
        foreach (var signal in closeSignals)
        {
            signal.Dispose();
        }
    }

    private void Close(PosixSignalContext context)
    {
        context.Cancel = true;
        CloseRequested = true;
    }

    private static float ContentScale() => Math.Clamp(Raylib.GetWindowScaleDPI().Y, 0.5f, 4f);

    private static MonitorArea[] Monitors()
    {
        var monitors = new MonitorArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }

    // The window as it is now, out of fullscreen.
    private static WindowPlacement Current()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Fullscreen: false);
    }

    private void Apply(WindowPlacement p)
    {
        Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
        if (p.Fullscreen)
        {
            // Raylib remembers the window it leaves for fullscreen, so the switch waits until the window server
            // has the restored window (and fullscreen fills the monitor that window is on).
            fullscreenPending = SettleFrames;
        }
    }

    // The portrait default, grown by the monitor's content scale so that text is as large as the desktop's own
    // and drawn at full resolution, and shrunk when the monitor is too short for it.
    private void FitDefault()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var height = DefaultHeight * contentScale;
        var room = Raylib.GetMonitorHeight(monitor) * MonitorShare;
        if (room > 0 && height > room)
        {
            height = room;
        }

        var size = new Vector2(MathF.Round(height * DefaultWidth / DefaultHeight), MathF.Round(height));
        if ((int)size.X == Raylib.GetScreenWidth() && (int)size.Y == Raylib.GetScreenHeight())
        {
            return;
        }

        var position = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition(
            (int)(position.X + (Raylib.GetMonitorWidth(monitor) - size.X) / 2),
            (int)(position.Y + (Raylib.GetMonitorHeight(monitor) - size.Y) / 2));
    }

    // Dragged onto a monitor of another content scale, the window keeps its size in the desktop's units.
    private void FollowContentScale()
    {
        var scale = ContentScale();
        if (MathF.Abs(scale - contentScale) < 0.01f)
        {
            return;
        }

        var ratio = scale / contentScale;
        contentScale = scale;
        Raylib.SetWindowSize((int)MathF.Round(Raylib.GetScreenWidth() * ratio), (int)MathF.Round(Raylib.GetScreenHeight() * ratio));
    }
}
