using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Pointer and keyboard of the current frame. The host writes it before each tick; components and the UI
/// read it. Key presses last for one frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private bool pointerWasDown;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the button (or touch) is held.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the button went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the button was released.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>True when the pointer is over the window.</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>Sets the pointer for the coming frame.</summary>
    public void SetPointer(Vector2 position, bool down, bool present = true)
    {
        PointerPosition = position;
        PointerDown = down;
        PointerPresent = present;
    }

    /// <summary>Records a key press for the coming frame.</summary>
    public void PressKey(Key key) => pressed[(int)key] = true;

    /// <summary>True in the frame the key was pressed.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    /// <summary>Marks a press of this frame as handled, so that later readers of the frame no longer see it.</summary>
    public void Consume(Key key) => pressed[(int)key] = false;

    internal void BeginFrame()
    {
        PointerPressed = PointerDown && !pointerWasDown;
        PointerReleased = !PointerDown && pointerWasDown;
        pointerWasDown = PointerDown;
    }

    internal void EndFrame() => Array.Clear(pressed);
}
