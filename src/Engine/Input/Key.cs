namespace HandCricket.Engine;

/// <summary>Keys the game reacts to; the desktop host maps its keyboard onto these.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,

    /// <summary>Space bar.</summary>
    Space,

    /// <summary>Enter or keypad enter.</summary>
    Enter,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>The P key.</summary>
    P,

    /// <summary>Left arrow.</summary>
    Left,

    /// <summary>Right arrow.</summary>
    Right,

    /// <summary>Up arrow.</summary>
    Up,

    /// <summary>Down arrow.</summary>
    Down,

    /// <summary>Tab: moves the keyboard focus to the next button.</summary>
    Tab,
}
