using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>Hands raylib's mouse and keyboard to the engine before each tick.</summary>
internal static class DesktopInput
{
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

    public static void Feed(InputState input)
    {
        // The mouse comes in screen units and the world is laid out in render pixels; they differ on high-DPI screens.
        var mouse = Raylib.GetMousePosition();
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        if (screenWidth > 0 && screenHeight > 0)
        {
            mouse *= new Vector2((float)Raylib.GetRenderWidth() / screenWidth, (float)Raylib.GetRenderHeight() / screenHeight);
        }

        input.SetPointer(mouse, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen());
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from))
            {
                input.PressKey(to);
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
