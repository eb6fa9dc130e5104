namespace HandCricket.Engine;

/// <summary>
/// A clickable element. A click (press and release over the button) calls every handler in order of
/// addition while <see cref="Interactable"/> is set; a button that is not interactable looks dimmed.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> handlers = new();

    /// <summary>Whether clicks reach the handlers.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer is over the button; kept by the UI system.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while the pointer holds the button down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the keyboard or gamepad focus is on the button; kept by <see cref="UiFocus"/>.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The button Enter presses on its screen while nothing has the focus, and where the focus starts.</summary>
    public bool IsDefault { get; set; }

    /// <summary>The button Escape (or a gamepad's B) presses: the screen's Back or Close.</summary>
    public bool IsCancel { get; set; }

    /// <summary>
    /// Whether the keyboard and gamepad focus stops here; false for a wide invisible tap area whose own keys
    /// already drive it, so Tab never rings the whole screen.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Number of clicks handled, for tests and diagnostics.</summary>
    public int ClickCount { get; private set; }

    /// <summary>The tint the host multiplies into the button's graphic.</summary>
    public Rgba Tint => !Interactable ? new Rgba(150, 150, 150, 170)
        : IsPressed ? new Rgba(200, 200, 200)
        : IsHovered || IsFocused ? new Rgba(240, 240, 240)
        : Rgba.White;

    /// <summary>Adds a click handler.</summary>
    public void AddListener(Action handler) => handlers.Add(handler);

    /// <summary>Removes every click handler.</summary>
    public void RemoveAllListeners() => handlers.Clear();

    /// <summary>Runs the handlers as a click would; nothing happens while not interactable.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        ClickCount++;
        for (var i = 0; i < handlers.Count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception ex)
            {
                World.Log.Error($"Click handler of \"{GameObject.Name}\" failed: {ex}");
            }
        }
    }
}
