using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Hands raylib's mouse, keyboard and window focus to the engine before each tick, keeping presses that
/// came and went between two frames. Keys the window itself handles (fullscreen) never reach the game.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    // Raylib's key codes to the game's keys; one row per physical key, so a new binding is one more row.
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.One, Key.One),
        (KeyboardKey.Two, Key.Two),
        (KeyboardKey.Three, Key.Three),
        (KeyboardKey.Kp1, Key.One),
        (KeyboardKey.Kp2, Key.Two),
        (KeyboardKey.Kp3, Key.Three),
    ];

    // A gamepad drives the same keys: A presses, B is Back, the pad moves the focus, Start pauses; in a match
    // X plays Free Hit, Y x2 Score and either shoulder button Dot Ball, as the card keys F, X and D do.
    private static readonly (GamepadButton From, Key To)[] Pad =
    [
        (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.MiddleRight, Key.P),
        (GamepadButton.RightFaceLeft, Key.F),
        (GamepadButton.RightFaceUp, Key.X),
        (GamepadButton.LeftTrigger1, Key.D),
        (GamepadButton.RightTrigger1, Key.D),
    ];

    private readonly X11RawButtons? rawButtons = X11RawButtons.TryOpen();
    private bool wasDown;

    // Presses and releases so far as the X server told them, and as the frames have accounted for them.
    private long rawPresses;
    private long rawReleases;
    private long seenPresses;
    private long seenReleases;

    /// <summary>F11 or Alt+Enter was pressed this frame.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <param name="trackFocus">False for fixed runs, whose frames must not depend on where the focus is.</param>
    public void Feed(InputState input, bool trackFocus)
    {
        // The mouse comes in screen units and the world is laid out in render pixels; they differ on high-DPI screens.
        var mouse = Raylib.GetMousePosition();
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        if (screenWidth > 0 && screenHeight > 0)
        {
            mouse *= new Vector2((float)Raylib.GetRenderWidth() / screenWidth, (float)Raylib.GetRenderHeight() / screenHeight);
        }

        var focused = !trackFocus || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var present = Raylib.IsCursorOnScreen();
        input.SetFocus(focused);
        input.SetPointer(mouse, down, present);
        KeepLostClick(input, down, present && focused);
        FeedKeys(input);
    }

    public void Dispose() => rawButtons?.Dispose();

    private void KeepLostClick(InputState input, bool down, bool ours)
    {
        if (down && !wasDown)
        {
            seenPresses++;
        }
        else if (!down && wasDown)
        {
            seenReleases++;
        }

        var held = wasDown;
        wasDown = down;
        if (rawButtons is null)
        {
            return;
        }

        rawButtons.Drain(ref rawPresses, ref rawReleases);

        // The X server's count runs ahead of raylib's by at most a frame; a whole press and release that raylib
        // never showed is a click it lost. Clicks on other windows, and synthetic events only raylib saw, are not.
        if (ours && down == held && rawPresses > seenPresses && rawReleases > seenReleases)
        {
            // Up before and after: pressed and let go. Down before and after: let go and pressed again.
            if (down)
            {
                input.RecordPointerRelease();
                input.RecordPointerPress();
            }
            else
            {
                input.RecordPointerPress();
                input.RecordPointerRelease();
            }

            seenPresses++;
            seenReleases++;
        }

        if (!ours)
        {
            seenPresses = rawPresses;
            seenReleases = rawReleases;
        }

        seenPresses = Math.Min(seenPresses, rawPresses);
        seenReleases = Math.Min(seenReleases, rawReleases);
    }

    private void FeedKeys(InputState input)
    {
        // Raylib queues every key press, so a key tapped and let go within one frame still counts.
        FullscreenToggled = false;
        // Alt counts while held, and in the frame it is let go: Alt+Enter typed fast ends both within one frame.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
            || Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt);
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var key = (KeyboardKey)code;

            // Alt may have come and gone within this frame too; its place in the queue still counts.
            alt |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                FullscreenToggled = true;
                continue;
            }

            for (var i = 0; i < Keys.Length; i++)
            {
                if (Keys[i].From == key)
                {
                    input.PressKey(Keys[i].To);
                }
            }
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (from, to) in Pad)
            {
                if (Raylib.IsGamepadButtonPressed(0, from))
                {
                    input.PressKey(to);
                }
            }
        }
    }
}
