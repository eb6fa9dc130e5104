using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// Pointer, keyboard and window focus of the current frame. The host writes it before each tick; components
/// and the UI read it. Key presses, the pointer's press and release and the focus changes last for one frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private bool pointerWasDown;
    private bool pointerPressRecorded;
    private bool pointerReleaseRecorded;
    private bool hadFocus = true;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the button (or touch) is held.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the button went down, even when it came up again before the frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the button was released.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>
    /// True when a press and a release fell between two frames and the release came first: the button was let
    /// go and pressed again (a quick second tap), so the release belongs to the earlier press.
    /// </summary>
    public bool PointerReleasedBeforePressed => PointerPressed && PointerReleased && PointerDown;

    /// <summary>True when the pointer is over the window.</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>True while the window has the keyboard focus and is not minimised.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True in the frame the window lost its focus or was minimised.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>True in the frame the window got its focus back.</summary>
    public bool FocusRegained { get; private set; }

    /// <summary>Sets the pointer for the coming frame.</summary>
    public void SetPointer(Vector2 position, bool down, bool present = true)
    {
        PointerPosition = position;
        PointerDown = down;
        PointerPresent = present;
    }

    /// <summary>
    /// Records that the button went down since the last frame. Hosts that only see the button's state once a
    /// frame call it for a press that came and went between two looks, so that a fast click still clicks.
    /// </summary>
    public void RecordPointerPress() => pointerPressRecorded = true;

    /// <summary>Records that the button came up since the last frame; see <see cref="RecordPointerPress"/>.</summary>
    public void RecordPointerRelease() => pointerReleaseRecorded = true;

    /// <summary>Records a key press for the coming frame.</summary>
    public void PressKey(Key key) => pressed[(int)key] = true;

    /// <summary>True in the frame the key was pressed.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    /// <summary>Marks a press of this frame as handled, so that later readers of the frame no longer see it.</summary>
    public void Consume(Key key) => pressed[(int)key] = false;

    /// <summary>Sets whether the window has the focus (and is not minimised) for the coming frame.</summary>
    public void SetFocus(bool focused) => HasFocus = focused;

    internal void BeginFrame()
    {
        PointerPressed = (PointerDown && !pointerWasDown) || pointerPressRecorded;
        PointerReleased = (!PointerDown && pointerWasDown) || pointerReleaseRecorded;
        pointerWasDown = PointerDown;
        pointerPressRecorded = false;
        pointerReleaseRecorded = false;

        FocusLost = hadFocus && !HasFocus;
        FocusRegained = !hadFocus && HasFocus;
        hadFocus = HasFocus;
    }

    internal void EndFrame() => Array.Clear(pressed);
}
